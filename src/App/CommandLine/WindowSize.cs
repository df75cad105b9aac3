/*
 * Reads WIDTHxHEIGHT text into a size and prints it back in the same form; only TryParse checks
 * the side limits, the constructor takes any numbers.
 */
using System.Globalization;

namespace DoodleTowers.App.CommandLine;

/// <summary>A window size in pixels, written WIDTHxHEIGHT on the command line.</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MinSide = 100;
    public const int MaxSide = 16384;

    public static WindowSize Portrait => new(540, 960);

    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        // Lower-casing first lets 540X960 split like 540x960.
        var parts = text.Trim().ToLowerInvariant().Split('x');
        // NumberStyles.None takes bare digits, so -540x960 and "540 x 960" fail, as does a number
        // too big for int.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            || w < MinSide || h < MinSide || w > MaxSide || h > MaxSide)
        {
            return false;
        }
        size = new WindowSize(w, h);
        return true;
    }

    public override string ToString() => $"{Width}x{Height}";
}
