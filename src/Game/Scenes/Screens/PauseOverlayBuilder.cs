using System.Numerics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>
/// The pause overlay on its own canvas above the screens: a dimmed backdrop and, scaling in over it,
/// a panel of three buttons and, under it, the sound's controls.
/// </summary>
public static class PauseOverlayBuilder
{
    public const int SortOrder = 10;

    public static PauseMenu Build(Engine engine, LevelExit exit, UIButton pauseButton, PauseData data, EndPopUpData timing)
    {
        var canvas = Widgets.Canvas(engine, "Pause", SortOrder);
        var overlay = Widgets.Group(engine, canvas, "Pause overlay");
        var backdrop = overlay.AddComponent<ScreenImage>();
        backdrop.Color = data.Backdrop;
        backdrop.BlocksPointer = true;
        // The dimming comes at once; the panels scale in and out over it as the pop-ups do, on unscaled
        // time, since the race's clock stands still while they show.
        var content = Widgets.Group(engine, overlay, "Pause content");
        var menu = canvas.AddComponent(new PauseMenu(overlay, backdrop, Widgets.ScreenTween(content, timing, 0f, unscaledTime: true), exit));

        var panel = Widgets.Panel(engine, content, "Pause panel", new Vector2(0.5f, 0.5f), data.PanelSize, Palette.Cream).GameObject;
        var title = Widgets.Label(engine, panel, "Pause title", data.Title, new Vector2(0.5f, 0.14f), Palette.Title, Palette.Ink, new Vector2(data.PanelSize.X - 60f, 150f));
        title.Outline = Color.Clear;
        Button(engine, panel, "Resume button", data.ResumeText, 0.38f, data, Palette.Go).Clicked.Add(menu.Resume);
        Button(engine, panel, "Restart button", data.RestartText, 0.6f, data, Palette.Retry).Clicked.Add(menu.Restart);
        Button(engine, panel, "Quit button", data.QuitText, 0.82f, data, Palette.Neutral).Clicked.Add(menu.Quit);
        SoundControlsBuilder.Build(engine, content, data.SoundAnchor);

        pauseButton.Clicked.Add(menu.Pause);
        overlay.SetActive(false);
        return menu;
    }

    private static UIButton Button(Engine engine, Platform.Scenes.GameObject panel, string name, string text, float y, PauseData data, Color fill) =>
        Widgets.Button(engine, panel, name, text, new Vector2(0.5f, y), data.ButtonSize, fill);
}
