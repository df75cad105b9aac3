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
    private readonly CountdownPopSettings _settings;
    private readonly TextLabel? _text;
    private long _lastFrame = -2;
    private float _time;
    private Color? _outline;

    public CountdownPop(CountdownPopSettings settings, TextLabel? text)
    {
        _settings = settings;
        _text = text;
    }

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
        float inT = _settings.SecsToAppear <= 0f ? 1f : Math.Clamp(time / _settings.SecsToAppear, 0f, 1f);
        float scale = _settings.FromScale + (1f - _settings.FromScale) * Ease.BackOut(inT);
        float fadeStart = _settings.ShowSecs - _settings.SecsToFade;
        if (_settings.SecsToFade <= 0f || time <= fadeStart)
        {
            return (scale, 1f);
        }
        float outT = Math.Clamp((time - fadeStart) / _settings.SecsToFade, 0f, 1f);
        return (scale * (1f + (_settings.FadeScale - 1f) * Ease.CubicOut(outT)), 1f - outT);
    }
}
