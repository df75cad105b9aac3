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
    private readonly ShowNHideSettings _settings;

    // Only the latest tween runs: one started over another (a hide during a show) used to leave both
    // writing the scale, and whichever ended last won, which with unequal durations was the older one.
    private SequenceHandle? _running;

    public ShowNHide()
        : this(new ShowNHideSettings())
    {
    }

    public ShowNHide(ShowNHideSettings settings) => _settings = settings;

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
        while (t < _settings.SecsToAppear)
        {
            t += Delta;
            float s = Math.Clamp(t / _settings.SecsToAppear, 0f, 1f);
            SetScale(_settings.Eased ? Ease.BackOut(s) : s);
            yield return Wait.Frame;
        }
        SetScale(1f);
    }

    private IEnumerator<Wait?> Hiding()
    {
        float t = 0f;
        while (t < _settings.SecsToDisappear)
        {
            t += Delta;
            float p = Math.Clamp(t / _settings.SecsToDisappear, 0f, 1f);
            SetScale(1f - (_settings.Eased ? Ease.CubicIn(p) : p));
            yield return Wait.Frame;
        }
        SetScale(0f);
    }

    private IEnumerator<Wait?> FullShowing(float scale)
    {
        float t = 0f;
        while (t < _settings.SecsToAppear)
        {
            t += Delta;
            SetScale(t / _settings.SecsToAppear * scale);
            yield return Wait.Frame;
        }
        SetScale(scale);
        if (_settings.UnscaledTime)
        {
            // A wait counts the game's time, which may stand still; hold by whole frames instead.
            float held = 0f;
            do
            {
                yield return Wait.Frame;
                held += Delta;
            }
            while (held < _settings.SecsToAppear);
        }
        else
        {
            yield return Wait.ForSeconds(_settings.SecsToAppear);
        }
        t = 0f;
        while (t < _settings.SecsToDisappear)
        {
            t += Delta;
            SetScale(scale - t / _settings.SecsToDisappear * scale);
            yield return Wait.Frame;
        }
        SetScale(0f);
    }

    private float Delta => _settings.UnscaledTime ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime;

    private void SetScale(float s) => Transform.LocalScale = new Vector3(s, s, s);
}
