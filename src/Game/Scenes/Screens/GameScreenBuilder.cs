using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>
/// The game screen, shown while the race runs: the caption, the figure's name with its small picture,
/// and the pause button. It starts shrunk to nothing; the UI manager scales it in at the game start.
/// </summary>
public static class GameScreenBuilder
{
    /// <summary>Builds the screen and returns its parts for the UI manager, and the pause button.</summary>
    public static (UIScreens Screens, UIButton Pause) Build(Engine engine, GameObject canvas, LevelScreensData data, DeskLayout desk)
    {
        var screen = Widgets.Group(engine, canvas, "Game screen");
        var tween = Widgets.ScreenTween(screen, data.PopUps, 0f);

        Label(engine, screen, data.Caption, data.LabelOutline);
        var name = Label(engine, screen, data.ReferenceName, data.LabelOutline);
        var panel = Widgets.Panel(engine, screen, "Reference icon panel", data.IconAnchor, data.IconSize, desk.Paper.WithAlpha(data.IconBackdropAlpha));
        var iconObject = engine.CreateObject("Reference icon", panel.Transform);
        iconObject.AddComponent<UIRect>().Stretch();
        var icon = iconObject.AddComponent<ScreenImage>();
        var icons = new Dictionary<string, Texture2D>();
        var painted = engine.Run.Get<RunPictures<(FigureOutline Outline, int Side, float Fill, int Brush, Color Ink)>>();
        foreach (var entry in FigureSet.All)
        {
            icons[entry.Name] = painted.Of((entry.Outline, data.IconPictureSide, data.IconOutlineFill, data.IconBrushSize, desk.Ink), FigureIcon);
        }

        var pause = data.Pause;
        var button = Widgets.Button(engine, screen, "Pause button", "II", pause.ButtonAnchor, new Vector2(pause.ButtonSide), Palette.Neutral);
        button.GameObject.GetComponent<UIRect>()!.Position = pause.ButtonOffset;
        return (new UIScreens { GameScreen = tween, ReferenceName = name, ReferenceIcon = icon, FigureIcons = icons }, button);
    }

    /// <summary>A small picture of a figure's outline in ink on a clear background, for the name's hint.</summary>
    private static Texture2D FigureIcon((FigureOutline Outline, int Side, float Fill, int Brush, Color Ink) icon)
    {
        var texture = new Texture2D(icon.Side, icon.Side, TextureFormat.Rgba32, "Figure icon");
        texture.Fill(Color.Clear);
        FigurePainter.PaintPath(texture, FigurePainter.ToPixels(icon.Outline, icon.Side, icon.Fill), icon.Brush, icon.Ink);
        texture.Apply();
        return texture;
    }

    internal static TextLabel Label(Engine engine, GameObject parent, ScreenLabelData data, Color outline)
    {
        var label = Widgets.Label(engine, parent, data.Name, data.Text, data.Anchor, data.FontSize, data.Color, data.Size);
        label.Outline = outline;
        return label;
    }
}
