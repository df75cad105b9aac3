using System.Numerics;
using DoodleTowers.Platform.Events;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.UI;

/// <summary>
/// A bar that shows a value between a minimum and a maximum through the fill amount of its fill image,
/// and that the player can drag. It runs along its fill: left to right, or bottom to top for a vertical
/// fill, reversed when the fill is flipped. A press on its rectangle or on anything inside it (the
/// handle) is the slider's, like a button's, and never a stroke; while held, the pointer's place
/// along the axis sets the value, clamped to the ends (a press on the bar jumps there, one on the
/// handle keeps where it took hold). A disabled slider takes the press and does nothing.
/// </summary>
public sealed class UISlider : Component
{
    private float _value;
    private ScreenImage? _fillImage;
    private UIRect? _handle;

    /// <summary>Raised with the new value each time a drag changes it; setting <see cref="Value"/> from code is silent.</summary>
    public readonly GameEvent<float> ValueChanged = new();

    /// <summary>Raised when a drag ends (the release, or the slider going away under it).</summary>
    public readonly GameEvent DragEnded = new();

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    /// <summary>Multiplies the colours of the slider's images while it is disabled, as a button's do.</summary>
    public Color DisabledTint { get; set; } = new(0.75f, 0.75f, 0.75f, 0.55f);

    /// <summary>Held by a drag that started on it.</summary>
    public bool IsDragged { get; internal set; }

    public ScreenImage? FillImage
    {
        get => _fillImage;
        set
        {
            _fillImage = value;
            if (value is { Fill: ImageFill.None })
            {
                value.Fill = ImageFill.Horizontal;
            }
            Apply();
        }
    }

    /// <summary>A widget inside the slider that sits at the value along the axis (its anchors are moved).</summary>
    public UIRect? Handle
    {
        get => _handle;
        set
        {
            _handle = value;
            Apply();
        }
    }

    /// <summary>Clamped to the range; a NaN counts as the minimum.</summary>
    public float Value
    {
        get => _value;
        set
        {
            float lo = MathF.Min(MinValue, MaxValue), hi = MathF.Max(MinValue, MaxValue);
            _value = float.IsNaN(value) ? lo : Math.Clamp(value, lo, hi);
            Apply();
        }
    }

    /// <summary>0..1 along the range; 0 when the range is empty.</summary>
    public float NormalizedValue => MaxValue == MinValue ? 0f : Math.Clamp((_value - MinValue) / (MaxValue - MinValue), 0f, 1f);

    private bool IsVertical => _fillImage is { Fill: ImageFill.Vertical };

    private bool IsReversed => _fillImage is { FillFlipped: true };

    /// <summary>Sets the value from a point on the screen over the slider's laid-out rectangle; raises <see cref="ValueChanged"/> on a change.</summary>
    internal void DragTo(Vector2 point, ScreenRect rect)
    {
        float along = IsVertical
            ? (rect.Height > 0f ? (rect.Y + rect.Height - point.Y) / rect.Height : 0f)
            : (rect.Width > 0f ? (point.X - rect.X) / rect.Width : 0f);
        along = Math.Clamp(along, 0f, 1f);
        if (IsReversed)
        {
            along = 1f - along;
        }
        float before = _value;
        Value = MinValue + along * (MaxValue - MinValue);
        if (_value != before)
        {
            ValueChanged.Raise(_value);
        }
    }

    private void Apply()
    {
        float t = NormalizedValue;
        if (_fillImage is not null)
        {
            _fillImage.FillAmount = t;
        }
        if (_handle is not null)
        {
            float at = IsReversed ? 1f - t : t;
            var anchor = IsVertical ? new Vector2(_handle.AnchorMin.X, 1f - at) : new Vector2(at, _handle.AnchorMin.Y);
            _handle.AnchorMin = anchor;
            _handle.AnchorMax = anchor;
        }
    }
}
