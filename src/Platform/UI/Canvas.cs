using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.UI;

/// <summary>
/// The root of a tree of screen widgets, laid out on a 1080 x 1920 portrait reference. The reference is
/// scaled to fit the window (nothing is cut at any aspect ratio) and the canvas grows along the longer
/// side, so widgets anchored to an edge stay on that edge. A canvas with a region does the same inside
/// that part of the window. Canvases draw in sort order, over the 3D view.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    /// <summary>Higher draws later, on top; equal orders draw in the order the canvases were added.</summary>
    public int SortOrder { get; set; }

    /// <summary>Where in the window the canvas is laid out, from the window's width and height; unset, the whole window.</summary>
    public Func<int, int, ScreenRect>? Region { get; set; }

    /// <summary>Screen pixels per canvas unit: the reference fitted inside the window; 0 for an empty window.</summary>
    public static float FitScale(int screenWidth, int screenHeight) =>
        screenWidth <= 0 || screenHeight <= 0 ? 0f : MathF.Min(screenWidth / ReferenceWidth, screenHeight / ReferenceHeight);

    /// <summary>A canvas brings the engine's widgets into the frame, so its buttons get the pointer from the next frame on.</summary>
    protected internal override void OnCreate() => UISystem.Of(Engine);
}
