using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// Fades a screen image. One marked for transitions covers the level from its first frame, uncovers
/// it, and covers it again when the level ends; another darkens the view behind the end pop-up.
/// </summary>
public sealed class Fader : AlphaFade
{
    private readonly ScreenImage? _fade;
    private readonly bool _isForTransition;

    /// <summary>Fades <paramref name="fade"/>'s alpha; none fades nothing.</summary>
    public Fader(FaderSettings settings, ScreenImage? fade)
        : base(settings.TargetAlpha, settings.SecsToFadeIn, settings.SecsToFadeOut)
    {
        _fade = fade;
        _isForTransition = settings.IsForTransition;
    }

    protected override float? Alpha
    {
        get => _fade?.Color.A;
        set
        {
            if (_fade is not null && value is float a)
            {
                _fade.Color = _fade.Color.WithAlpha(a);
            }
        }
    }

    protected override void OnStart()
    {
        if (!_isForTransition)
        {
            return;
        }
        Alpha = _targetAlpha;
        FadeOut();
        Engine.FindFirst<LevelManager>()?.GameEndAction.Add(FadeIn);
    }
}
