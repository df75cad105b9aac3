using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.TestSupport;

namespace DoodleTowers.App.Tests.EndToEnd;

/// <summary>
/// The player's tower in a picture of the window: its top, found by the rim's hue, and the colour of the
/// top block's body. The blocks alternate two tints of the hue, so the body's tint tells one block more
/// from none wherever the follow camera has moved the tower on the screen.
/// </summary>
public static class TowerTops
{
    public static Color Hue => RaceData.FirstLevel.PlayerHue;

    /// <summary>The top's row and the tower's left edge and width there: the highest row above the desk with a run of the hue as wide as a block.</summary>
    public static (int Row, int Left, int Width)? Find(WindowShot shot, ScreenBox desk, int run)
    {
        for (int y = 0; y < (int)desk.Top; y++)
        {
            var (left, width) = Widest(shot, Hue, y);
            if (width >= run)
            {
                return (y, left, width);
            }
        }
        return null;
    }

    /// <summary>The mean colour of the top block's body, under its top face (seen from above) and clear of its edges.</summary>
    public static Color TopBody(WindowShot shot, (int Row, int Left, int Width) top)
    {
        float block = top.Width / RaceData.BlockWidth;
        var left = new ScreenBox(top.Left + top.Width * 0.12f, top.Row + block * 0.55f, top.Left + top.Width * 0.28f, top.Row + block * 0.75f);
        var right = left with { Left = top.Left + top.Width * 0.72f, Right = top.Left + top.Width * 0.88f };
        var a = shot.Mean(left);
        var b = shot.Mean(right);
        return Color.Lerp(a, b, 0.5f);
    }

    private static (int Left, int Width) Widest(WindowShot shot, Color hue, int y)
    {
        int length = 0, best = 0, bestLeft = 0;
        for (int x = 0; x < shot.Width; x++)
        {
            length = shot.Count(hue, new ScreenBox(x, y, x, y), 40) > 0 ? length + 1 : 0;
            if (length > best)
            {
                best = length;
                bestLeft = x - length + 1;
            }
        }
        return (bestLeft, best);
    }
}
