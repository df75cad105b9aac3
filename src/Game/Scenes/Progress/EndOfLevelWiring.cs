using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Progress;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Progress;

/// <summary>
/// How the end pop-ups reach the progress: the win pop-up's reward count-up, "Next" and "Retry".
/// A button pressed again while its scene load waits does nothing, so a double click leaves the level once.
/// </summary>
public static class EndOfLevelWiring
{
    /// <summary>Counts the level's reward up on the label and pays it once; the UI manager starts it with the win pop-up.</summary>
    public static WinMoneyCounter WinReward(UIManager ui, GameObject winPopUp, TextLabel rewardLabel)
    {
        var counter = winPopUp.AddComponent(new WinMoneyCounter(new WinMoneyCounterSettings(), rewardLabel));
        ui.WinPopUpOpening.Add(() => counter.StartMoneyAdding(ui.Engine.FindFirst<MoneyCounter>()!.GetBaseReward()));
        return counter;
    }

    /// <summary>Leaves the won level for the next one.</summary>
    public static void Next(UIButton next) => next.Clicked.Add(() => Leave(next.Engine, static t => t.TransferToNextLevel()));

    /// <summary>Leaves the lost level to play it again.</summary>
    public static void Retry(UIButton retry) => retry.Clicked.Add(() => Leave(retry.Engine, static t => t.Restart()));

    private static void Leave(Engine engine, Action<SceneTransition> go)
    {
        var transition = engine.FindFirst<SceneTransition>();
        if (transition is not { IsAlive: true } || transition.TransferPending)
        {
            return;
        }
        engine.FindFirst<LevelManager>()?.EndGame();
        go(transition);
    }
}
