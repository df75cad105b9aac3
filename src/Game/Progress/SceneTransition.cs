using System.Globalization;
using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.UI;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Progress;

/// <summary>
/// Knows the level being played, shows it on the level label, moves the player to the next level and
/// environment when a win is decided, and loads scenes by build index after a short wait. One transfer at a time:
/// a second request while one waits (a double click on "Next") is ignored.
/// </summary>
public sealed class SceneTransition : SingleInScene<SceneTransition>
{
    public const int BootScene = 0;
    public const string LevelTextPrefix = "LEVEL ";
    private const int FallbackLevelsPerEnv = 3;

    private int _currentLevel;
    private readonly SceneTransitionSettings _settings;
    private readonly TextLabel? _levelText;
    // The settings' count, or a fallback when it is below 1.
    private int _maxLevelPerEnv;
    private VariablesSaver _saver = null!;
    private SequenceHandle? _transferRoutine;
    private bool _winKept;

    /// <summary>A transfer with its level count, writing the level's number on <paramref name="levelText"/>.</summary>
    public SceneTransition(SceneTransitionSettings settings, TextLabel? levelText = null)
    {
        _settings = settings;
        _levelText = levelText;
        _maxLevelPerEnv = settings.MaxLevelPerEnv;
    }

    /// <summary>True from a transfer or restart request until its scene loads.</summary>
    public bool TransferPending => _transferRoutine is { IsRunning: true };

    public int GetCurrentLevel() => _currentLevel;

    public int GetMaxLevel() => _settings.MaxLevel;

    public int GetMaxLevelPerEnv() => _maxLevelPerEnv;

    public int GetPreviousLevel() => _saver.GetPreviousLevel();

    /// <summary>Loads the next level through the boot scene; the win itself was saved when it was decided.</summary>
    public void TransferToNextLevel()
    {
        if (TransferPending)
        {
            return;
        }
        // Without a decided win (a development jump) only the level moves on; the reward is the win's.
        KeepWin(withReward: false);
        _transferRoutine = StartSequence(WaitingBeforeTransfer(BootScene));
    }

    public void Restart()
    {
        if (TransferPending)
        {
            return;
        }
        _transferRoutine = StartSequence(WaitingBeforeTransfer(Engine.Scenes.ActiveSceneIndex));
    }

    /// <summary>Beyond the last level there is no scene of that number: the boot scene picks one.</summary>
    public void LoadCurrentLevel() => Engine.Scenes.Load(_currentLevel > _settings.MaxLevel ? BootScene : _currentLevel);

    public void LoadChosenLevel(int buildIndex) => Engine.Scenes.Load(buildIndex);

    protected override void OnStart()
    {
        if (_maxLevelPerEnv < 1)
        {
            Engine.Log.Error($"A scene's levels per environment must be at least 1, not {_maxLevelPerEnv}; {FallbackLevelsPerEnv} are used");
            _maxLevelPerEnv = FallbackLevelsPerEnv;
        }
        _saver = Engine.FindFirst<VariablesSaver>()!;
        _currentLevel = _saver.GetCurrentLevel();
        Engine.Log.Info("Current level from SceneTransition: " + _currentLevel.ToString(CultureInfo.InvariantCulture));
        if (!_settings.IsTransferScene && _levelText is not null)
        {
            _levelText.Text = LevelTextPrefix + _currentLevel.ToString(CultureInfo.InvariantCulture);
        }
        if (!_settings.IsTransferScene)
        {
            Engine.FindFirst<LevelManager>()?.GameFinishAction.Add(won =>
            {
                if (won)
                {
                    KeepWin(withReward: true);
                }
            });
        }
    }

    /// <summary>
    /// Saves a win the moment it is decided: the next level and the reward, in one save. A window closed
    /// on the win pop-up keeps both, and the next start neither replays the level nor pays it again.
    /// </summary>
    private void KeepWin(bool withReward)
    {
        if (_winKept)
        {
            return;
        }
        _winKept = true;
        // Everything is worked out before anything is written, so no fault can store half a transfer.
        var next = LevelStep.After(_currentLevel, _settings.MaxLevel, _maxLevelPerEnv, _saver.GetNextEnv(), _saver.GetLevelNumbers());
        _currentLevel = next.Level;
        _saver.KeepWin(next, withReward ? Engine.FindFirst<MoneyCounter>()?.BankReward() : null);
    }

    private IEnumerator<Wait?> WaitingBeforeTransfer(int sceneIndex)
    {
        yield return Wait.ForSeconds(_settings.WaitBeforeTransfer);
        Engine.Scenes.Load(sceneIndex);
        // Held until the load ends this scene, so a request in the frame of the load is still ignored.
        while (true)
        {
            yield return Wait.Frame;
        }
    }
}
