using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Scenes.Progress;

/// <summary>
/// Keeps widgets off the race. The level bar and the environment's progress are there on the start
/// screen, go while the race runs, and come back with the end pop-up, not before: in between the finish
/// camera shows the player's doll where they sit. The skip goes at the finish, when a press does nothing.
/// </summary>
public sealed class HiddenDuringRace : Component
{
    private readonly IReadOnlyList<GameObject> _objects;
    private readonly IReadOnlyList<GameObject> _goneAtFinish;

    /// <summary>Hides <paramref name="objects"/> during the race, and <paramref name="goneAtFinish"/> from its start for good.</summary>
    public HiddenDuringRace(IReadOnlyList<GameObject> objects, IReadOnlyList<GameObject> goneAtFinish)
    {
        _objects = objects;
        _goneAtFinish = goneAtFinish;
    }

    protected override void OnStart()
    {
        var level = Engine.FindFirst<LevelManager>();
        if (level is null)
        {
            return;
        }
        level.GameStartAction.Add(() => Show(_objects, false));
        level.GameFinishAction.Add(_ =>
        {
            Show(_goneAtFinish, false);
            StartSequence(BackWithThePopUp());
        });
    }

    private IEnumerator<Wait?> BackWithThePopUp()
    {
        yield return Wait.ForSeconds(Engine.FindFirst<UIManager>()?.DelayBeforeEndPopUp ?? 0f);
        Show(_objects, true);
    }

    private static void Show(IReadOnlyList<GameObject> objects, bool shown)
    {
        foreach (var obj in objects)
        {
            if (obj.IsAlive)
            {
                obj.SetActive(shown);
            }
        }
    }
}
