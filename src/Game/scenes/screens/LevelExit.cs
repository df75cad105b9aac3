using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>
/// The way out of a level for the pop-ups' buttons and the pause menu: the level ends (its listeners
/// save and fade), then the next level or the same one loads. For now both load this level's scene
/// again a second later; the level progression takes this over.
/// </summary>
public sealed class LevelExit : Component
{
    internal float _secsBeforeLoad = 1f;
    private bool _leaving;

    /// <summary>The level is being left; a second press of a button changes nothing.</summary>
    public bool IsLeaving => _leaving;

    /// <summary>After a win.</summary>
    public void Next() => Leave("Leaving for the next level");

    /// <summary>After a loss, or from the pause menu.</summary>
    public void Retry() => Leave("Playing the level again");

    private void Leave(string why)
    {
        if (_leaving)
        {
            return;
        }
        _leaving = true;
        Engine.Log.Info(why);
        LevelManager.Instance?.EndGame();
        StartSequence(Leaving());
    }

    private IEnumerator<Wait?> Leaving()
    {
        yield return Wait.ForSeconds(_secsBeforeLoad);
        Engine.Scenes.ReloadActive();
    }
}
