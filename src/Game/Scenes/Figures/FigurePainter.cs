using System.Numerics;
using DoodleTowers.Game.Drawing;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>Paints a figure's outline as a clean stroke of the check brush on a picture of the check texture's size.</summary>
public static class FigurePainter
{
    public static Texture2D Paint(FigureOutline outline, FigureSettings settings, string name = "")
    {
        int side = settings.CheckTextureSize;
        var texture = new Texture2D(side, side, TextureFormat.Rgba32, name);
        texture.Fill(settings.FillColor);
        var pixels = ToPixels(outline, side, settings.ReferenceFill);
        PaintPath(texture, pixels, settings.CheckBrushSize, settings.CheckPaintColor);
        texture.Apply();
        return texture;
    }

    /// <summary>The outline's points in texture pixels: its larger side spans <paramref name="fill"/> of the picture, centred.</summary>
    public static List<Vector2> ToPixels(FigureOutline outline, int side, float fill)
    {
        var path = outline.Path().ToList();
        var min = path.Aggregate(Vector2.Min);
        var max = path.Aggregate(Vector2.Max);
        var size = max - min;
        float span = fill * side;
        float scale = span / MathF.Max(size.X, size.Y);
        var offset = new Vector2(side / 2f) - size * scale / 2f;
        return path.Select(p => offset + (p - min) * scale).ToList();
    }

    /// <summary>A stroke through the given points, each segment a line of dabs about one pixel apart.</summary>
    public static void PaintPath(Texture2D texture, IReadOnlyList<Vector2> points, int brushSize, Color color)
    {
        int px = (int)points[0].X, py = (int)points[0].Y;
        Brush.Dab(texture, px, py, brushSize, color);
        for (int i = 1; i < points.Count; i++)
        {
            int x = (int)points[i].X, y = (int)points[i].Y;
            float length = MathF.Sqrt((x - px) * (x - px) + (y - py) * (y - py));
            if (length > 1f)
            {
                Brush.Line(texture, px, py, x, y, length, brushSize, color);
            }
            else
            {
                Brush.Dab(texture, x, y, brushSize, color);
            }
            px = x;
            py = y;
        }
    }
}
