using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>The start screen: the prompt and its hint, and one button as large as the window.</summary>
public static class StartScreenBuilder
{
    /// <param name="canvas">Where the prompt and its hint go: over the race.</param>
    /// <param name="window">A canvas over the whole window, for the tap.</param>
    public static UIButton Build(Engine engine, GameObject canvas, GameObject window, UIManager ui, Counter counter, LevelScreensData data)
    {
        var screen = Widgets.Group(engine, canvas, "Start screen");
        ui._startScreen = Widgets.ScreenTween(screen, data.PopUps, 1f);

        // The whole window is the button: a tap anywhere starts, and is never a stroke on the desk.
        var button = Widgets.Group(engine, window, "Start tap").AddComponent<UIButton>();
        button.PressDepth = 0f;
        var prompt = GameScreenBuilder.Label(engine, screen, data.Prompt, data.LabelOutline);
        GameScreenBuilder.Label(engine, screen, data.Hint, data.LabelOutline);

        var control = screen.AddComponent<StartScreenControl>();
        control._button = button;
        control._counter = counter;
        control._prompt = prompt;
        return button;
    }
}
