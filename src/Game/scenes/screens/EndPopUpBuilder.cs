using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>
/// The end of a level: the darkening fader and the win and lose pop-ups, each a cream panel with a
/// title, a line and its button ("Next" leaves for the next level, "Retry" plays this one again).
/// </summary>
public static class EndPopUpBuilder
{
    /// <summary>Builds both pop-ups and returns the win pop-up's reward label, empty until the reward is counted into it.</summary>
    public static TextLabel Build(Engine engine, GameObject canvas, UIManager ui, LevelExit exit, EndPopUpData data)
    {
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

        var win = PopUp(engine, canvas, "Win pop-up", data.WinTitle, data.WinText, data, out var winPanel);
        ui._winPopUp = win;
        var next = Widgets.Button(engine, winPanel, "Next button", data.NextText, new Vector2(0.5f, 1f), data.ButtonSize, Palette.Go);
        Lift(next, data);
        next.Clicked.Add(exit.Next);
        var reward = Widgets.Label(engine, winPanel, "Reward label", "", new Vector2(0.5f, 0.55f), Palette.FigureName, Palette.Gold, new Vector2(data.PanelSize.X - 60f, 130f));
        reward.Outline = Palette.Outline;

        var lose = PopUp(engine, canvas, "Lose pop-up", data.LoseTitle, data.LoseText, data, out var losePanel);
        ui._loosePopUp = lose;
        var retry = Widgets.Button(engine, losePanel, "Retry button", data.RetryText, new Vector2(0.5f, 1f), data.ButtonSize, Palette.Retry);
        Lift(retry, data);
        retry.Clicked.Add(exit.Retry);
        return reward;
    }

    private static ShowNHide PopUp(Engine engine, GameObject canvas, string name, string title, string text, EndPopUpData data, out GameObject panel)
    {
        var image = Widgets.Panel(engine, canvas, name, new Vector2(0.5f, 0.5f), data.PanelSize, Palette.Cream);
        image.BlocksPointer = true;
        panel = image.GameObject;
        panel.Transform.LocalScale = Vector3.Zero;
        var tween = panel.AddComponent<ShowNHide>();
        tween._secsToAppear = data.SecsToAppear;
        tween._secsToDisappear = data.SecsToDisappear;
        tween._eased = true;
        var heading = Widgets.Label(engine, panel, name + " title", title, new Vector2(0.5f, 0.2f), Palette.FigureName, Palette.Ink, new Vector2(data.PanelSize.X - 60f, 140f));
        heading.Outline = Color.Clear;
        var line = Widgets.Label(engine, panel, name + " text", text, new Vector2(0.5f, 0.38f), Palette.Body, Palette.Ink.WithAlpha(0.8f), new Vector2(data.PanelSize.X - 60f, 80f));
        line.Outline = Color.Clear;
        return tween;
    }

    /// <summary>The button sits a little above the panel's bottom edge.</summary>
    private static void Lift(UIButton button, EndPopUpData data) =>
        button.GameObject.GetComponent<UIRect>()!.Position = new Vector2(0f, -data.ButtonSize.Y / 2f - 70f);
}
