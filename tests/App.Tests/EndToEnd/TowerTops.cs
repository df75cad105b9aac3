using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.TestSupport;

namespace DoodleTowers.App.Tests.EndToEnd;

/// <summary>
/// Where the player's tower top is in a picture of the window: the highest row above the desk that holds
/// a run of the tower's hue as wide as a block (the doll, the marker and the name over it are narrower).
/// </summary>
public static class TowerTops
{
    private const int Tolerance = 40;

    private static Color Hue => RaceData.FirstLevel.PlayerHue;

    /// <summary>The top's row, in pixels from the top, and the tower's width there; null when no run that wide is above the desk.</summary>
    public static (int Row, int Width)? Player(WindowShot shot, ScreenBox desk, int run)
    {
        for (int y = 0; y < (int)desk.Top; y++)
        {
            int widest = Widest(shot, y);
            if (widest >= run)
            {
                // The rim just under the top's edge is the tower's full width.
                int width = Enumerable.Range(y, 6).Max(r => Widest(shot, r));
                return (y, width);
            }
        }
        return null;
    }

    private static int Widest(WindowShot shot, int y)
    {
        int length = 0, widest = 0;
        for (int x = 0; x < shot.Width; x++)
        {
            length = shot.Count(Hue, new ScreenBox(x, y, x, y), Tolerance) > 0 ? length + 1 : 0;
            widest = Math.Max(widest, length);
        }
        return widest;
    }
}
