/*
 * Builds a playable level once, at scene load, by creating objects, adding components and filling
 * in their internal fields. The arena comes first because its camera goes to the desk, and the
 * checker comes before the pixel check, the verdict banner and the desk because each takes the
 * checker or its textures. One FigureSettings feeds the checker, the reference pictures and the
 * hidden check desk, so drawing and reference are made on the same terms. Control then passes to
 * TapToStart, whose first tap starts the game through LevelManager.
 */
using System.Numerics;
using DoodleTowers.Game.Drawing;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>
/// A level: the arena with its towers, the drawing desk in front of the camera, the figure catalogue
/// and the shape checker, the figure's name on screen and a start prompt whose tap starts the game.
/// </summary>
public static class LevelSceneBuilder
{
    public static void Build(SceneBuildContext ctx, GameOptions options) => Build(ctx, options, new DeskLayout(), FigureSettings.Default);

    public static void Build(SceneBuildContext ctx, GameOptions options, DeskLayout layout, FigureSettings settings)
    {
        var engine = ctx.Engine;
        var camera = ArenaBuilder.Build(ctx, ArenaData.Default);

        // TapToStart reaches this component through LevelManager.Instance and skips the call when
        // that is null, so without it the prompt would vanish and no game would start.
        engine.CreateObject("LevelManager").AddComponent<LevelManager>();
        engine.CreateObject("InputManager").AddComponent<InputManager>();

        var screens = engine.CreateObject("Screens");
        // Anchors run down the screen as y grows: caption 0.075, name 0.125, picture 0.215, then
        // the verdict's label at 0.3 from VerdictBannerBuilder. Moving or enlarging one means
        // checking its neighbours.
        var caption = Label(engine, screens, "Draw caption", "Draw this shape", new Vector2(0.5f, 0.075f), 54f, Color.FromHex("#fffbe8"));
        caption.Visible = false;
        var nameLabel = Label(engine, screens, "Reference name", "", new Vector2(0.5f, 0.125f), 112f, Color.White);
        var ui = screens.AddComponent<UIManager>();
        ui._referenceName = nameLabel;
        var icon = engine.CreateObject("Reference icon", screens.Transform).AddComponent<ScreenImage>();
        icon.Anchor = new Vector2(0.5f, 0.215f);
        icon.Size = new Vector2(170f, 170f);
        icon.Backdrop = layout.Paper.WithAlpha(0.9f);
        icon.Visible = false;
        ui._referenceIcon = icon;
        foreach (var entry in FigureSet.All)
        {
            // Keyed by the same entry names that FigureSet.Build puts in the catalogue, so the
            // figure's name is enough to find its picture.
            ui._figureIcons[entry.Name] = FigureIcon(entry.Outline, layout.Ink);
        }
        var prompt = Label(engine, screens, "Tap to start", "Tap to start", new Vector2(0.5f, 0.5f), 120f, Color.White);
        var hint = Label(engine, screens, "Start hint", "Trace the shape you are asked for", new Vector2(0.5f, 0.56f), 46f, Color.FromHex("#fffbe8"));
        // _iconPanel stays null here because the icon carries its own backdrop; TapToStart skips
        // null fields. Caption and icon were hidden above, and it shows them when it hides the
        // prompt and hint.
        var tap = screens.AddComponent<TapToStart>();
        tap._prompt = prompt;
        tap._hint = hint;
        tap._caption = caption;
        tap._icon = icon;

        var checkerObject = engine.CreateObject("Shape checker");
        var checker = checkerObject.AddComponent<OpenCVImageChecker>();
        checker._matSize = settings.MatSize;
        checker._fillColor = settings.FillColor;
        checker._forSave1 = new Texture2D(settings.MatSize, settings.MatSize, TextureFormat.Rgba32, "Last figure");
        checker._forSave2 = new Texture2D(settings.MatSize, settings.MatSize, TextureFormat.Rgba32, "Last drawing");

        // The pictures come split into three lists by difficulty, while names and thresholds are
        // single lists in the order easy, medium, difficult. An index into the names therefore
        // counts on through the three picture lists, and all of them must keep the same order.
        var figures = FigureSet.Build(settings);
        var catalogue = engine.CreateObject("Figures").AddComponent<FigureManager>();
        catalogue._easyFigureReferences = figures.EasyPictures;
        catalogue._mediumFigureReferences = figures.MediumPictures;
        catalogue._difficultFigureReferences = figures.DifficultPictures;
        catalogue._figureNames = figures.Names;
        catalogue._figureSuccessThreshold = figures.SuccessThresholds;
        if (options.FixedFigure is { } fixedName)
        {
            // Case is ignored, so "arrow" finds "Arrow" at index 8, after four easy and four
            // medium figures. An unknown name gives -1, which only logs a warning and leaves the
            // catalogue's fields alone.
            int index = figures.Names.FindIndex(n => string.Equals(n, fixedName, StringComparison.OrdinalIgnoreCase));
            if (index < 0)
            {
                engine.Log.Warning($"There is no figure named \"{fixedName}\"; the figures come in their usual order");
            }
            else
            {
                catalogue._loadDefinedFigure = true;
                catalogue._definedFigureIndex = index;
            }
        }

        if (options.Dev)
        {
            // Shares the checker's own two textures instead of copying them, so it looks at
            // whatever the checker last saved there.
            var pixels = checkerObject.AddComponent<PaintChecker>();
            pixels._textureOrigin = checker._forSave1;
            pixels._textureToCheck = checker._forSave2;
            pixels._textureForSave1 = new Texture2D(8, 8, TextureFormat.Argb32, "Pixel check origin");
            pixels._textureForSave2 = new Texture2D(8, 8, TextureFormat.Argb32, "Pixel check drawing");
            pixels._developmentBuild = true;
        }

        VerdictBannerBuilder.Build(engine, screens, checker, layout);

        // The check texture's size, brush and colours come from the settings that also painted the
        // reference pictures; changing one of them for the desk alone would make the two differ.
        var parts = DeskBuilder.Build(engine, camera, layout, settings.CheckTextureSize);
        var deskObject = engine.CreateObject("Paint desk");
        var desk = deskObject.AddComponent<PaintDesk>();
        desk._visibleCollider = parts.VisibleCollider;
        desk._visibleTexture = parts.VisibleTexture;
        desk._invisibleCollider = parts.CheckCollider;
        desk._invisibleTexture = parts.CheckTexture;
        desk._checker = checker;
        desk._clearColorVisible = Color.Clear;
        desk._paintColor = layout.Ink;
        // The same colour as the checker's _fillColor, so the desk's empty pixels match the
        // checker's fill.
        desk._clearColorInvisible = settings.FillColor;
        desk._paintColorInvisible = settings.CheckPaintColor;
        desk._invisibleBrushSize = settings.CheckBrushSize;
        desk._visibleBrushSize = 22;
        desk._rightColor = layout.Right;
        desk._wrongColor = layout.Wrong;

        var mover = deskObject.AddComponent<DeskMover>();
        mover._desks = [parts.VisibleDesk, parts.CheckDesk];
        mover._moveDesksTime = 0.6f;
        // Eases in and lands with a little overshoot, which the mover clamps to a soft stop.
        mover._moveCurve = new AnimationCurve(new Keyframe(0f, 0f, 0f, 0f), new Keyframe(0.75f, 1.04f, 0.6f, 0.6f), new Keyframe(1f, 1f, 0f, 0f));
    }

    /// <summary>A small picture of a figure's outline in ink on a clear background, for the name's hint.</summary>
    private static Texture2D FigureIcon(FigureOutline outline, Color ink)
    {
        const int side = 128;
        var texture = new Texture2D(side, side, TextureFormat.Rgba32, "Figure icon");
        // Clearing must come before the path, or it would wipe the outline; Apply follows the last
        // pixel change.
        texture.Fill(Color.Clear);
        FigurePainter.PaintPath(texture, FigurePainter.ToPixels(outline, side, 0.74f), 7, ink);
        texture.Apply();
        return texture;
    }

    private static TextLabel Label(Engine engine, GameObject parent, string name, string text, Vector2 anchor, float size, Color color)
    {
        var label = engine.CreateObject(name, parent.Transform).AddComponent<TextLabel>();
        label.Text = text;
        label.Anchor = anchor;
        label.FontSize = size;
        label.Color = color;
        label.Outline = Color.FromHex("#1e4f7a").WithAlpha(0.85f);
        return label;
    }
}
