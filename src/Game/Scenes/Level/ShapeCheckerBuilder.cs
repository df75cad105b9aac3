/*
 * Puts the drawing judge into the scene as one object carrying the OpenCVImageChecker and, when
 * options.Dev is set, a PaintChecker beside it. Build returns only the first, whose settings come
 * from Settings.
 */
using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>The shape checker that judges drawings, and in a development build the pixel check beside it.</summary>
public static class ShapeCheckerBuilder
{
    public static OpenCVImageChecker Build(Engine engine, FigureSettings settings, GameOptions options)
    {
        var checkerObject = engine.CreateObject("Shape checker");
        // MatSize sets the side of both textures as well as the checker's own setting, so the
        // three change together.
        var checker = checkerObject.AddComponent(new OpenCVImageChecker(Settings(settings),
            new Texture2D(settings.MatSize, settings.MatSize, TextureFormat.Rgba32, "Last figure"),
            new Texture2D(settings.MatSize, settings.MatSize, TextureFormat.Rgba32, "Last drawing")));

        if (options.Dev)
        {
            // Comes after the checker because it takes the checker's LastFigure and LastDrawing;
            // the two 8 by 8 textures are made for it alone.
            checkerObject.AddComponent(new PaintChecker(new PaintCheckerSettings { DevelopmentBuild = true }, checker.LastFigure, checker.LastDrawing,
                new Texture2D(8, 8, TextureFormat.Argb32, "Pixel check origin"), new Texture2D(8, 8, TextureFormat.Argb32, "Pixel check drawing")));
        }
        return checker;
    }

    /// <summary>The checker's settings from what the judging was calibrated with.</summary>
    public static OpenCVImageCheckerSettings Settings(FigureSettings settings) => new()
    {
        MatSize = settings.MatSize,
        FillColor = settings.FillColor,
        BrushSize = settings.CheckBrushSize,
        CheckPaintColor = settings.CheckPaintColor,
    };
}
