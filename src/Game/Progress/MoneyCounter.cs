using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Events;

namespace DoodleTowers.Game.Progress;

/// <summary>
/// The balance during a level: announced through <see cref="MoneyChangeAction"/> at every change and
/// once on the first frame, and saved at every change, so a reward paid after the level was left or
/// just before the window closed is never lost. Sums stop at the 32-bit limits instead of wrapping.
/// </summary>
public sealed class MoneyCounter : SingleInScene<MoneyCounter>
{
    public const int RewardPerGroup = 100;

    public readonly GameEvent<int> MoneyChangeAction = new();
    private int _currentMoney;
    private VariablesSaver _saver = null!;
    // The settings' reward, then at start with the level's group bonus.
    private int _baseReward;

    public MoneyCounter()
        : this(new MoneyCounterSettings())
    {
    }

    public MoneyCounter(MoneyCounterSettings settings) => _baseReward = settings.BaseReward;

    // A won level's reward, saved with the win when it was decided but shown once the pop-up pays it.
    private int? _banked;
    private bool _rewardPaid;

    public void SetMoney(int count)
    {
        _currentMoney = count;
        Changed();
    }

    public void AddMoney(int count)
    {
        _currentMoney = ProgressRules.SaturatingAdd(_currentMoney, count);
        Changed();
    }

    public void SubstractMoney(int count)
    {
        _currentMoney = ProgressRules.SaturatingAdd(_currentMoney, count == int.MinValue ? int.MaxValue : -count);
        Changed();
    }

    public int GetCurrentMoney() => _currentMoney;

    public int GetBaseReward() => _baseReward;

    public void SaveMoney() => _saver.SetMoney(Saved);

    /// <summary>Marks the reward as won; returns the balance to save with the win. The level's reward is won once.</summary>
    public int BankReward()
    {
        if (!_rewardPaid)
        {
            _banked ??= _baseReward;
        }
        return Saved;
    }

    /// <summary>The pop-up's payment: a banked reward moves into the shown balance, or without one the reward is added; once a level.</summary>
    public void PayReward(int reward)
    {
        if (_rewardPaid)
        {
            return;
        }
        _rewardPaid = true;
        int paid = _banked ?? reward;
        _banked = null;
        AddMoney(paid);
    }

    /// <summary>The win reward of a level: the base and a hundred more for every full group of levels.</summary>
    public static int Reward(int baseReward, int level, int perEnv) =>
        (int)Math.Clamp(baseReward + (long)(level / perEnv) * RewardPerGroup, int.MinValue, int.MaxValue);

    protected override void OnStart()
    {
        _saver = Engine.FindFirst<VariablesSaver>()!;
        _baseReward = Reward(_baseReward, _saver.GetCurrentLevel(), Engine.FindFirst<SceneTransition>()!.GetMaxLevelPerEnv());
        _currentMoney = _saver.GetMoney();
        var levelManager = Engine.FindFirst<LevelManager>()!;
        levelManager.GameEndAction.Add(SaveMoney);
        levelManager.GameFirstFrameAction.Add(FirstFrameCall);
    }

    private int Saved => ProgressRules.SaturatingAdd(_currentMoney, _banked ?? 0);

    private void FirstFrameCall() => MoneyChangeAction.Raise(_currentMoney);

    private void Changed()
    {
        SaveMoney();
        MoneyChangeAction.Raise(_currentMoney);
    }
}
