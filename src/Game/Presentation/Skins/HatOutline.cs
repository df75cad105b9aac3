/*
 * Describes each hat as a short list of coloured shapes that SkinPainter.Picture paints over the
 * finished head, later pieces covering earlier ones. The painter converts each picture point to
 * head units before calling a distance, then scales the result back by 0.36. SkinCanvas.Shape
 * skips whole tiles by the distance at their centre, so a piece's distance must never grow faster
 * than the point moves.
 */
using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Presentation.Skins;

/// <summary>
/// Each hat seen from the front, for the skin's picture: pieces as distance functions on the head
/// (centre 0, radius 0.5, y up), in the order they are painted.
/// </summary>
internal static class HatOutline
{
    public static IEnumerable<(Func<Vector2, float> Distance, Color Color)> Pieces(DollSkin skin)
    {
        var hat = skin.HatColor;
        var trim = skin.PatternColor;
        var shade = Color.Lerp(hat, Color.Black, 0.2f);
        // HatShape.None matches no case, so nothing is yielded and the head stays bare.
        switch (skin.Hat)
        {
            case HatShape.Cap:
                // The larger of the circle's distance and 0.16 - y keeps only the part inside
                // both, a dome from y 0.16 up to 0.59.
                yield return (p => MathF.Max(SkinCanvas.Circle(p, new(0f, 0.16f), 0.43f), 0.16f - p.Y), hat);
                yield return (p => SkinCanvas.Box(p, new(0.2f, 0.18f), new(0.38f, 0.05f), 0.04f), shade);
                break;
            case HatShape.TopHat:
                yield return (p => SkinCanvas.Box(p, new(0f, 0.73f), new(0.3f, 0.3f), 0.04f), hat);
                yield return (p => SkinCanvas.Box(p, new(0f, 0.52f), new(0.305f, 0.065f)), trim);
                // Painted last, the brim (up to 0.47) covers the band's lower edge at 0.455.
                yield return (p => SkinCanvas.Box(p, new(0f, 0.42f), new(0.5f, 0.05f), 0.03f), hat);
                break;
            case HatShape.Crown:
                yield return (p => SkinCanvas.Box(p, new(0f, 0.48f), new(0.36f, 0.1f)), hat);
                for (int i = 0; i < 3; i++)
                {
                    // Declared inside the loop, so each lambda keeps its own point's x: -0.26, 0,
                    // 0.26.
                    float x = -0.26f + i * 0.26f;
                    var a = new Vector2(x - 0.1f, 0.56f);
                    var b = new Vector2(x + 0.1f, 0.56f);
                    var top = new Vector2(x, 0.82f);
                    yield return (p => SkinCanvas.Polygon(p, a, b, top), hat);
                    yield return (p => SkinCanvas.Circle(p, new(x, 0.48f), 0.05f), trim);
                }
                break;
            case HatShape.Beanie:
                yield return (p => MathF.Max(SkinCanvas.Circle(p, new(0f, 0.12f), 0.46f), 0.12f - p.Y), hat);
                yield return (p => SkinCanvas.Box(p, new(0f, 0.15f), new(0.48f, 0.07f), 0.05f), shade);
                yield return (p => SkinCanvas.Circle(p, new(0f, 0.63f), 0.11f), trim);
                break;
            case HatShape.PartyHat:
                yield return (p => SkinCanvas.Polygon(p, new(-0.24f, 0.36f), new(0.24f, 0.36f), new(0f, 1.02f)), hat);
                // The highest piece: its top, 1.12, lands at 0.56 + 1.12 * 0.36 = 0.963 of the
                // picture, leaving room for the outline.
                yield return (p => SkinCanvas.Circle(p, new(0f, 1.03f), 0.09f), trim);
                break;
            case HatShape.Helmet:
                yield return (p => MathF.Max(SkinCanvas.Circle(p, new(0f, 0.1f), 0.5f), 0.1f - p.Y), hat);
                yield return (p => SkinCanvas.Box(p, new(0f, 0.1f), new(0.58f, 0.045f), 0.03f), shade);
                break;
        }
    }
}
