using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Presentation;

/// <summary>Fades a text label: the countdown's texts fade out with it.</summary>
public sealed class TextFader : AlphaFade
{
    private readonly TextLabel? _text;

    /// <summary>Fades <paramref name="text"/>'s alpha; none fades nothing.</summary>
    public TextFader(TextFaderSettings settings, TextLabel? text)
        : base(settings.TargetAlpha, settings.SecsToFadeIn, settings.SecsToFadeOut)
    {
        _text = text;
    }

    protected override float? Alpha
    {
        get => _text?.Color.A;
        set
        {
            if (_text is not null && value is float a)
            {
                _text.Color = _text.Color.WithAlpha(a);
            }
        }
    }

    public void SetCurrentAlpha(float alpha) => Alpha = alpha;

    public float GetSecsToFadeOut() => _secsToFadeOut;
}
