namespace DoodleTowers.Calibrate;

/// <summary>
/// Which figure of the set a gesture name of a stroke file is a drawing of, for measuring a file with the
/// shipped figures: the figure's own name (any case, spaces or underscores), or a common name for it.
/// A gesture with no figure is measured as a wrong drawing, against every figure.
/// </summary>
internal static class GestureFigures
{
    private static readonly Dictionary<string, string> _common = new()
    {
        ["circle"] = "Circle",
        ["oval"] = "Circle",
        ["rectangle"] = "Rectangle",
        ["square"] = "Rectangle",
        ["diamond"] = "Diamond",
        ["rhombus"] = "Diamond",
        ["right_triangle"] = "Right triangle",
        ["moon"] = "Crescent",
        ["crescent"] = "Crescent",
        ["arrow"] = "Arrow",
        ["cross"] = "Cross",
        ["plus"] = "Cross",
        ["star"] = "Star",
        ["pentagram"] = "Star",
        ["arch"] = "Arch",
        ["ribbon"] = "Ribbon",
        ["banner"] = "Ribbon",
        ["dart"] = "Dart",
        ["l"] = "L-block",
        ["l_block"] = "L-block",
    };

    private static readonly Dictionary<string, string> _extra = [];

    /// <summary>Counts <paramref name="gesture"/> drawings as drawings of <paramref name="figure"/> (from --map).</summary>
    public static void Map(string gesture, string figure) => _extra[Key(gesture)] = figure;

    public static string? FigureOf(string gesture, IReadOnlyList<string> setNames)
    {
        string key = Key(gesture);
        if (_extra.TryGetValue(key, out var mapped) || _common.TryGetValue(key, out mapped))
        {
            return setNames.Contains(mapped) ? mapped : null;
        }
        return setNames.FirstOrDefault(n => Key(n) == key);
    }

    private static string Key(string name) => name.Trim().ToLowerInvariant().Replace(' ', '_').Replace('-', '_');
}
