using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.UI;

/// <summary>
/// A bar that shows a value between a minimum and a maximum through the fill amount of its fill image
/// (horizontal unless the image says otherwise). It shows; it takes no drags.
/// </summary>
public sealed class UISlider : Component
{
    private float _value;
    private ScreenImage? _fillImage;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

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

    private void Apply()
    {
        if (_fillImage is not null)
        {
            _fillImage.FillAmount = NormalizedValue;
        }
    }
}
