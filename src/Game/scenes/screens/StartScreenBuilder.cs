using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>The start screen: the prompt and its hint over one button as large as the screen.</summary>
public static class StartScreenBuilder
{
    public static UIButton Build(Engine engine, GameObject canvas, UIManager ui, Counter counter, LevelScreensData data)
    {
        var screen = Widgets.Group(engine, canvas, "Start screen");
        ui._startScreen = Widgets.ScreenTween(screen, data.PopUps, 1f);

        // The whole screen is the button: a tap anywhere starts, and is never a stroke on the desk.
        var button = screen.AddComponent<UIButton>();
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
