using DoodleTowers.Game.Progress;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.SaveSoak;

/// <summary>
/// Wins the level in its first frame: sets the money to 7 L (one save), then moves to the next level
/// (another). So every save holds level L with money 7 (L - 1) or 7 L, also when a kill between the two
/// saves makes the next run play level L again.
/// </summary>
public sealed class InstantWin : Component
{
    public const int MoneyPerLevel = 7;

    protected override void OnUpdate()
    {
        if (!Enabled)
        {
            return;
        }
        Enabled = false;
        var transition = Engine.FindFirst<SceneTransition>()!;
        Engine.FindFirst<MoneyCounter>()!.SetMoney(MoneyPerLevel * transition.GetCurrentLevel());
        transition.TransferToNextLevel();
    }
}
