using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Scenes.Progress;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>
/// The level's screens, each from its builder: the game screen with the figure's name and picture, the
/// start screen whose tap starts the countdown, the end pop-ups, the pause overlay, the transition, and
/// in development builds the frame-rate label and the keys that decide the race. The UI manager switches them.
/// </summary>
public static class LevelScreensBuilder
{
    public static GameObject Build(Engine engine, LevelContext level, LevelScreensData data, DeskLayout desk, GameOptions options)
    {
        var screens = Widgets.Canvas(engine, "Screens");
        var exit = screens.AddComponent<LevelExit>();
        // The HUD and what shows over the race, laid out on the race's side of the window.
        var hud = Widgets.Canvas(engine, "HUD");
        hud.GetComponent<Canvas>()!.Region = ScreenLayout.HudRegion;
        var (game, pauseButton) = GameScreenBuilder.Build(engine, hud, data, desk);
        var counter = CountdownBuilder.Build(engine, level, hud, data.Countdown);
        var start = StartScreenBuilder.Build(engine, screens, counter, data);
        var (end, reward) = EndPopUpBuilder.Build(engine, level, exit, data.PopUps);
        var ui = screens.AddComponent(new UIManager(new UIManagerSettings { DelayBeforeEndPopUp = data.PopUps.DelayBeforePopUp },
            game with { StartScreen = start, WinPopUp = end.WinPopUp, LosePopUp = end.LosePopUp, FinishFader = end.FinishFader }));
        EndOfLevelWiring.WinReward(ui, reward.GameObject, reward);
        PauseOverlayBuilder.Build(engine, exit, pauseButton, data.Pause, data.PopUps);
        TransitionBuilder.Build(engine, data.Transition);
        if (options.Dev)
        {
            FrameRateBuilder.Build(engine);
            screens.AddComponent<DevFinishKeys>();
        }
        return screens;
    }
}
