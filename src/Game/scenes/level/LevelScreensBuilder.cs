/*
 * Builds the level's canvas from LevelScreensData and returns it, so the caller can attach more to
 * it. Two components share its widgets: UIManager holds the name label, the icon and a picture for
 * each figure, while TapToStart holds the prompt, hint, caption, icon and panel. Caption, panel
 * and icon start hidden, and the first tap's release swaps them with the prompt and hint.
 */
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>
/// The level's screens: the figure's name with its caption and picture (the UI manager shows them), and
/// the start prompt with its hint, whose tap starts the game.
/// </summary>
public static class LevelScreensBuilder
{
    public static GameObject Build(Engine engine, LevelScreensData data, DeskLayout desk)
    {
        var screens = Widgets.Canvas(engine, "Screens");
        var caption = Label(engine, screens, data.Caption, data.LabelOutline);
        caption.Visible = false;
        var nameLabel = Label(engine, screens, data.ReferenceName, data.LabelOutline);
        var ui = screens.AddComponent<UIManager>();
        ui._referenceName = nameLabel;
        var iconPanel = Widgets.Panel(engine, screens, "Reference icon panel", data.IconAnchor, data.IconSize, desk.Paper.WithAlpha(data.IconBackdropAlpha));
        // Panel and icon are hidden separately, and TapToStart shows them separately, so both must
        // be handed to it below.
        iconPanel.Visible = false;
        var iconObject = engine.CreateObject("Reference icon", iconPanel.Transform);
        iconObject.AddComponent<UIRect>().Stretch();
        var icon = iconObject.AddComponent<ScreenImage>();
        icon.Visible = false;
        ui._referenceIcon = icon;
        foreach (var entry in FigureSet.All)
        {
            // The key must be the entry's name, which the catalogue also uses.
            ui._figureIcons[entry.Name] = FigureIcon(entry.Outline, data, desk.Ink);
        }
        var prompt = Label(engine, screens, data.Prompt, data.LabelOutline);
        var hint = Label(engine, screens, data.Hint, data.LabelOutline);
        var tap = screens.AddComponent<TapToStart>();
        tap._prompt = prompt;
        tap._hint = hint;
        tap._caption = caption;
        tap._icon = icon;
        tap._iconPanel = iconPanel;
        return screens;
    }

    /// <summary>A small picture of a figure's outline in ink on a clear background, for the name's hint.</summary>
    private static Texture2D FigureIcon(FigureOutline outline, LevelScreensData data, Color ink)
    {
        // One side serves both the texture and ToPixels, so the outline is scaled to the picture
        // it is painted on.
        int side = data.IconPictureSide;
        var texture = new Texture2D(side, side, TextureFormat.Rgba32, "Figure icon");
        texture.Fill(Color.Clear);
        FigurePainter.PaintPath(texture, FigurePainter.ToPixels(outline, side, data.IconOutlineFill), data.IconBrushSize, ink);
        texture.Apply();
        return texture;
    }

    private static TextLabel Label(Engine engine, GameObject parent, ScreenLabelData data, Color outline)
    {
        var label = Widgets.Label(engine, parent, data.Name, data.Text, data.Anchor, data.FontSize, data.Color);
        // Set after the widget is made because ScreenLabelData has no outline; one colour serves
        // all the labels.
        label.Outline = outline;
        return label;
    }
}
