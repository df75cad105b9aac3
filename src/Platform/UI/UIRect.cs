using System.Numerics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.UI;

/// <summary>
/// Where a widget sits inside its parent's rectangle, in canvas units with y down. The anchors mark
/// a region of the parent (0..1 each way, equal for a point); the size is added to that region; the
/// pivot (0..1 of the widget) sits at the anchors' point moved by the position. The object's local
/// scale scales the widget and its children about the pivot, so scale tweens work on widgets too.
/// An object under a canvas without one of these fills its parent.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Position { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>The rectangle last laid out, in screen pixels (after every scale on the way down).</summary>
    public ScreenRect ScreenRect { get; internal set; }

    /// <summary>Anchored at one point of the parent, with a fixed size.</summary>
    public UIRect At(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = size;
        Position = position;
        return this;
    }

    /// <summary>Filling the parent, less an inset on every side.</summary>
    public UIRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Size = new Vector2(-2f * inset, -2f * inset);
        Position = Vector2.Zero;
        return this;
    }

    /// <summary>The local rectangle and pivot point inside a parent rectangle, in the parent's units.</summary>
    public static (Vector2 Min, Vector2 Size, Vector2 PivotPoint) Resolve(
        Vector2 parentMin, Vector2 parentSize, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        var regionMin = parentMin + anchorMin * parentSize;
        var region = (anchorMax - anchorMin) * parentSize;
        var ownSize = Vector2.Max(Vector2.Zero, region + size);
        var pivotPoint = regionMin + region * pivot + position;
        return (pivotPoint - ownSize * pivot, ownSize, pivotPoint);
    }
}
