using System.Globalization;
using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.UI;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Progress;

/// <summary>
/// The win pop-up's reward: pays it into the balance after a short wait and counts the label up to it.
/// The reward is paid once: a second start is ignored, and a level left before the payment (or a window
/// closed) pays it at once, so the player never loses it.
/// </summary>
public sealed class WinMoneyCounter : Component
{
    /// <summary>How long the reward counts up; the money label counts the balance up over the same time.</summary>
    public const float DefaultSecsToAdd = 1.5f;

    private readonly WinMoneyCounterSettings _settings;
    private readonly TextLabel? _moneyCount;
    private int? _unpaid;
    private bool _started;
    private MoneyCounter? _money;

    /// <summary>Counts the reward up on <paramref name="label"/>; none pays it without showing it.</summary>
    public WinMoneyCounter(WinMoneyCounterSettings settings, TextLabel? label)
    {
        _settings = settings;
        _moneyCount = label;
    }

    public void StartMoneyAdding(int count)
    {
        if (_started)
        {
            return;
        }
        _started = true;
        _unpaid = count;
        // Held from here: when the scene ends before the payment, the counter may go first.
        _money = Engine.FindFirst<MoneyCounter>();
        Engine.FindFirst<LevelManager>()?.GameEndAction.Add(PayNow);
        StartSequence(MoneyAdding(count));
    }

    protected override void OnDestroy() => PayNow();

    private IEnumerator<Wait?> MoneyAdding(int count)
    {
        SetText(0);
        yield return Wait.ForSeconds(_settings.WaitDuration);
        PayNow();
        float t = 0f;
        while (t < _settings.SecsToAdd)
        {
            t += Engine.Time.DeltaTime;
            float fraction = Math.Clamp(t / _settings.SecsToAdd, 0f, 1f);
            SetText((int)Math.Round(count * (double)fraction, MidpointRounding.ToEven));
            yield return Wait.Frame;
        }
        // A count-up time of 0 still ends on the reward.
        SetText(count);
    }

    private void PayNow()
    {
        if (_unpaid is not int reward)
        {
            return;
        }
        _unpaid = null;
        _money?.PayReward(reward);
    }

    private void SetText(int value)
    {
        if (_moneyCount is not null)
        {
            _moneyCount.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
