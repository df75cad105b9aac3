using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>
/// The level's screens: the figure's name with its caption and picture (the UI manager shows them), and
/// the start prompt with its hint, whose tap starts the game.
/// </summary>
public static class LevelScreensBuilder
{
    public static GameObject Build(Engine engine, LevelScreensData data, DeskLayout desk)
    {
        var screens = engine.CreateObject("Screens");
        var caption = Label(engine, screens, data.Caption, data.LabelOutline);
        caption.Visible = false;
        var nameLabel = Label(engine, screens, data.ReferenceName, data.LabelOutline);
        var ui = screens.AddComponent<UIManager>();
        ui._referenceName = nameLabel;
        var icon = engine.CreateObject("Reference icon", screens.Transform).AddComponent<ScreenImage>();
        icon.Anchor = data.IconAnchor;
        icon.Size = data.IconSize;
        icon.Backdrop = desk.Paper.WithAlpha(data.IconBackdropAlpha);
        icon.Visible = false;
        ui._referenceIcon = icon;
        foreach (var entry in FigureSet.All)
        {
            ui._figureIcons[entry.Name] = FigureIcon(entry.Outline, data, desk.Ink);
        }
        var prompt = Label(engine, screens, data.Prompt, data.LabelOutline);
        var hint = Label(engine, screens, data.Hint, data.LabelOutline);
        var tap = screens.AddComponent<TapToStart>();
        tap._prompt = prompt;
        tap._hint = hint;
        tap._caption = caption;
        tap._icon = icon;
        return screens;
    }

    /// <summary>A small picture of a figure's outline in ink on a clear background, for the name's hint.</summary>
    private static Texture2D FigureIcon(FigureOutline outline, LevelScreensData data, Color ink)
    {
        int side = data.IconPictureSide;
        var texture = new Texture2D(side, side, TextureFormat.Rgba32, "Figure icon");
        texture.Fill(Color.Clear);
        FigurePainter.PaintPath(texture, FigurePainter.ToPixels(outline, side, data.IconOutlineFill), data.IconBrushSize, ink);
        texture.Apply();
        return texture;
    }

    private static TextLabel Label(Engine engine, GameObject parent, ScreenLabelData data, Color outline)
    {
        var label = engine.CreateObject(data.Name, parent.Transform).AddComponent<TextLabel>();
        label.Text = data.Text;
        label.Anchor = data.Anchor;
        label.FontSize = data.FontSize;
        label.Color = data.Color;
        label.Outline = outline;
        return label;
    }
}
