using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Progress;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>
/// The way out of a level for the pop-ups' buttons and the pause menu: the level ends (its listeners
/// save and fade), then the level transfer takes the player on after a win, or the restart plays the
/// level again. A scene without a transfer (a test's, the demo's) loads itself again a second later.
/// </summary>
public sealed class LevelExit : Component
{
    private readonly LevelExitSettings _settings;
    private bool _leaving;

    public LevelExit()
        : this(new LevelExitSettings())
    {
    }

    public LevelExit(LevelExitSettings settings) => _settings = settings;

    /// <summary>The level is being left; a second press of a button changes nothing.</summary>
    public bool IsLeaving => _leaving || Engine.FindFirst<SceneTransition>() is { IsAlive: true, TransferPending: true };

    /// <summary>After a win.</summary>
    public void Next() => Leave("Leaving for the next level", static t => t.TransferToNextLevel());

    /// <summary>After a loss, or from the pause menu.</summary>
    public void Retry() => Leave("Playing the level again", static t => t.Restart());

    private void Leave(string why, Action<SceneTransition> go)
    {
        if (IsLeaving)
        {
            return;
        }
        _leaving = true;
        Engine.Log.Info(why);
        Engine.FindFirst<LevelManager>()?.EndGame();
        if (Engine.FindFirst<SceneTransition>() is { IsAlive: true } transition)
        {
            go(transition);
            return;
        }
        StartSequence(Reloading());
    }

    private IEnumerator<Wait?> Reloading()
    {
        yield return Wait.ForSeconds(_settings.SecsBeforeLoad);
        Engine.Scenes.ReloadActive();
    }
}
