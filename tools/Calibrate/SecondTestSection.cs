/*
 * Appends to the caller's report the Markdown that explains the second test: a heading, an
 * introduction, a bullet for each cue and a paragraph of reasons. The limits are read from the
 * constants of `OutlineTest` and `ContourMatch` as the text is built, so they follow a change
 * there. The measured shares and the reasoning are typed into the sentences, and nothing here
 * recomputes them. Whoever changes a limit has to reread the prose around it.
 */
using System.Globalization;
using System.Text;
using DoodleTowers.Game.Recognition;

namespace DoodleTowers.Calibrate;

/// <summary>The report's section on the second test: its cues, their limits, and why these.</summary>
internal static class SecondTestSection
{
    public static void Write(StringBuilder sb)
    {
        sb.AppendLine("## The second test");
        sb.AppendLine();
        // A plain literal, so the braces-free text prints as it stands and `_matSize` is only a
        // word in it. It says the tables are below and beside the whole judge's, which ties this
        // section to a place before them in the report.
        sb.AppendLine("The shape match alone can't tell the figures of any twelve-figure set apart (its tables are below, beside the whole judge's): Hu moments ignore rotation, the stretch to `_matSize` removes the aspect ratio, and near-zero moments are skipped, so a circle is compared by its spread alone and sits inside the triangle's threshold. A drawing the match accepts must now also pass `OutlineTest`, which looks at exactly what the match throws away, each cue with a loose limit:");
        sb.AppendLine();
        sb.AppendLine("- **holes** larger than a speck: at least the figure's count (one for every closed outline; a narrow part drawn by hand, such as a crescent's horn, often pinches off a loop of its own, so more are allowed, and a figure without holes wants none). A drawing with none where the figure has one is an open stroke, and the game says \"Close your shape\". This alone turns away almost every open gesture and scribble.");
        // The invariant culture keeps a decimal point in the limits on any machine; under a
        // culture with a decimal comma the same constant would print differently and change the
        // report.
        sb.AppendLine(CultureInfo.InvariantCulture, $"- **proportions**: the crop's width over height before the stretch, within a factor of {OutlineTest.AspectFactor} of the figure's.");
        // The `0%` format multiplies by 100 and rounds to a whole percent, so a share of 0.02
        // prints as 2%, but a share with a fraction of a percent would lose it in the report.
        sb.AppendLine(CultureInfo.InvariantCulture, $"- **corners** of the outer outline's polygon approximation (allowed to stray {ContourMatch.CornerShare:0%} of the outline's length, on the crop's own proportions): within {OutlineTest.CornerSlack} or {OutlineTest.CornerShare:0%} of the figure's, whichever is more.");
        sb.AppendLine(CultureInfo.InvariantCulture, $"- **round**: a closer approximation ({ContourMatch.FineCornerShare:0%}) gives a curve many more corners and a polygon about as many. A figure whose ratio is {OutlineTest.RoundRatio} or more is round and wants drawings of at least {OutlineTest.RoundFloor}, so a square's corners don't pass for a circle's curve.");
        // The figures in this sentence hang together: the rectangle's 0.97 less `ExtentSlackBelow`
        // and the diamond's 0.5 plus `ExtentSlack` must both come to about 0.64 for the limits to
        // meet as stated. Changing either constant updates the printed slack but leaves 0.64 and
        // the measured ranges as they were.
        sb.AppendLine(CultureInfo.InvariantCulture, $"- **fill and weight**: the share of its box the outer outline fills (a square all of it, a diamond half), at most {OutlineTest.ExtentSlack} more or {OutlineTest.ExtentSlackBelow} less than the figure's (a hand rounds corners and fills less of its box: human rectangles and squares fill 0.67 to 0.93 of theirs against the figure's 0.97, and the diamonds made from them 0.46 to 0.60 against the figure's 0.5, so the two limits meet at about 0.64, in the gap between them; this cue alone parts the rectangle from the diamond, which the match can't tell apart); and where its area is centred in the box, within {OutlineTest.CentreSlack} of the box's side (a right triangle's weight sits low left, a kite's high).");
        // `NotchShare` is printed twice, as the depth of a full notch and as the top of the band
        // that counts either way, so the two statements can't drift apart.
        sb.AppendLine(CultureInfo.InvariantCulture, $"- **notches**: the outline's convexity defects deeper than {ContourMatch.NotchShare:0%} of the square's side, as many as the figure's (none for a circle or a square, one for a U, two for a T, four for a cross). A dent between {ContourMatch.ShallowNotchShare:0%} and {ContourMatch.NotchShare:0%} counts either way, on the drawing and on the figure, since a short arm of a cross or a blunt point of a star sits just under the notch depth and a wobble just over it; but a figure with notches wants at least one deep one, so a rectangle's shallow dents don't make a banner. A round figure without notches (the circle) takes a drawing with one: where a circle overshoots its start, or its gap is closed with a straight line, the outline dents once, and convexity and fill still keep a crescent apart. When the figure has one, the drawing's deepest must open within {OutlineTest.NotchAngleSlack} degrees of the same way (a U opens up, an L to the upper right).");
        sb.AppendLine(CultureInfo.InvariantCulture, $"- **convexity**: the outer outline's area over its convex hull's, within {OutlineTest.SoliditySlack} of the figure's.");
        sb.AppendLine();
        // The blank line before this ends the bullet list; without it Markdown would take the
        // paragraph as part of the last bullet.
        sb.AppendLine("Why these cues: each is a few OpenCV calls on the outline the match has already found, so the second test costs little (see the benchmarks), and each has a limit loose enough for a hand's wobble and for a figure drawn with other proportions. The nearest-figure rule (the asked figure must be the nearest of the catalogue) was tried on these measurements first and dropped: it took between a quarter and two thirds of every figure's own drawings, because the match's distances are on different scales for different figures, and it can't turn away a shape that is not in the catalogue (a square for the circle, an x). A rule that cornered figures of six or more corners must not look round was tried and dropped too: once the notches were counted it turned away only figures drawn with other proportions.");
        sb.AppendLine();
    }
}
