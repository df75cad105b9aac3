using System.Numerics;
using DoodleTowers.Platform.Haptics;

namespace DoodleTowers.App.Feedback;

/// <summary>
/// The desktop stand-in for a phone's vibration: a short shake of the view, stronger and longer for
/// heavier pulses; the game's own sound cues carry what is heard. The renderer adds <see cref="Offset"/>
/// to the camera; a new pulse replaces a weaker one still running and never adds up.
/// </summary>
public sealed class ScreenShakeHaptics : IHaptics
{
    private float _amplitude;
    private float _duration;
    private float _left;
    private float _phase;

    /// <summary>Camera-space offset (x right, y up) in world units for the current frame.</summary>
    public Vector2 Offset { get; private set; }

    public bool Shaking => _left > 0f;

    public static (float Amplitude, float Duration) Profile(HapticStrength strength) => strength switch
    {
        HapticStrength.Light => (0.04f, 0.12f),
        HapticStrength.Medium => (0.10f, 0.22f),
        _ => (0.22f, 0.38f),
    };

    public void Pulse(HapticStrength strength)
    {
        var (amplitude, duration) = Profile(strength);
        float current = _duration > 0f ? _amplitude * (_left / _duration) : 0f;
        if (amplitude >= current)
        {
            _amplitude = amplitude;
            _duration = duration;
            _left = duration;
        }
    }

    /// <summary>Advances the shake by one frame of the given length.</summary>
    public void Advance(float deltaTime)
    {
        if (_left <= 0f)
        {
            Offset = Vector2.Zero;
            return;
        }
        _left = Math.Max(0f, _left - deltaTime);
        _phase += deltaTime;
        float fade = _left / _duration;
        fade *= fade;
        // Two unrelated frequencies per axis read as a shake rather than a wobble.
        float x = MathF.Sin(_phase * 71f) * 0.7f + MathF.Sin(_phase * 113f) * 0.3f;
        float y = MathF.Sin(_phase * 89f + 1.3f) * 0.7f + MathF.Sin(_phase * 131f) * 0.3f;
        Offset = new Vector2(x, y) * (_amplitude * fade);
    }
}
