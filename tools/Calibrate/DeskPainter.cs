using System.Numerics;
using DoodleTowers.Game.Drawing;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Calibrate;

/// <summary>
/// Puts a drawing on the desk as a player's pointer would: scaled so its larger side covers 50-80% of the
/// check texture (unless told otherwise), placed at random within it, y flipped (texture row 0 is at the bottom), and painted with
/// the desk's rules: the press paints one dab, then each reported move a dab when it is at most one screen
/// pixel long and a line of dabs otherwise.
/// </summary>
internal sealed class DeskPainter(FigureSettings settings, float screenPixelsPerTexel, Random random, float minFill = DeskPainter.MinFill, float maxFill = DeskPainter.MaxFill)
{
    public const float MinFill = 0.5f;
    public const float MaxFill = 0.8f;

    public Texture2D Paint(Drawing drawing) => PaintWith(drawing, random, out _);

    /// <summary>
    /// Paints with a placement drawn from <paramref name="placement"/>, so runs in parallel stay repeatable;
    /// <paramref name="pixels"/> is the stroke on the texture, as the desk hands it to the checker.
    /// </summary>
    public Texture2D PaintWith(Drawing drawing, Random placement, out List<Vector2> pixels)
    {
        int side = settings.CheckTextureSize;
        var texture = new Texture2D(side, side);
        texture.Fill(settings.FillColor);
        pixels = Place(drawing.Points, side, placement);
        int brush = settings.CheckBrushSize;
        var colour = settings.CheckPaintColor;
        var (px, py) = Truncate(pixels[0]);
        Brush.Dab(texture, px, py, brush, colour);
        for (int i = 1; i < pixels.Count; i++)
        {
            var (x, y) = Truncate(pixels[i]);
            float delta = Vector2.Distance(pixels[i - 1], pixels[i]) * screenPixelsPerTexel;
            if (delta <= 1f)
            {
                Brush.Dab(texture, x, y, brush, colour);
            }
            else
            {
                Brush.Line(texture, px, py, x, y, delta, brush, colour);
            }
            (px, py) = (x, y);
        }
        texture.Apply();
        return texture;
    }

    private List<Vector2> Place(IReadOnlyList<Vector2> points, int side, Random random)
    {
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        var size = max - min;
        float fill = minFill + (maxFill - minFill) * random.NextSingle();
        float scale = fill * side / MathF.Max(MathF.Max(size.X, size.Y), 1e-3f);
        var extent = size * scale;
        // Room for the brush at the edges, so no dab is cut off.
        float margin = settings.CheckBrushSize;
        float x0 = margin + (side - 2 * margin - extent.X) * random.NextSingle();
        float y0 = margin + (side - 2 * margin - extent.Y) * random.NextSingle();
        return points.Select(p => new Vector2(x0 + (p.X - min.X) * scale, y0 + (max.Y - p.Y) * scale)).ToList();
    }

    private static (int X, int Y) Truncate(Vector2 p) => ((int)p.X, (int)p.Y);
}
