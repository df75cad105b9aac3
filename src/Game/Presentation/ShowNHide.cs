using System.Numerics;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// Shows and hides its object by a uniform scale: growing from nothing, shrinking to nothing, or a
/// full cycle of growth to a size, a hold as long as the growth, and shrinking away. Linear unless
/// the scene asks for eased tweens (a small overshoot on the way in, a soft stop on the way out).
/// A screen that shows while the game's time stands (the pause overlay) tweens on unscaled time.
/// </summary>
public sealed class ShowNHide : Component
{
    internal float _secsToAppear = 0.5f;
    internal float _secsToDisappear = 0.5f;
    internal bool _eased;
    internal bool _unscaledTime;

    // Only the latest tween runs: one started over another (a hide during a show) used to leave both
    // writing the scale, and whichever ended last won, which with unequal durations was the older one.
    private SequenceHandle? _running;

    public void Show() => Run(Showing());

    public void Hide() => Run(Hiding());

    public void FullCycle(float scale) => Run(FullShowing(scale));

    private void Run(IEnumerator<Wait?> routine)
    {
        StopSequence(_running);
        _running = StartSequence(routine);
    }

    private IEnumerator<Wait?> Showing()
    {
        float t = 0f;
        while (t < _secsToAppear)
        {
            t += Delta;
            float s = Math.Clamp(t / _secsToAppear, 0f, 1f);
            SetScale(_eased ? Ease.BackOut(s) : s);
            yield return Wait.Frame;
        }
        SetScale(1f);
    }

    private IEnumerator<Wait?> Hiding()
    {
        float t = 0f;
        while (t < _secsToDisappear)
        {
            t += Delta;
            float p = Math.Clamp(t / _secsToDisappear, 0f, 1f);
            SetScale(1f - (_eased ? Ease.CubicIn(p) : p));
            yield return Wait.Frame;
        }
        SetScale(0f);
    }

    private IEnumerator<Wait?> FullShowing(float scale)
    {
        float t = 0f;
        while (t < _secsToAppear)
        {
            t += Delta;
            SetScale(t / _secsToAppear * scale);
            yield return Wait.Frame;
        }
        SetScale(scale);
        if (_unscaledTime)
        {
            // A wait counts the game's time, which may stand still; hold by whole frames instead.
            float held = 0f;
            do
            {
                yield return Wait.Frame;
                held += Delta;
            }
            while (held < _secsToAppear);
        }
        else
        {
            yield return Wait.ForSeconds(_secsToAppear);
        }
        t = 0f;
        while (t < _secsToDisappear)
        {
            t += Delta;
            SetScale(scale - t / _secsToDisappear * scale);
            yield return Wait.Frame;
        }
        SetScale(0f);
    }

    private float Delta => _unscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;

    private void SetScale(float s) => Transform.LocalScale = new Vector3(s, s, s);
}
