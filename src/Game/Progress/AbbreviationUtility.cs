using System.Globalization;

namespace DoodleTowers.Game.Progress;

/// <summary>Shortens a number for the money label: 1500 as 1.5k, 2000000 as 2.0m; below 1000 as it is.</summary>
public static class AbbreviationUtility
{
    // Largest first: the first threshold the number reaches gives the suffix.
    private static readonly (int Threshold, string Suffix)[] _abbreviations =
    [
        (1000000000, "b"),
        (1000000, "m"),
        (1000, "k"),
    ];

    public static string AbbreviateNumber(float number)
    {
        foreach (var (threshold, suffix) in _abbreviations)
        {
            if (MathF.Abs(number) >= threshold)
            {
                return (number / threshold).ToString("0.0", CultureInfo.InvariantCulture) + suffix;
            }
        }
        return number.ToString(CultureInfo.InvariantCulture);
    }
}
