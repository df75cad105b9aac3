using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Presentation.Skins;
using DoodleTowers.Game.Scenes.Skins;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>
/// The end of a level, on its own canvas above the game's other screens: the darkening fader and the
/// win and lose pop-ups, each a cream panel with a title, a line and its button ("Next" leaves for the
/// next level, "Retry" plays this one again). The win pop-up also shows the reward with its coin and the
/// opening skin; the lose pop-up what the race reached: the tower's height and the rivals outlasted.
/// </summary>
public static class EndPopUpBuilder
{
    public const int SortOrder = 5;

    /// <summary>The darkening's own canvas, under the progress widgets (money, bars) and the pop-ups.</summary>
    public const int FadeSortOrder = 1;

    /// <summary>
    /// Builds both pop-ups and the darkening, for the UI manager, and returns them with the win pop-up's
    /// reward label, empty until the reward is counted into it.
    /// </summary>
    public static (UIScreens Screens, TextLabel Reward) Build(Engine engine, LevelContext level, LevelExit exit, EndPopUpData data)
    {
        var canvas = Widgets.Canvas(engine, "End pop-ups", SortOrder);
        var fadeObject = Widgets.Group(engine, Widgets.Canvas(engine, "Finish fade canvas", FadeSortOrder), "Finish fade");
        var darkening = fadeObject.AddComponent<ScreenImage>();
        darkening.Color = data.FadeColor.WithAlpha(0f);
        darkening.BlocksPointer = true;
        var fader = fadeObject.AddComponent(new Fader(new FaderSettings { TargetAlpha = data.FadeAlpha, SecsToFadeIn = data.SecsToFadeIn }, darkening));

        var size = data.WinPanelSize;
        var winPopUp = PopUp(engine, canvas, "Win pop-up", size, data, out var win);
        Text(engine, win, "Win pop-up title", data.WinTitle, 0.085f, Palette.FigureName, Palette.Ink, size);
        Text(engine, win, "Win pop-up text", data.WinText, 0.16f, Palette.Body, Palette.Ink.WithAlpha(0.8f), size);
        var reward = Reward(engine, win, data);
        var caption = Text(engine, win, "Opening skin caption", data.SkinCaption, 0.335f, Palette.Small, Palette.Ink.WithAlpha(0.7f), size);
        SkinOpeningBuilder.Build(engine, win, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.67f), caption);
        ButtonAtTheBottom(engine, win, "Next button", data.NextText, Palette.Go, data).Clicked.Add(exit.Next);

        size = data.LosePanelSize;
        var losePopUp = PopUp(engine, canvas, "Lose pop-up", size, data, out var lose);
        Text(engine, lose, "Lose pop-up title", data.LoseTitle, 0.13f, Palette.FigureName, Palette.Ink, size);
        Text(engine, lose, "Lose pop-up text", data.LoseText, 0.245f, Palette.Body, Palette.Ink.WithAlpha(0.8f), size);
        var (blocks, blocksCaption) = Tile(engine, lose, "Blocks tile", 0.285f, data.BlocksCaption, data);
        var (rivals, _) = Tile(engine, lose, "Rivals tile", 0.715f, data.RivalsCaption, data);
        lose.AddComponent(new LoseSummary(new LoseSummarySettings { OneBlock = data.OneBlockCaption, Blocks = data.BlocksCaption }, level, blocks, blocksCaption, rivals));
        ButtonAtTheBottom(engine, lose, "Retry button", data.RetryText, Palette.Retry, data).Clicked.Add(exit.Retry);
        return (new UIScreens { WinPopUp = winPopUp, LosePopUp = losePopUp, FinishFader = fader }, reward);
    }

    /// <summary>The reward's amount beside its coin, the pair centred on the panel; the amount is counted up into the label.</summary>
    private static TextLabel Reward(Engine engine, GameObject panel, EndPopUpData data)
    {
        float coin = data.CoinSize;
        var row = engine.CreateObject("Reward", panel.Transform);
        row.AddComponent<UIRect>().At(new Vector2(0.5f, 0.245f), new Vector2(coin + 300f, coin * 1.4f));
        var dot = Widgets.Panel(engine, row, "Reward coin", new Vector2(0f, 0.5f), new Vector2(coin, coin), data.Coin, coin / 2f);
        dot.GameObject.GetComponent<UIRect>()!.Position = new Vector2(coin / 2f, 0f);
        dot.EdgeHeight = 6f;
        dot.EdgeColor = data.CoinEdge;
        var label = Widgets.Label(engine, row, "Reward label", "", new Vector2(0.5f, 0.5f), Palette.FigureName, Palette.Gold, new Vector2(280f, coin * 1.4f));
        label.GameObject.GetComponent<UIRect>()!.Position = new Vector2(coin / 2f + 10f, 0f);
        label.Align = TextAlign.Left;
        label.Outline = Palette.Outline;
        return label;
    }

    /// <summary>One of the lose pop-up's two tiles: a large figure over its caption.</summary>
    private static (TextLabel Figure, TextLabel Caption) Tile(Engine engine, GameObject panel, string name, float x, string caption, EndPopUpData data)
    {
        var tile = Widgets.Panel(engine, panel, name, new Vector2(x, 0.5f), data.TileSize, Palette.Ink.WithAlpha(0.07f), 28f);
        tile.Shadow = Color.Clear;
        var figure = Widgets.Label(engine, tile.GameObject, name + " figure", "", new Vector2(0.5f, 0.4f), Palette.FigureName, Palette.Ink, new Vector2(data.TileSize.X - 30f, 130f));
        figure.Outline = Color.Clear;
        var words = Widgets.Label(engine, tile.GameObject, name + " caption", caption, new Vector2(0.5f, 0.78f), Palette.Small, Palette.Ink.WithAlpha(0.75f), new Vector2(data.TileSize.X - 30f, 50f));
        words.Outline = Color.Clear;
        return (figure, words);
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
