/*
 * Appends a Markdown table with a row for each figure of the set, giving the poses it may be drawn
 * in and the reason. The poses come from the figure entries, while the reasons come from a
 * dictionary here, joined by name. Nothing checks one against the other, so a change to an entry's
 * `Turns` needs its reason reread.
 */
using System.Text;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Calibrate;

/// <summary>The report's list of which turned or mirrored drawings each figure's name still fits, and why.</summary>
internal static class TurnsSection
{
    /// <summary>
    /// Keys must equal the entry's `Name` exactly, case included. A reason whose figure is not in
    /// the set is simply not printed. The text goes into a table cell, so a vertical bar or a line
    /// break in it would break the row. The 41% is typed in and does not follow new measurements.
    /// </summary>
    private static readonly Dictionary<string, string> _why = new()
    {
        ["Circle"] = "the same in every pose.",
        ["Rectangle"] = "a tall rectangle is a rectangle; turned by a quarter it swaps its proportions, so the proportions cue compares it with the turned figure. Turned by an eighth it would be a diamond, which stays apart.",
        ["Diamond"] = "a wide or a tall diamond is a diamond; a square (a diamond turned by an eighth) stays apart.",
        ["Right triangle"] = "the right angle may sit in any corner: the weight cue compares the drawing with the figure turned and mirrored.",
        ["Crescent"] = "a moon opening left is a crescent as much as one opening right; turned to open up or down it reads as a bowl or an arch, so it is not turned.",
        ["Dart"] = "an arrowhead pointing any way is a dart.",
        ["Ribbon"] = "a banner hangs with its notch down; turned, its notch faces the way an L-block's corner does, and the two would pass as each other.",
        ["Arch"] = "an arch stands on its feet; upside down it is a bowl.",
        ["Arrow"] = "an arrow may point any way (mirrored it is the same).",
        ["Cross"] = "the same in every quarter turn and mirrored.",
        ["L-block"] = "mirrored it is another block; turned it is still an L, but a turned L passes for a Ribbon (41% of the Ribbon's drawings, measured), so the L-block stays upright to keep the pair apart.",
        ["Star"] = "a five-pointed star is one in any pose, and the shape match is blind to turns: nothing to add.",
    };

    public static void Write(StringBuilder sb, IReadOnlyList<FigureEntry> set)
    {
        sb.AppendLine("## Turned and mirrored drawings");
        sb.AppendLine();
        sb.AppendLine("A drawing is right when it passes both tests against the figure in one of the poses its name allows (`turns` in figures.json): None (as shown), Mirror (left to right), Turn (any quarter turn), Any (both). The shape match is blind to turns already; the mirrored poses are matched against the figure's mirrored outlines, and the second test's weight, notch direction and proportions are turned with the pose. Every table of this report is measured with these poses.");
        sb.AppendLine();
        sb.AppendLine("| figure | turns | why |");
        sb.AppendLine("|---|---|---|");
        foreach (var e in set)
        {
            // Rows keep the order of the set, and a figure without a reason gets "-" instead of
            // stopping the report.
            sb.AppendLine($"| {e.Name} | {e.Turns} | {_why.GetValueOrDefault(e.Name, "-")} |");
        }
        // Ends the table, so that text appended next is not read as another row.
        sb.AppendLine();
    }
}
