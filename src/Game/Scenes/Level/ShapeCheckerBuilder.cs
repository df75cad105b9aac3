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
        var checker = checkerObject.AddComponent<OpenCVImageChecker>();
        checker._matSize = settings.MatSize;
        checker._fillColor = settings.FillColor;
        checker._brushSize = settings.CheckBrushSize;
        checker._checkPaintColor = settings.CheckPaintColor;
        checker._forSave1 = new Texture2D(settings.MatSize, settings.MatSize, TextureFormat.Rgba32, "Last figure");
        checker._forSave2 = new Texture2D(settings.MatSize, settings.MatSize, TextureFormat.Rgba32, "Last drawing");

        if (options.Dev)
        {
            var pixels = checkerObject.AddComponent<PaintChecker>();
            pixels._textureOrigin = checker._forSave1;
            pixels._textureToCheck = checker._forSave2;
            pixels._textureForSave1 = new Texture2D(8, 8, TextureFormat.Argb32, "Pixel check origin");
            pixels._textureForSave2 = new Texture2D(8, 8, TextureFormat.Argb32, "Pixel check drawing");
            pixels._developmentBuild = true;
        }
        return checker;
    }
}
