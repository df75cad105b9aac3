/*
 * Turns the measured distances of many drawings into a Markdown report and a short console-style
 * summary of how well figure thresholds separate right drawings from wrong ones. An instance
 * covers one judge: the distance table decides through D which distances are read, and the rate
 * helpers filter the measurements again for every cell. Suggest asks the threshold rule what a
 * figure's threshold should be, while the set's own stored thresholds drive the accept rates.
 * Write runs on one report and calls a second one for the three tables shown for both judges.
 * Nothing is changed after construction, so the sections depend on each other only for their order
 * in the text.
 */
using System.Globalization;
using System.Text;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Calibrate;

/// <summary>
/// The tables of docs/recognition.md, worked out from the measurements for one judge (the whole judge, or
/// the match alone beside it). A little over the usual length: one method a table, all sharing the rate look-ups.
/// </summary>
internal sealed class RecognitionReport(
    FigureSettings settings,
    IReadOnlyList<FigureEntry> set,
    List<string> figures,
    IReadOnlyList<Measurement> measurements,
    IReadOnlyList<(string File, int Drawings, int MultiStroke)> sources,
    DistanceTable table,
    IReadOnlyList<(double Floor, double Cap, SetSearch.Result? Result)> searches,
    IReadOnlyList<HeldOut.Result> heldOut,
    HandConditions? frameRates)
{
    /// <summary>
    /// Keys the held-out thresholds by the table's figure number, because the rule works with
    /// numbers and HeldOut.Result carries names. ToDictionary throws on a repeated key, so a figure
    /// may occur in heldOut once at most.
    /// </summary>
    private readonly ThresholdRule _rule = new(table, heldOut: heldOut.ToDictionary(h => table[h.Figure], h => h.Threshold));

    /// <summary>
    /// These constants forward the rule's own values, so the prose and the met or not met verdicts
    /// change together with the rule that picks the thresholds.
    /// </summary>
    public const double GenuineTarget = ThresholdRule.GenuineTarget;
    public const double SuggestQuantile = ThresholdRule.Quantile;
    public const double OpenLimit = ThresholdRule.OpenLimit;
    private const int MinHumanForThreshold = ThresholdRule.MinHuman;
    /// <summary>
    /// The table headings spell these out as 10/25/50/75/90%, so a change here needs the same
    /// change in the texts of WriteIntro and WriteDetails.
    /// </summary>
    private static readonly double[] _quantiles = [0.1, 0.25, 0.5, 0.75, 0.9];

    /// <summary>
    /// Gives the position of a figure in the distance arrays of a Measurement, so the list's order
    /// must be the order in which those arrays were filled. An unknown name gives -1, which throws
    /// once it is used as an array index. The numbers from table[...] serve the rule and
    /// table.Figures; keep the two look-ups apart.
    /// </summary>
    private int Index(string figure) => figures.IndexOf(figure);

    /// <summary>
    /// Every rate and quantile of the report reads its distances through here, which is what lets
    /// the same table code serve both judges.
    /// </summary>
    private double[] D(Measurement m) => table.Whole ? m.Whole : m.Distances;

    /// <summary>Which judge the tables show.</summary>
    public string JudgeName => table.Whole ? "the whole judge (both tests)" : "the shape match alone (the first test)";

    /// <summary>
    /// With generated null both origins count, with true only the generated drawings, with false
    /// every other source. Variants are left out in each case, since VariantRate measures them
    /// separately. The query is lazy and runs over all measurements again at each use, so callers
    /// that need both a rate and a count make a list first.
    /// </summary>
    private IEnumerable<Measurement> Genuine(string figure, bool? generated, bool closedOnly) =>
        measurements.Where(m => !DrawingKinds.IsVariant(m.Drawing) && DrawingKinds.FigureOf(m.Drawing) == figure
            && (generated is null || (m.Drawing.Source == "generated") == generated)
            && (!closedOnly || m.Drawing.IsClosed));

    /// <summary>
    /// Evaluated anew at each use, like Genuine; WriteTargets makes a list of it because it goes
    /// through the drawings several times.
    /// </summary>
    private IEnumerable<Measurement> Open => measurements.Where(m => DrawingKinds.IsOpenGesture(m.Drawing));

    /// <summary>
    /// The figure is the one asked for, not the one drawn: the drawings come from the caller, and
    /// only their distance to this figure is compared with the threshold. Passing a figure's own
    /// drawings gives its acceptance, passing another's gives a confusion.
    /// </summary>
    private double Rate(IEnumerable<Measurement> ms, string figure, double threshold) =>
        Stats.AcceptRate(ms.Select(m => D(m)[Index(figure)]), threshold);

    /// <summary>The threshold <see cref="ThresholdRule"/> asks for, among the figures of the set (a figure left out is measured as if it joined them).</summary>
    public (double Threshold, string Basis) Suggest(string figure)
    {
        // This is the table's number for the figure, which the rule expects, and not the position
        // from Index.
        int f = table[figure];
        // The figure itself is taken out of its rivals, since its own drawings passing as it are
        // no confusion. For a figure outside the set nothing is removed and it is held against the
        // whole set.
        var others = set.Select(e => table[e.Name]).Where(g => g != f).ToList();
        double t = _rule.Threshold(f, others, ThresholdRule.ChosenCap);
        // Held out is tested first, so a figure with a held-out result is labelled that way
        // whatever the rule says of its human backing.
        string why = heldOut.Any(h => h.Figure == figure) ? "human, held out" : _rule.IsHumanBacked(f) ? "human" : "generated";
        // The exact comparison of doubles is meant: t equals the base only when the rule handed
        // the base back untouched, so the open gestures are then the last thing that lowered it.
        // If the cap took it further down, this test fails and the next branch names the cap
        // instead.
        if (_rule.LoweredForOpen(f) && t == _rule.Base(f))
        {
            why += ", lowered for open gestures";
        }
        else if (!_rule.IsHumanBacked(f) && t < _rule.Base(f))
        {
            // Example: a generated-only figure with a base of 0.4 and a result of 0.3 is reported
            // as "generated, lowered to the ... cap". A human-backed figure gets no such note,
            // even when its threshold lies below the base.
            why += $", lowered to the {ThresholdRule.ChosenCap:0%} cap";
        }
        return (t, why);
    }

    /// <summary>How often drawings of <paramref name="drawn"/> (closed human and generated) pass as <paramref name="asked"/>.</summary>
    private double Confusion(string drawn, string asked, double askedThreshold) =>
        Rate(Genuine(drawn, null, true), asked, askedThreshold);

    /// <summary>
    /// A figure of the set is judged at the threshold stored with it, and Suggest is worked out
    /// only for a figure outside the set.
    /// </summary>
    private double Threshold(string figure) =>
        set.FirstOrDefault(e => e.Name == figure) is { } e ? e.SuccessThreshold : Suggest(figure).Threshold;

    /// <summary>
    /// One line per figure of the set, then the worst pair. The set needs two figures or more,
    /// because WorstPair takes the first of all ordered pairs.
    /// </summary>
    public string Summary()
    {
        var sb = new StringBuilder();
        foreach (var e in set)
        {
            var (suggested, _) = Suggest(e.Name);
            // The suggestion is printed with R, which keeps enough digits to read the same double
            // back, while the threshold in use is shortened to four decimals for reading.
            sb.AppendLine(CultureInfo.InvariantCulture,
                $"{e.Name,-16} thr {e.SuccessThreshold,8:0.####} (suggested {suggested:R} {Suggest(e.Name).Basis})  human closed {Pct(Rate(Genuine(e.Name, false, true), e.Name, e.SuccessThreshold))}  all {Pct(Rate(Genuine(e.Name, false, false), e.Name, e.SuccessThreshold))}  generated closed {Pct(Rate(Genuine(e.Name, true, true), e.Name, e.SuccessThreshold))}  open {Pct(Rate(Open, e.Name, e.SuccessThreshold))}");
        }
        var worst = WorstPair();
        sb.AppendLine(CultureInfo.InvariantCulture, $"worst pair: {worst.Drawn} drawings pass as {worst.Asked} {Pct(worst.Rate)}");
        return sb.ToString();
    }

    /// <summary>
    /// Tries every ordered pair, because A passing as B and B passing as A are judged at different
    /// thresholds: twelve figures give 12 x 11 = 132 pairs. The default order puts NaN below every
    /// number, so in descending order a pair without a rate comes last and can't hide a real worst
    /// one.
    /// </summary>
    private (string Drawn, string Asked, double Rate) WorstPair() =>
        (from a in set from b in set where a != b
         let r = Confusion(a.Name, b.Name, b.SuccessThreshold)
         orderby r descending select (a.Name, b.Name, r)).First();

    /// <summary>The report of this (the whole) judge, with the match alone's tables beside each of its own.</summary>
    public string Write(RecognitionReport matchAlone)
    {
        // The order of the calls is the order of the sections, and the prose relies on it with
        // phrases such as "the next section" and "the section above". Moving a call means checking
        // those references.
        var sb = new StringBuilder();
        WriteIntro(sb);
        // Only human drawings without variants go in here, so neither the generated outlines nor
        // the ones with changed proportions count in this section.
        GapSection.Write(sb, [.. measurements.Where(m => m.Drawing.IsHuman && !DrawingKinds.IsVariant(m.Drawing)).Select(m => m.Drawing)]);
        SecondTestSection.Write(sb);
        TurnsSection.Write(sb, set);
        CueSection.Write(sb, set, figures, measurements);
        WriteHeldOut(sb);
        // Without frame-rate measurements the section is skipped; WriteTargets makes the same null
        // check, so no verdict then points at a missing table.
        frameRates?.Write(sb, set);
        WriteRule(sb);
        WriteTargets(sb);
        // One loop per table, not one per report, keeps the two judges' versions of the same table
        // next to each other. JudgeName in the headings tells them apart.
        foreach (var r in new[] { this, matchAlone })
        {
            r.WriteSetSummary(sb);
        }
        foreach (var r in new[] { this, matchAlone })
        {
            r.WriteConfusion(sb);
        }
        foreach (var r in new[] { this, matchAlone })
        {
            r.WriteOpenGestures(sb);
        }
        WriteOthers(sb);
        WriteDetails(sb);
        return sb.ToString();
    }

    /// <summary>
    /// Writes the explanation of the method and one small table. Sizes, shares and limits are
    /// interpolated from the constants the tool itself uses, so changing such a constant also
    /// changes the sentence about it.
    /// </summary>
    private void WriteIntro(StringBuilder sb)
    {
        sb.AppendLine("# Recognition: the figure set and its calibration");
        sb.AppendLine();
        sb.AppendLine("Written by `dotnet run --project tools/Calibrate -- <stroke files>` (see docs/calibration.md). Every number below comes from that run.");
        sb.AppendLine();
        sb.AppendLine("## How the drawings were judged");
        sb.AppendLine();
        sb.AppendLine(CultureInfo.InvariantCulture, $"- Settings (`FigureSettings.Default`): check texture {settings.CheckTextureSize} x {settings.CheckTextureSize}, check brush {settings.CheckBrushSize} (`_invisibleBrushSize`), `_matSize` {settings.MatSize}, fill colour opaque black, check paint colour white; each reference outline spans {settings.ReferenceFill:0%} of a picture of the check texture's size, painted with the check brush.");
        sb.AppendLine(CultureInfo.InvariantCulture, $"- Each drawing is put on the desk as a player's pointer would put it: y flipped (texture row 0 is at the bottom), scaled so its larger side covers {DeskPainter.MinFill:0%} to {DeskPainter.MaxFill:0%} of the check texture, placed at random, and painted with the desk's dab and line rules ({Calibration.ScreenPixelsPerTexel(settings.CheckTextureSize):0.##} screen pixels a texel for the line's dab count: the desk spans about {Calibration.DeskScreenPixels} screen pixels). Consecutive points of a stroke are one frame's move each.");
        sb.AppendLine("- The game's `OpenCVImageChecker` then crops it, turns away drawings of 20 pixels or less either way, scales it to `_matSize` and matches it against each figure's prepared picture (prepared as `FigureManager` prepares it); a drawing turned away counts as a distance of infinity (judged wrong).");
        sb.AppendLine(CultureInfo.InvariantCulture, $"- A stroke counts as **closed** when its start lies within {Closure.Tolerance:0%} of the drawing's size (the larger side of its box) from the last quarter of its path, or its end that close to the first quarter. That is about one check-brush width on the desk: a closed drawing shows no gap.");
        sb.AppendLine("- A drawing of several strokes can't be made on the desk (every lift is judged on its own), so those are left out:");
        // These rows are indented by two spaces to nest under the bullet just written, so nothing
        // may be added between that bullet and this loop.
        foreach (var (file, n, multi) in sources)
        {
            sb.AppendLine(CultureInfo.InvariantCulture, $"  - {file}: {n} one-stroke drawings used, {multi} of several strokes left out.");
        }
        sb.AppendLine("- Human drawings: the unistroke gestures are the gesture logs of J. O. Wobbrock, A. D. Wilson, Y. Li, \"Gestures without libraries, toolkits or training: a $1 recognizer for user interface prototypes\", UIST 2007; the doodles are from the Quick, Draw! dataset (Google, CC BY 4.0). Gesture to figure (`--map` adds more): " + DrawingKinds.Describe() + "; the doodles' diamonds are mostly gemstones, not the rhombus, and the stars (of both files) pentagrams, not the star's outline, so those stay unmapped.");
        // The names at the end are worked out per run: the figures of the set for which Genuine
        // finds no closed drawing from a source other than "generated".
        sb.AppendLine(CultureInfo.InvariantCulture, $"- Generated drawings: {Calibration.GeneratedPerSpeed} per speed (slow, medium, fast) for every measured figure: the reference outline bent by a small random affine map (a squash along a random axis, tilt, width, slant), started at a random point in either direction, wobbled along its normal, ending short of or past its start, and sampled at the speed's pace (a fast hand takes fewer points and cuts corners). The wobble is sized so that generated triangles and squares are as far from their references as the human ones (table below); generated circles stay cleaner than human ones. Figures of the set with no human drawings ({string.Join(", ", set.Where(e => !Genuine(e.Name, false, true).Any()).Select(e => e.Name))}) are tuned on these alone.");
        sb.AppendLine(CultureInfo.InvariantCulture, $"- Suggested threshold: see the next section (the wrong drawings' room for figures with {MinHumanForThreshold} or more human drawings, the cap rule for the others). The open gestures are: {string.Join(", ", DrawingKinds.OpenGestures)}.");
        sb.AppendLine();
        sb.AppendLine(CultureInfo.InvariantCulture, $"Specks: a closing stroke whose end runs back alongside its start, or a sharp corner, pinches off holes of a pixel or two (the drawing's list of outlines then holds a contour that encloses 2 pixels at `_matSize` {settings.MatSize}); the judge used to compare such a speck whenever it came second in the list, and to the match a speck is a tiny perfect square, so a circle, a triangle or a star passed or failed by it alone. The checker now leaves out every outline enclosing less than {ContourMatch.SpeckShare:0%} of the area of the drawing's largest outline before it picks the compared one (the second of the rest when more than one remains, else the first). The rule comes from the drawings measured here: the specks enclose about 0.1% of the outer outline (562 of the smaller outlines enclose 2 pixels), the real holes of closed drawings a fifth of it or more, so 1% sits well between them and holds for any `_matSize`. The reference pictures have no specks (each has its outer outline and its hole), so their outlines are all tried as before.");
        sb.AppendLine();
        sb.AppendLine("What limits the shape match (its own tables below): it skips every moment that is almost zero in either outline, so a symmetric reference (circle, square, diamond, cross, hexagon) is compared by its spread alone and compact shapes lie close together; every drawing is stretched over the square before the match, so width against height tells nothing either, and a square is a diamond turned. What the match can see is asymmetry and concavity. Loops that an x or a delete mark encloses are real holes, not specks. A pentagram has six holes and hands over one at random; open outlines (spiral, zig-zag) are thin and their moments sit where the distance is unstable. The second test (next section) looks at what the match throws away.");
        sb.AppendLine();
        sb.AppendLine("Generated against human, distance quantiles of closed drawings (10/25/50/75/90%):");
        sb.AppendLine();
        sb.AppendLine("| figure | human | generated |");
        sb.AppendLine("|---|---|---|");
        // These names must be in the list of measured figures. Index gives -1 for a name that
        // isn't, and reading element -1 throws as soon as a matching drawing is found.
        foreach (var f in new[] { "Circle", "Triangle", "Square" })
        {
            // Looked up once here, so the list isn't searched again for every drawing.
            int i = Index(f);
            sb.AppendLine(CultureInfo.InvariantCulture, $"| {f} | {Qs(Genuine(f, false, true).Select(m => D(m)[i]).ToList())} | {Qs(Genuine(f, true, true).Select(m => D(m)[i]).ToList())} |");
        }
        sb.AppendLine();
    }

    /// <summary>
    /// Writes the reasoning once, then a verdict line and a table for each held-out figure. With an
    /// empty heldOut only the heading and the reasoning remain.
    /// </summary>
    private void WriteHeldOut(StringBuilder sb)
    {
        sb.AppendLine("## Human-backed thresholds, chosen on the wrong drawings and measured on every group of drawers");
        sb.AppendLine();
        sb.AppendLine(CultureInfo.InvariantCulture, $"A threshold fitted to a few dozen drawings of a figure (a quantile of them) swings with who drew them and doesn't carry over to other hands and devices. So the threshold of every figure with human drawings is taken as generous as the wrong drawings allow (`NegativeRoom`): on the whole judge's distances, as recorded and under every condition of the section above, below where any other figure of the set passes as it more than {NegativeRoom.PairShare:0%} of the time (the target is 15%), the open gestures more than {NegativeRoom.OpenShare:0%} (target 5%), the x and the delete mark more than {NegativeRoom.MarkShare:0%} (target 10%), the human drawings of {string.Join(", ", NegativeRoom.OtherShapes)} (shapes outside the set) more than {NegativeRoom.PairShare:0%} each, or any circle at all for a cornered figure, and then {NegativeRoom.Margin:0%} of that. Where the second test turns every wrong drawing away at any threshold, the match keeps its own part: the threshold stays where the match alone lets at most {NegativeRoom.MatchOpenShare:0%} of the open gestures through. The figure's own drawings play no part in the choice, so every group below is left out of it. The diamond has no human drawings of its own (the doodles' diamonds are gemstones): its human drawings are the human rectangles and squares with their box stretched to a square and turned by an eighth (`TurnedDrawings`), beside the generated rhombi with a hand-sized wobble. Every human drawing counts, gaps included (gaps up to {StrokeEnds.CloseShare:0%} of the size are closed by the checker); the targets ({HeldOut.AllTarget:0%} of all drawings, {HeldOut.ClosedTarget:0%} of the closed ones) must hold for every group and under every condition.");
        sb.AppendLine();
        foreach (var h in heldOut)
        {
            // A limit counts as absent when it is infinite, NaN or at least 1e300. The second test
            // is needed because a value such as double.MaxValue, about 1.8e308, is finite and
            // would otherwise be printed as a number hundreds of digits long.
            sb.AppendLine(CultureInfo.InvariantCulture, $"**{h.Figure}**: threshold {Num(h.Threshold)}, bound by {h.Room.Bound} (the wrong drawings' limit {(double.IsFinite(h.Room.Limit) && h.Room.Limit < 1e300 ? Num(h.Room.Limit) : "none: the second test turns every one away")}, the match's ceiling {Num(h.Room.MatchCeiling)}); {Pct(h.Pooled.All)} of all {h.Pooled.Drawings} drawings and {Pct(h.Pooled.ClosedRate)} of the {h.Pooled.Closed} closed ones accepted, the worst group {h.WorstGroup.Label} {Pct(h.WorstGroup.All)} / {Pct(h.WorstGroup.ClosedRate)}, the worst condition {h.WorstCondition.Label} {Pct(h.WorstCondition.All)} / {Pct(h.WorstCondition.ClosedRate)}: targets {(h.Met ? "met" : "NOT met")}.");
            sb.AppendLine();
            sb.AppendLine("| group or condition | drawings | closed | accepted, all | accepted, closed |");
            sb.AppendLine("|---|---|---|---|---|");
            // Groups and conditions have the same columns, so they share one table, with the
            // groups on top.
            foreach (var g in h.Groups.Concat(h.Conditions))
            {
                sb.AppendLine($"| {g.Label} | {g.Drawings} | {g.Closed} | {Pct(g.All)} | {Pct(g.ClosedRate)} |");
            }
            sb.AppendLine();
        }
    }

    /// <summary>
    /// Explains the rule for figures without human drawings and then lists one row per floor and
    /// cap that was searched, including those for which no set was found.
    /// </summary>
    private void WriteRule(StringBuilder sb)
    {
        sb.AppendLine("## Thresholds of the figures without human drawings, and the choice of the set");
        sb.AppendLine();
        sb.AppendLine(CultureInfo.InvariantCulture, $"The figures of the set with human drawings ({string.Join(", ", heldOut.Select(h => h.Figure))}) take the threshold of the section above; candidates outside the set with {MinHumanForThreshold} or more human drawings (triangle, square) the distance that accepts {SuggestQuantile:0%} of them. For the other figures a generated outline says nothing of how far a player's hand strays (a perturbed complex outline may stray further than a hand would), so their threshold follows what the judge can tell apart instead: it starts at the larger of the distance that accepts {SuggestQuantile:0%} of the figure's closed generated drawings and that of its careful drawings with other proportions with {ThresholdRule.VariantRoom - 1:0%} room above it (so those don't sit at the threshold's edge), and is lowered until no other figure of the set has more than a cap of its closed drawings (human and generated) passing as this one, and until at most {OpenLimit:0%} of the open gestures pass. A figure is kept only if it still accepts a floor share of its own closed generated drawings. The set was chosen by `SetSearch`: every choice of four easy, four medium and four difficult figures among the closed candidates (the difficulty fixed per outline in `Candidates`: round or three/four corners easy, five to seven corners or a curve with a dent medium, concave blocks of eight corners or more difficult; square with diamond and circle with hexagon never together, being one shape to the judge), ranked by: open gestures passing as any figure at most {OpenLimit:0%}, the worst pair, the number of pairs above {SetSearch.PairLimit:0%}, the weakest own acceptance. The human-backed figures' columns are fixed by their thresholds; only the other columns are held to the cap. Each quantile is taken halfway to the next larger distance, so a threshold rounded down to a float for figures.json still accepts the drawing it was chosen to accept.");
        sb.AppendLine();
        sb.AppendLine(CultureInfo.InvariantCulture, $"The trade-off (the best set at each floor and cap; the set is the one at floor {ThresholdRule.ChosenFloor:0%}, cap {ThresholdRule.ChosenCap:0%}):");
        sb.AppendLine();
        sb.AppendLine("| floor | cap | choices | weakest own (generated) | worst pair | pairs above 25% | open as any figure | set |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|");
        foreach (var (floor, cap, r) in searches)
        {
            // A null result means that no set kept its floors at this setting; its row still has
            // all eight cells so that the table stays whole. No culture is passed to this
            // AppendLine, so the share with a decimal is formatted with the invariant culture by
            // hand; Pct does so itself. The set is stored as figure numbers, turned into names
            // through the table.
            sb.AppendLine(r is null
                ? $"| {Pct(floor)} | {Pct(cap)} | 0 | no set of 4/4/4 keeps every figure at its floor | - | - | - | - |"
                : $"| {Pct(floor)} | {Pct(cap)} | {r.Choices} | {Pct(r.WeakestOwn)} | {r.WorstPair} {Pct(r.Worst)} | {r.AboveLimit} | {r.OpenAny.ToString("0.0%", CultureInfo.InvariantCulture)} | {string.Join(", ", r.Set.Select(f => table.Figures[f]))} |");
        }
        sb.AppendLine();
    }

    /// <summary>The share of a figure's proportion variants the judge accepts.</summary>
    private double VariantRate(string figure, double threshold) =>
        Stats.AcceptRate(measurements.Where(m => DrawingKinds.IsVariant(m.Drawing) && m.Drawing.IsClosed && DrawingKinds.FigureOf(m.Drawing) == figure).Select(m => D(m)[Index(figure)]), threshold);

    /// <summary>
    /// Pools the drawings of all the given kinds, open ones included, into one rate, so a kind with
    /// many drawings weighs more. With 20 of 100 squares and 0 of 300 rectangles accepted the
    /// result is 20 / 400 = 5%, not the 10% that averaging the two rates would give.
    /// </summary>
    private double KindsAs(string[] kinds, string asked) =>
        Rate(measurements.Where(m => m.Drawing.Source != "generated" && !DrawingKinds.IsVariant(m.Drawing) && kinds.Contains(m.Drawing.Kind)), asked, Threshold(asked));

    /// <summary>
    /// Counts a drawing once however many figures accept it, so the result can be smaller than the
    /// sum of the figures' own rates. No drawings at all give 0 / 0.0 = NaN, which Pct prints as a
    /// dash.
    /// </summary>
    private double AnyFigure(IEnumerable<Measurement> ms)
    {
        // The sequence is gone through twice below, for the accepted ones and for the total, so it
        // is turned into a list first.
        var list = ms.ToList();
        return list.Count(m => set.Any(e => D(m)[Index(e.Name)] <= e.SuccessThreshold)) / (double)list.Count;
    }

    /// <summary>
    /// Sets each target beside the measured value. The verdicts compare the unrounded rates, so a
    /// rate of 0.153 fails a limit of 15% although it is printed as 15%.
    /// </summary>
    private void WriteTargets(StringBuilder sb)
    {
        // Having a held-out result is what makes a figure human-backed here; the number of its
        // human drawings isn't looked at.
        var humanBacked = set.Where(e => heldOut.Any(h => h.Figure == e.Name)).ToList();
        // All ordered pairs are kept, not just the worst, because the text also counts how many
        // lie above the limit.
        var pairs = (from a in set from b in set where a != b select (a.Name, b.Name, Rate: Confusion(a.Name, b.Name, b.SuccessThreshold))).ToList();
        var open = Open.ToList();
        double any = AnyFigure(open);
        var worst = pairs.OrderByDescending(p => p.Rate).First();
        double x = AnyFigure(open.Where(m => m.Drawing.Kind == "x"));
        var deletes = measurements.Where(m => m.Drawing.Kind == "delete_mark").ToList();
        // NaN stands for no delete marks measured; the verdict further down is written so that
        // this doesn't fail the target.
        double del = deletes.Count == 0 ? double.NaN : AnyFigure(deletes);
        string Met(bool b) => b ? "met" : "NOT met";
        sb.AppendLine(CultureInfo.InvariantCulture, $"## Targets of {JudgeName}: met and not met");
        sb.AppendLine();
        if (heldOut.Count > 0)
        {
            sb.AppendLine(CultureInfo.InvariantCulture, $"- Human drawings of people left out of the fit, at least {HeldOut.AllTarget:0%} of all drawings (gaps included) and {HeldOut.ClosedTarget:0%} of the closed ones accepted, in every group and under every condition: {Met(heldOut.All(h => h.Met))} ({string.Join(", ", heldOut.Select(h => $"{h.Figure} {Pct(h.Pooled.All)} / {Pct(h.Pooled.ClosedRate)}, worst group {h.WorstGroup.Label} {Pct(h.WorstGroup.All)} / {Pct(h.WorstGroup.ClosedRate)}, worst condition {h.WorstCondition.Label} {Pct(h.WorstCondition.All)} / {Pct(h.WorstCondition.ClosedRate)}"))}; tables below).");
        }
        if (frameRates is not null)
        {
            var spreads = frameRates.Spreads(set).ToList();
            // Rows with few drawings are listed but not judged, since a single drawing moves their
            // rate too much. Inside these lambdas x is a row of the spreads and hides the outer x,
            // the rate of the x gestures, which is used again below.
            var measurable = spreads.Where(x => x.N >= HandConditions.MinForSpread).ToList();
            var few = spreads.Where(x => x.N < HandConditions.MinForSpread).ToList();
            // The widest row is read without a check, so at least one row must have MinForSpread
            // drawings or more.
            var widest = measurable.MaxBy(x => x.Spread);
            // The 1e-9 absorbs rounding in the subtraction of rates: 1.0 - 0.95 comes out as
            // 0.050000000000000044 in doubles and would miss a limit of 0.05 that it meets exactly
            // on paper.
            sb.AppendLine(CultureInfo.InvariantCulture, $"- The same verdicts at {string.Join(", ", FrameSampler.Rates)} frames a second: with the pointer trail the desk gets the same points at every rate, so the same verdicts; without it (no X server), within {HandConditions.Spread * 100:0} points on every row of {HandConditions.MinForSpread} drawings or more: {Met(measurable.All(x => x.Spread <= HandConditions.Spread + 1e-9))} (widest: {widest.Label}, {widest.Spread * 100:0.0} points on {widest.N} drawings; table below){(few.Count == 0 ? "" : $". Rows of fewer drawings, where one drawing is more than {HandConditions.Spread * 100:0} points: {string.Join(", ", few.Select(x => $"{x.Label} {x.Spread * 100:0.0} points on {x.N}"))}")}.");
        }
        // The verdict rests on the closed human drawings alone; the rate of all drawings is
        // printed beside it for information, as are the generated rates of the remaining figures.
        sb.AppendLine(CultureInfo.InvariantCulture, $"- Closed human drawings accepted at least {GenuineTarget:0%}: {Met(humanBacked.All(e => Rate(Genuine(e.Name, false, true), e.Name, e.SuccessThreshold) >= GenuineTarget))} for the figures that have them ({string.Join(", ", humanBacked.Select(e => $"{e.Name} {Pct(Rate(Genuine(e.Name, false, true), e.Name, e.SuccessThreshold))}, all drawings {Pct(Rate(Genuine(e.Name, false, false), e.Name, e.SuccessThreshold))}"))}); the others, which have none, accept {string.Join(", ", set.Except(humanBacked).Select(e => $"{e.Name} {Pct(Rate(Genuine(e.Name, true, true), e.Name, e.SuccessThreshold))}"))} of their closed generated drawings.");
        sb.AppendLine(CultureInfo.InvariantCulture, $"- Every ordered pair at most {SetSearch.PairLimit:0%}: {Met(worst.Rate <= SetSearch.PairLimit)}. Worst: {worst.Item1} drawings passing as {worst.Item2} {Pct(worst.Rate)}; {pairs.Count(p => p.Rate > SetSearch.PairLimit)} of the {pairs.Count} ordered pairs above {SetSearch.PairLimit:0%}.");
        // Comparisons with NaN are false, so !(del > 0.1) holds when there are no delete marks,
        // where del <= 0.1 would report a failure. Keep the negated form.
        sb.AppendLine(CultureInfo.InvariantCulture, $"- Open gestures and scribbles at most {OpenLimit:0%} as any figure of the set: {Met(any <= OpenLimit)} ({any.ToString("0.0%", CultureInfo.InvariantCulture)} of {open.Count}); x and delete mark at most 10% each: {Met(x <= 0.1 && !(del > 0.1))} (x {Pct(x)}, delete mark {Pct(del)}).");
        // The circle is the only figure with this extra target, and the line makes sense only
        // while it belongs to the set.
        if (set.Any(e => e.Name == "Circle"))
        {
            double sq = KindsAs(["square", "rectangle"], "Circle");
            sb.AppendLine(CultureInfo.InvariantCulture, $"- Square and rectangle drawings accepted as Circle at most 10%: {Met(sq <= 0.1)} ({Pct(sq)}).");
        }
        // Figures whose rate is NaN are dropped before the verdict: NaN >= 0.9 is false, so a
        // single one would turn the whole target into not met.
        var variantRates = set.Select(e => (e.Name, Rate: VariantRate(e.Name, e.SuccessThreshold))).Where(v => !double.IsNaN(v.Rate)).ToList();
        if (variantRates.Count > 0)
        {
            sb.AppendLine(CultureInfo.InvariantCulture, $"- Outlines with other proportions (one part half or twice as thick, or 30% longer or shorter: `ProportionVariants`, {Calibration.PerVariant} careful drawings each) at least 90% judged right: {Met(variantRates.All(v => v.Rate >= 0.9))} ({string.Join(", ", variantRates.Select(v => $"{v.Name} {Pct(v.Rate)}"))}; the circle has no parts to change).");
        }
        sb.AppendLine();
    }

    /// <summary>
    /// All accept rates in a row use the threshold stored with the figure; the suggested one comes
    /// from this report's own distance table and is only shown for comparison.
    /// </summary>
    internal void WriteSetSummary(StringBuilder sb)
    {
        sb.AppendLine($"## The set: {JudgeName}");
        sb.AppendLine();
        sb.AppendLine("Accept rates at the chosen `successThreshold`. Human: closed / all drawings (count). Generated: closed / all. Open: the open gestures and scribbles accepted as this figure. Worst: the figure whose drawings pass as this one most often.");
        sb.AppendLine();
        sb.AppendLine("| figure | level | threshold | suggested | human closed | human all | generated closed | generated all | other proportions | open | worst |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var e in set)
        {
            var (suggested, basis) = Suggest(e.Name);
            double t = e.SuccessThreshold;
            // Made into lists because each is used for both a rate and a count.
            var hc = Genuine(e.Name, false, true).ToList();
            var ha = Genuine(e.Name, false, false).ToList();
            // Looks at the others' drawings judged as this figure, which is a column of the
            // confusion table and not a row. It needs a second figure in the set.
            var worst = set.Where(o => o != e).Select(o => (o.Name, Rate: Confusion(o.Name, e.Name, t))).OrderByDescending(x => x.Rate).First();
            sb.AppendLine(CultureInfo.InvariantCulture,
                $"| {e.Name} | {e.Difficulty} | {t:0.####} | {suggested:0.####} ({basis}) | {Pct(Rate(hc, e.Name, t))} ({hc.Count}) | {Pct(Rate(ha, e.Name, t))} ({ha.Count}) | {Pct(Rate(Genuine(e.Name, true, true), e.Name, t))} | {Pct(Rate(Genuine(e.Name, true, false), e.Name, t))} | {Pct(VariantRate(e.Name, t))} | {Pct(Rate(Open, e.Name, t))} | {worst.Name} {Pct(worst.Rate)} |");
        }
        sb.AppendLine();
    }

    /// <summary>
    /// The table isn't symmetric: each cell uses the threshold of its column's figure, so the row
    /// Square under Circle and the row Circle under Square are separate measurements. The diagonal
    /// stays a dash because a figure's own acceptance belongs to the set summary.
    /// </summary>
    internal void WriteConfusion(StringBuilder sb)
    {
        sb.AppendLine($"## Pairs, {JudgeName}: how often one figure's drawings pass as another");
        sb.AppendLine();
        sb.AppendLine("Row: the figure drawn (its closed human and generated drawings); column: the figure asked for, at its threshold.");
        sb.AppendLine();
        sb.AppendLine("| drawn \\ asked | " + string.Join(" | ", set.Select(e => e.Name)) + " |");
        // Needs one cell for the row names and one per figure, matching the heading above; a
        // different count breaks the Markdown table.
        sb.AppendLine("|---|" + string.Concat(set.Select(_ => "---|")));
        foreach (var a in set)
        {
            sb.AppendLine($"| {a.Name} | " + string.Join(" | ", set.Select(b => a == b ? "-" : Pct(Confusion(a.Name, b.Name, b.SuccessThreshold)))) + " |");
        }
        sb.AppendLine();
    }

    internal void WriteOpenGestures(StringBuilder sb)
    {
        sb.AppendLine($"## Open gestures and scribbles: {JudgeName}");
        sb.AppendLine();
        sb.AppendLine("Accepted as each figure (rows: kinds of drawing; last column: accepted as at least one figure of the set).");
        sb.AppendLine();
        sb.AppendLine("| drawing | n | " + string.Join(" | ", set.Select(e => e.Name)) + " | any |");
        sb.AppendLine("|---|---|" + string.Concat(set.Select(_ => "---|")) + "---|");
        // Takes every drawing that isn't generated, isn't a variant and stands for no measured
        // figure. That includes kinds which aren't open gestures, and these are sorted after the
        // open ones. A group has at least one member, so First is fine, and one drawing speaks for
        // its whole kind.
        var kinds = measurements.Where(m => m.Drawing.Source != "generated" && !DrawingKinds.IsVariant(m.Drawing) && DrawingKinds.FigureOf(m.Drawing) is null)
            .GroupBy(m => DrawingKinds.Label(m.Drawing)).OrderBy(g => DrawingKinds.IsOpenGesture(g.First().Drawing) ? 0 : 1).ThenBy(g => g.Key);
        // Grouping by a constant key makes a single group of the same type as the others, so the
        // pooled row runs through the same loop. First throws on an empty sequence, so the
        // measurements must hold at least one open gesture.
        foreach (var g in kinds.Append(Open.GroupBy(_ => "**all open gestures**").First()))
        {
            // Counted per drawing as in AnyFigure, so this column isn't the sum of the others. The
            // cast keeps the division from being cut to a whole number.
            var any = g.Count(m => set.Any(e => D(m)[Index(e.Name)] <= e.SuccessThreshold)) / (double)g.Count();
            sb.AppendLine($"| {g.Key} | {g.Count()} | " + string.Join(" | ", set.Select(e => Pct(Rate(g, e.Name, e.SuccessThreshold)))) + $" | {Pct(any)} |");
        }
        sb.AppendLine();
    }

    /// <summary>
    /// Shows what each rejected candidate would do if it were asked for, in both directions. These
    /// figures have no stored threshold, so the suggested one stands in.
    /// </summary>
    private void WriteOthers(StringBuilder sb)
    {
        sb.AppendLine("## Figures measured and left out");
        sb.AppendLine();
        sb.AppendLine("Each at its suggested threshold. Worst: the figure of the set whose drawings pass as it most often, and the figure of the set it passes as most often.");
        sb.AppendLine();
        sb.AppendLine("| figure | threshold | human closed | generated closed | open | set's drawings passing as it | passes as |");
        sb.AppendLine("|---|---|---|---|---|---|---|");
        foreach (var f in figures.Where(f => set.All(e => e.Name != f)))
        {
            var (t, basis) = Suggest(f);
            var hc = Genuine(f, false, true).ToList();
            // Here the candidate is the figure asked for, at its suggested threshold; in the next
            // line it is the one drawn, and each figure of the set is asked for at its own stored
            // threshold.
            var into = set.Select(e => (e.Name, Rate: Confusion(e.Name, f, t))).OrderByDescending(x => x.Rate).First();
            var outOf = set.Select(e => (e.Name, Rate: Confusion(f, e.Name, e.SuccessThreshold))).OrderByDescending(x => x.Rate).First();
            sb.AppendLine(CultureInfo.InvariantCulture,
                $"| {f} | {Num(t)} ({basis}) | {(hc.Count == 0 ? "-" : $"{Pct(Rate(hc, f, t))} ({hc.Count})")} | {Pct(Rate(Genuine(f, true, true), f, t))} | {Pct(Rate(Open, f, t))} | {into.Name} {Pct(into.Rate)} | {outOf.Name} {Pct(outOf.Rate)} |");
        }
        sb.AppendLine();
    }

    /// <summary>
    /// Goes through every kind of drawing for every figure of the set, generated kinds included and
    /// variants left out.
    /// </summary>
    private void WriteDetails(StringBuilder sb)
    {
        sb.AppendLine("## Distances per figure");
        sb.AppendLine();
        sb.AppendLine("For each figure of the set: the distance quantiles (10/25/50/75/90%) of every kind of drawing, and the share accepted at the threshold (all drawings; closed ones). Genuine kinds first. `inf` is a drawing turned away.");
        sb.AppendLine();
        // Grouped once, before the loop, since the kinds are the same for every figure; only their
        // order and the distance read from them change.
        var kinds = measurements.Where(m => !DrawingKinds.IsVariant(m.Drawing)).GroupBy(m => DrawingKinds.Label(m.Drawing)).ToList();
        foreach (var e in set)
        {
            int i = Index(e.Name);
            sb.AppendLine(CultureInfo.InvariantCulture, $"### {e.Name} (threshold {e.SuccessThreshold:0.####})");
            sb.AppendLine();
            sb.AppendLine("| drawing | n | closed | quantiles | accepted | closed accepted |");
            sb.AppendLine("|---|---|---|---|---|---|");
            // The key 0 or 1 brings the kinds that stand for this figure to the top, and the label
            // orders the rest. The same test sets those rows in bold below.
            foreach (var g in kinds.OrderBy(g => DrawingKinds.FigureOf(g.First().Drawing) == e.Name ? 0 : 1).ThenBy(g => g.Key))
            {
                var all = g.Select(m => D(m)[i]).ToList();
                // Some kinds have no closed drawings at all; the row then shows a dash instead of
                // a share.
                var closed = g.Where(m => m.Drawing.IsClosed).Select(m => D(m)[i]).ToList();
                string name = DrawingKinds.FigureOf(g.First().Drawing) == e.Name ? $"**{g.Key}**" : g.Key;
                // No culture is passed because Qs and Pct already return text in the invariant
                // culture and the other cells are labels and counts.
                sb.AppendLine($"| {name} | {all.Count} | {closed.Count} | {Qs(all)} | {Pct(Stats.AcceptRate(all, e.SuccessThreshold))} | {(closed.Count == 0 ? "-" : Pct(Stats.AcceptRate(closed, e.SuccessThreshold)))} |");
            }
            sb.AppendLine();
        }
    }

    private static string Qs(IReadOnlyList<double> values) =>
        values.Count == 0 ? "-" : string.Join(" / ", _quantiles.Select(p => Num(Stats.Quantile(values, p))));

    /// <summary>
    /// NaN and infinity are caught before formatting, so a drawing turned away shows as inf. From
    /// 10 upwards one decimal is kept, below that up to four: 12.345 gives 12.3 and 0.03456 gives
    /// 0.0346.
    /// </summary>
    private static string Num(double v) => double.IsNaN(v) ? "-" : double.IsInfinity(v) ? "inf" : v.ToString(v >= 10 ? "0.#" : "0.####", CultureInfo.InvariantCulture);

    /// <summary>
    /// Rounds to whole percents, so 0.004 prints as 0%. Where such small shares matter, as with the
    /// open gestures in WriteRule and WriteTargets, the callers format one decimal themselves.
    /// </summary>
    private static string Pct(double v) => double.IsNaN(v) ? "-" : v.ToString("0%", CultureInfo.InvariantCulture);
}
