using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Presentation.Skins;

/// <summary>
/// Paints a skin: its picture (the doll from the front, for the win pop-up and menus), and the textures
/// the doll's body and head wear. Pictures are square, y up, in units of their side.
/// </summary>
public static class SkinPainter
{
    public static readonly Color OutlineColor = Color.FromHex("#2b2d42");

    private static readonly Vector2 _headCentre = new(0.5f, 0.56f);
    private const float HeadRadius = 0.18f;
    private const float BodyLeft = 0.31f, BodyBottom = 0.05f, BodyWidth = 0.38f, BodyHeight = 0.4f;

    /// <summary>The doll in its skin, outlined, on a clear background.</summary>
    public static Texture2D Picture(DollSkin skin, int size = 256)
    {
        var canvas = new SkinCanvas(size);
        var hand = Color.Lerp(skin.Head, Color.Black, 0.05f);
        canvas.Shape(p => MathF.Min(SkinCanvas.Circle(p, new(0.28f, 0.19f), 0.048f), SkinCanvas.Circle(p, new(0.72f, 0.19f), 0.048f)), hand);
        var bodyCentre = new Vector2(BodyLeft + BodyWidth / 2f, BodyBottom + BodyHeight / 2f);
        canvas.Shape(p => SkinCanvas.Box(p, bodyCentre, new(BodyWidth / 2f, BodyHeight / 2f), 0.1f), p =>
        {
            // The front shows half the body's round.
            float x = (p.X - BodyLeft) / BodyWidth * SkinPatterns.CellsAround / 2f;
            float y = (p.Y - BodyBottom) / BodyHeight * SkinPatterns.CellsUp;
            return SkinPatterns.ColorAt(skin, x, y);
        });
        canvas.Shape(p => SkinCanvas.Circle(p, _headCentre, HeadRadius), p => SkinFace.On(skin.Head, ToHead(p)));
        foreach (var (distance, color) in HatOutline.Pieces(skin))
        {
            // Hat pieces are drawn in head units (radius 0.5); distances come back in picture units.
            canvas.Shape(p => distance(ToHead(p)) * HeadRadius / 0.5f, color);
        }
        canvas.Outline(OutlineColor, Math.Max(1, size / 80));
        return canvas.ToTexture(skin.Name + " picture");
    }

    /// <summary>The same shape in one flat colour: what the picture looks like before it is earned.</summary>
    public static Texture2D Silhouette(Texture2D picture, Color color)
    {
        var pixels = picture.GetPixels();
        for (int i = 0; i < pixels.Length; i++)
        {
            pixels[i] = color.WithAlpha(pixels[i].A);
        }
        var texture = new Texture2D(picture.Width, picture.Height, TextureFormat.Rgba32, picture.Name + " silhouette");
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    /// <summary>The body's print all round, for the doll's body (u round the body, v up).</summary>
    public static Texture2D BodyTexture(DollSkin skin, int width = 128, int height = 64)
    {
        var texture = new Texture2D(width, height, TextureFormat.Rgba32, skin.Name + " body");
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                float u = (x + 0.5f) / width, v = (y + 0.5f) / height;
                texture.SetPixel(x, y, SkinPatterns.ColorAt(skin, u * SkinPatterns.CellsAround, v * SkinPatterns.CellsUp));
            }
        }
        texture.Apply();
        return texture;
    }

    /// <summary>
    /// The head's colour with the face on its front, for a sphere whose u runs round from the front
    /// (+Z) and whose v runs from the bottom to the top.
    /// </summary>
    public static Texture2D HeadTexture(DollSkin skin, int width = 256, int height = 128)
    {
        var texture = new Texture2D(width, height, TextureFormat.Rgba32, skin.Name + " head");
        for (int y = 0; y < height; y++)
        {
            float theta = (y + 0.5f) / height * MathF.PI;
            for (int x = 0; x < width; x++)
            {
                float phi = (x + 0.5f) / width * 2f * MathF.PI;
                // The point on the unit head as seen from the front; only the front half carries the face.
                var front = new Vector2(MathF.Sin(theta) * MathF.Sin(phi) * 0.5f, -MathF.Cos(theta) * 0.5f);
                var color = MathF.Cos(phi) > 0f ? SkinFace.On(skin.Head, front) : skin.Head;
                texture.SetPixel(x, y, color);
            }
        }
        texture.Apply();
        return texture;
    }

    private static Vector2 ToHead(Vector2 p) => (p - _headCentre) / HeadRadius * 0.5f;
}
