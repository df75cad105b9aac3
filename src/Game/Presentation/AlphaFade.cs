using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// What the image fader and the text fader share: the fade-in up to the target alpha, the fade-out
/// from full opacity by the target's amount and then to clear, and the full cycle of both. Only the
/// alpha changes; the colour's red, green and blue are read and written back as they are.
/// </summary>
public abstract class AlphaFade : Component
{
    private protected readonly float _targetAlpha;
    private readonly float _secsToFadeIn;
    private protected readonly float _secsToFadeOut;

    // Only the latest fade runs, so a fade-in started over a fade-out (or the reverse) ends where it
    // should instead of racing the older one to the end.
    private SequenceHandle? _fadeRun;
    private SequenceHandle? _cycleRun;

    protected AlphaFade(float targetAlpha, float secsToFadeIn, float secsToFadeOut)
    {
        _targetAlpha = targetAlpha;
        _secsToFadeIn = secsToFadeIn;
        _secsToFadeOut = secsToFadeOut;
    }

    /// <summary>The alpha of what is faded; none when the scene gave nothing to fade.</summary>
    protected abstract float? Alpha { get; set; }

    public void FadeIn()
    {
        StopSequence(_cycleRun);
        StartFade(FadingIn());
    }

    public void FadeOut()
    {
        StopSequence(_cycleRun);
        StartFade(FadingOut());
    }

    public void FullCycleFade()
    {
        StopSequence(_cycleRun);
        _cycleRun = StartSequence(FullCyclingFade());
    }

    public float GetSecsToFadeIn() => _secsToFadeIn;

    private void StartFade(IEnumerator<Wait?> routine)
    {
        StopSequence(_fadeRun);
        _fadeRun = StartSequence(routine);
    }

    private IEnumerator<Wait?> FadingIn()
    {
        float e = 0f;
        while (e < _secsToFadeIn)
        {
            e += Engine.Time.DeltaTime;
            Alpha = e / _secsToFadeIn * _targetAlpha;
            yield return Wait.Frame;
        }
        Alpha = _targetAlpha;
    }

    private IEnumerator<Wait?> FadingOut()
    {
        float e = 0f;
        while (e < _secsToFadeOut)
        {
            e += Engine.Time.DeltaTime;
            Alpha = 1f - e / _secsToFadeOut * _targetAlpha;
            yield return Wait.Frame;
        }
        Alpha = 0f;
    }

    private IEnumerator<Wait?> FullCyclingFade()
    {
        StartFade(FadingIn());
        yield return Wait.ForSeconds(_secsToFadeIn);
        StartFade(FadingOut());
    }
}
