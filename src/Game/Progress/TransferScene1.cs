using System.Globalization;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Progress;

/// <summary>
/// The boot scene's step with one scene per level: 0.3 s after the start it loads the scene of the
/// stored level, or past the last level a random one, never the scene picked last time (in this run or
/// the one before) while another is left to pick.
/// </summary>
public sealed class TransferScene1 : Component
{
    public const float BootWait = 0.3f;

    private readonly TransferScene1Settings _settings;
    private readonly SceneTransition _sceneTransition;
    private int _currentLevel;

    /// <summary>Picks the level through <paramref name="transition"/>; a repeat level above 0 is loaded every time, stored as the current one so its label and reward match.</summary>
    public TransferScene1(TransferScene1Settings settings, SceneTransition transition)
    {
        _settings = settings;
        _sceneTransition = transition;
    }

    protected override void OnStart() => StartSequence(Booting());

    private IEnumerator<Wait?> Booting()
    {
        yield return Wait.ForSeconds(BootWait);
        Engine.Log.Info("Starting transfer scene...");
        int stored = _sceneTransition.GetCurrentLevel();
        int max = _sceneTransition.GetMaxLevel();
        if (_settings.RepeatLevel > 0)
        {
            Engine.FindFirst<VariablesSaver>()?.ChangeLevel(_settings.RepeatLevel, _settings.RepeatLevel);
            stored = _settings.RepeatLevel;
        }
        _currentLevel = stored > max ? PickRandom(max) : stored;
        // In the save, not in memory: the first pick after a restart of the game must not repeat it either.
        if (Engine.FindFirst<VariablesSaver>() is { } saver && saver.GetLastPickedLevel() != _currentLevel)
        {
            saver.SetLastPickedLevel(_currentLevel);
        }
        Engine.Log.Info("Next level will be " + _currentLevel.ToString(CultureInfo.InvariantCulture));
        _sceneTransition.LoadChosenLevel(_currentLevel);
    }

    /// <summary>One draw from the levels of the range other than the last pick; a range with nothing else repeats.</summary>
    private int PickRandom(int max)
    {
        int min = Math.Clamp(_settings.MinLevel, 1, max);
        int last = Engine.FindFirst<VariablesSaver>()?.GetLastPickedLevel() ?? 0;
        int pool = max - min + 1;
        bool avoid = last >= min && last <= max;
        if (avoid && pool == 1)
        {
            Engine.Log.Warning($"Only level {min} can be picked beyond the last level; it comes again");
            return min;
        }
        int pick = min + Engine.Random.Range(0, avoid ? pool - 1 : pool);
        // Skip over the last pick: the draw covers the pool without it.
        return avoid && pick >= last ? pick + 1 : pick;
    }
}
