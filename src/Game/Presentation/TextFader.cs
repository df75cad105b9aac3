using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Presentation;

/// <summary>Fades a text label: the countdown's texts fade out with it.</summary>
public sealed class TextFader : AlphaFade
{
    internal TextLabel? _text;

    public TextFader()
        : base(1f, 1f, 1f)
    {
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
