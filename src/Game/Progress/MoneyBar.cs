using DoodleTowers.Platform.UI;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Progress;

/// <summary>
/// The money label: the balance, shortened, whenever it changes. A rise counts up to the new balance
/// over its count-up time (the win's reward is paid at once but counts up on its pop-up, and
/// the two count together); a fall, and the first balance, show at once.
/// </summary>
public sealed class MoneyBar : Component
{
    private readonly MoneyBarSettings _settings;
    private readonly TextLabel? _moneyText;

    public MoneyBar(MoneyBarSettings settings, TextLabel? label)
    {
        _settings = settings;
        _moneyText = label;
    }
    private int? _shown;
    private SequenceHandle? _counting;

    public void SetMoneyText(int count)
    {
        StopSequence(_counting);
        _counting = null;
        if (_settings.SecsToCountUp > 0f && _shown is int from && count > from)
        {
            _counting = StartSequence(CountingUp(from, count));
            return;
        }
        Show(count);
    }

    protected override void OnStart() => Engine.FindFirst<MoneyCounter>()!.MoneyChangeAction.Add(SetMoneyText);

    private IEnumerator<Wait?> CountingUp(int from, int to)
    {
        float t = 0f;
        while (t < _settings.SecsToCountUp)
        {
            t += Engine.Time.DeltaTime;
            float fraction = Math.Clamp(t / _settings.SecsToCountUp, 0f, 1f);
            Show((int)(from + Math.Round((to - (double)from) * fraction, MidpointRounding.ToEven)));
            yield return Wait.Frame;
        }
        Show(to);
    }

    private void Show(int count)
    {
        _shown = count;
        if (_moneyText is not null)
        {
            _moneyText.Text = AbbreviationUtility.AbbreviateNumber(count);
        }
    }
}
