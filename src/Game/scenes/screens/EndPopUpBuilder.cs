using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Scenes.Skins;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>
/// The end of a level, on its own canvas above the game's other screens: the darkening fader and the
/// win and lose pop-ups, each a cream panel with a title, a line and its button ("Next" leaves for the
/// next level, "Retry" plays this one again). The win pop-up also shows the reward and the opening skin.
/// </summary>
public static class EndPopUpBuilder
{
    public const int SortOrder = 5;

    /// <summary>Builds both pop-ups and returns the win pop-up's reward label, empty until the reward is counted into it.</summary>
    public static TextLabel Build(Engine engine, UIManager ui, LevelExit exit, EndPopUpData data)
    {
        var canvas = Widgets.Canvas(engine, "End pop-ups", SortOrder);
        ui._delayBeforeEndPopUp = data.DelayBeforePopUp;
        var fadeObject = Widgets.Group(engine, canvas, "Finish fade");
        var darkening = fadeObject.AddComponent<ScreenImage>();
        darkening.Color = data.FadeColor.WithAlpha(0f);
        darkening.BlocksPointer = true;
        var fader = fadeObject.AddComponent<Fader>();
        fader._fade = darkening;
        fader._targetAlpha = data.FadeAlpha;
        fader._secsToFadeIn = data.SecsToFadeIn;
        ui._finishFader = fader;

        var size = data.WinPanelSize;
        ui._winPopUp = PopUp(engine, canvas, "Win pop-up", size, data, out var win);
        Text(engine, win, "Win pop-up title", data.WinTitle, 0.09f, Palette.FigureName, Palette.Ink, size);
        Text(engine, win, "Win pop-up text", data.WinText, 0.17f, Palette.Body, Palette.Ink.WithAlpha(0.8f), size);
        var reward = Text(engine, win, "Reward label", "", 0.27f, Palette.FigureName, Palette.Gold, size);
        reward.Outline = Palette.Outline;
        SkinOpeningBuilder.Build(engine, win, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.67f));
        ButtonAtTheBottom(engine, win, "Next button", data.NextText, Palette.Go, data).Clicked.Add(exit.Next);

        size = data.LosePanelSize;
        ui._losePopUp = PopUp(engine, canvas, "Lose pop-up", size, data, out var lose);
        Text(engine, lose, "Lose pop-up title", data.LoseTitle, 0.2f, Palette.FigureName, Palette.Ink, size);
        Text(engine, lose, "Lose pop-up text", data.LoseText, 0.38f, Palette.Body, Palette.Ink.WithAlpha(0.8f), size);
        ButtonAtTheBottom(engine, lose, "Retry button", data.RetryText, Palette.Retry, data).Clicked.Add(exit.Retry);
        return reward;
    }

    private static ShowNHide PopUp(Engine engine, GameObject canvas, string name, Vector2 size, EndPopUpData data, out GameObject panel)
    {
        var image = Widgets.Panel(engine, canvas, name, new Vector2(0.5f, 0.5f), size, Palette.Cream);
        image.BlocksPointer = true;
        panel = image.GameObject;
        return Widgets.ScreenTween(panel, data, 0f);
    }

    private static TextLabel Text(Engine engine, GameObject panel, string name, string text, float y, float fontSize, Color color, Vector2 size)
    {
        var label = Widgets.Label(engine, panel, name, text, new Vector2(0.5f, y), fontSize, color, new Vector2(size.X - 60f, fontSize * 1.4f));
        label.Outline = Color.Clear;
        return label;
    }

    /// <summary>The button sits a little above the panel's bottom edge.</summary>
    private static UIButton ButtonAtTheBottom(Engine engine, GameObject panel, string name, string text, Color fill, EndPopUpData data)
    {
        var button = Widgets.Button(engine, panel, name, text, new Vector2(0.5f, 1f), data.ButtonSize, fill);
        button.GameObject.GetComponent<UIRect>()!.Position = new Vector2(0f, -ButtonLift(data));
        return button;
    }

    /// <summary>How far above the panel's bottom edge the button's centre sits, in canvas units.</summary>
    public static float ButtonLift(EndPopUpData data) => data.ButtonSize.Y / 2f + 70f;
}
