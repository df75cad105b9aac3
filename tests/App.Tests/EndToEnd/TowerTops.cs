using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.TestSupport;

namespace DoodleTowers.App.Tests.EndToEnd;

/// <summary>
/// Where a tower's top is in a picture of the window: the highest row above the desk, from a given row
/// down, that holds a run of the tower's hue as wide as a block (its doll, the player's marker and the
/// names are narrower).
/// </summary>
public static class TowerTops
{
    private const int Tolerance = 40;

    public static Color PlayerHue => RaceData.FirstLevel.PlayerHue;

    /// <summary>The top's row, in pixels from the top, and the tower's width there; null when no run that wide is there.</summary>
    public static (int Row, int Width)? Find(WindowShot shot, Color hue, ScreenBox desk, int run, int fromRow = 0)
    {
        for (int y = Math.Max(0, fromRow); y < (int)desk.Top; y++)
        {
            if (Widest(shot, hue, y) >= run)
            {
                // The rim just under the top's edge is the tower's full width.
                int width = Enumerable.Range(y, 6).Max(r => Widest(shot, hue, r));
                return (y, width);
            }
        }
        return null;
    }

    private static int Widest(WindowShot shot, Color hue, int y)
    {
        int length = 0, widest = 0;
        for (int x = 0; x < shot.Width; x++)
        {
            length = shot.Count(hue, new ScreenBox(x, y, x, y), Tolerance) > 0 ? length + 1 : 0;
            widest = Math.Max(widest, length);
        }
        return widest;
    }
}
