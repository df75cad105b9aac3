using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Presentation.Skins;

/// <summary>
/// The doll's face, drawn the same on its head and in its picture: two eyes with a glint, a smile and pink
/// cheeks. Positions are on the head seen from the front, its centre at 0 and its radius 0.5.
/// </summary>
public static class SkinFace
{
    private static readonly Color _ink = Color.FromHex("#2b2d42");
    private static readonly Color _cheek = Color.FromHex("#ff8fab").WithAlpha(0.55f);

    /// <summary>The face's colour over the head at a point, or none where the head shows through.</summary>
    public static Color? ColorAt(Vector2 p) => Eye(p, -1f) ?? Eye(p, 1f) ?? Smile(p) ?? Cheek(p, -1f) ?? Cheek(p, 1f);

    // An eye and its glint on one side (-1 left, 1 right).
    private static Color? Eye(Vector2 p, float side)
    {
        var eye = new Vector2(side * 0.15f, 0.06f);
        if (Vector2.Distance(p, eye + new Vector2(0.02f, 0.025f)) < 0.018f)
        {
            return Color.White;
        }
        return Vector2.Distance(p, eye) < 0.055f ? _ink : null;
    }

    private static Color? Smile(Vector2 p)
    {
        float fromSmile = Vector2.Distance(p, new Vector2(0f, 0.02f));
        return p.Y < -0.06f && MathF.Abs(fromSmile - 0.17f) < 0.028f ? _ink : null;
    }

    private static Color? Cheek(Vector2 p, float side) =>
        Vector2.Distance(p, new Vector2(side * 0.26f, -0.08f)) < 0.065f ? _cheek : null;

    /// <summary>The face over a head colour, as one opaque colour.</summary>
    public static Color On(Color head, Vector2 p) => ColorAt(p) is { } face ? Color.Lerp(head, face.WithAlpha(1f), face.A) : head;
}
