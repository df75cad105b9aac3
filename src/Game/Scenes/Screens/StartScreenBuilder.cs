using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>The start screen: the prompt and its hint, and one button as large as the window.</summary>
public static class StartScreenBuilder
{
    /// <param name="window">A canvas over the whole window: the prompt's place follows the screen layout.</param>
    /// <summary>Builds the start screen and returns its tween, for the UI manager.</summary>
    public static ShowNHide Build(Engine engine, GameObject window, Counter counter, LevelScreensData data)
    {
        // Under the towers in portrait; in landscape on the desk's place, which is empty until the start.
        var screen = Widgets.Group(engine, window, "Start screen");
        screen.AddComponent(new LayoutSlot(l => l.Landscape ? l.Paper : l.RaceSide));
        var tween = Widgets.ScreenTween(screen, data.PopUps, 1f);

        // The whole window is the button: a tap anywhere starts, and is never a stroke on the desk.
        var button = Widgets.Group(engine, window, "Start tap").AddComponent<UIButton>();
        button.PressDepth = 0f;
        var prompt = GameScreenBuilder.Label(engine, screen, data.Prompt, data.LabelOutline);
        GameScreenBuilder.Label(engine, screen, data.Hint, data.LabelOutline);

        screen.AddComponent(new StartScreenControl(button, counter, prompt));
        return tween;
    }
}
