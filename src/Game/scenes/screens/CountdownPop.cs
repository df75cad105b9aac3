using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>
/// A countdown number scales in from large each time it comes on, with a soft stop. Its object starts
/// at the large scale, for the first frame it shows before this component has started.
/// </summary>
public sealed class CountdownPop : Component
{
    internal float _fromScale = 1.6f;
    internal float _secs = 0.3f;
    private long _lastFrame = -2;
    private float _time;

    // Late, so the frame a number comes on (the countdown turns it on among the sequences) is already scaled.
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
        float t = _secs <= 0f ? 1f : Math.Clamp(_time / _secs, 0f, 1f);
        float s = _fromScale + (1f - _fromScale) * Ease.CubicOut(t);
        Transform.LocalScale = new Vector3(s, s, s);
    }
}
