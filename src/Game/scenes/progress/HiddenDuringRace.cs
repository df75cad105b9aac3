using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Progress;

/// <summary>
/// Keeps the level bar and the environment's progress off the screen while the race runs, where they
/// would sit over the towers; they are there on the start screen and come back with the finish.
/// </summary>
public sealed class HiddenDuringRace : Component
{
    internal List<GameObject> _objects = [];

    protected override void OnStart()
    {
        var level = LevelManager.Instance;
        if (level is null)
        {
            return;
        }
        level.GameStartAction.Add(() => Show(false));
        level.GameFinishAction.Add(_ => Show(true));
    }

    private void Show(bool shown)
    {
        foreach (var obj in _objects)
        {
            if (obj.IsAlive)
            {
                obj.SetActive(shown);
            }
        }
    }
}
