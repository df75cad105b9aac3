using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>
/// How a countdown text looks while it shows: it pops in from small with an overshoot, stays solid,
/// and in its last moments grows a little and fades away, before the next one comes. Its object starts
/// at the small scale, for the first frame it shows before this component has started.
/// </summary>
public sealed class CountdownPop : Component
{
    internal TextLabel? _text;
    internal float _fromScale = 0.35f;
    internal float _secsToAppear = 0.25f;

    /// <summary>How long the text shows in all (the countdown's time between counts).</summary>
    internal float _showSecs = 0.75f;

    internal float _secsToFade = 0.2f;
    internal float _fadeScale = 1.25f;
    private long _lastFrame = -2;
    private float _time;
    private Color? _outline;

    // Late, after the countdown's own fade has written its alpha this frame, so the look set here is
    // what is drawn; and the frame a number comes on (among the sequences) is already scaled.
    protected override void OnLateUpdate()
    {
        // A gap in the frames means the object was off: this is a new appearance.
        long frame = Engine.Time.FrameCount;
        if (frame != _lastFrame + 1)
        {
            _time = 0f;
        }
        _lastFrame = frame;
        _time += Engine.Time.DeltaTime;
        var (scale, alpha) = Look(_time);
        Transform.LocalScale = new Vector3(scale);
        if (_text is not null)
        {
            // The outline fades with the fill: a solid outline round a fading fill reads as a dark smudge.
            _outline ??= _text.Outline;
            _text.Color = _text.Color.WithAlpha(alpha);
            _text.Outline = _outline.Value.WithAlpha(_outline.Value.A * alpha);
        }
    }

    /// <summary>Scale and opacity at a time since the text came on.</summary>
    internal (float Scale, float Alpha) Look(float time)
    {
        float inT = _secsToAppear <= 0f ? 1f : Math.Clamp(time / _secsToAppear, 0f, 1f);
        float scale = _fromScale + (1f - _fromScale) * Ease.BackOut(inT);
        float fadeStart = _showSecs - _secsToFade;
        if (_secsToFade <= 0f || time <= fadeStart)
        {
            return (scale, 1f);
        }
        float outT = Math.Clamp((time - fadeStart) / _secsToFade, 0f, 1f);
        return (scale * (1f + (_fadeScale - 1f) * Ease.CubicOut(outT)), 1f - outT);
    }
}
