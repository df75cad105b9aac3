/*
 * Calibrates the acceptance thresholds of the figure set from recorded strokes, or, with
 * --measure, hands one stroke file to `FileMeasure` and stops there. A full run reads the human
 * drawings, adds generated ones, and measures them all against the candidate figures, then again
 * under the hand conditions. Distance tables built from those measurements feed the threshold fit,
 * the optional set search and the reports. The suggested thresholds then replace the set's own
 * before the final report is built, and go back into the figure file unless --no-write is given.
 */
using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Calibrate;

/// <summary>
/// Measures how the game's checker judges real and generated drawings against every figure and writes
/// docs/recognition.md. Arguments: one or more stroke files, and optionally --out FILE; or --measure FILE to
/// judge one file with the figures as they are (<see cref="FileMeasure"/>).
/// </summary>
internal static class Program
{
    /// <summary>
    /// Crossed with `SearchFloors` when --search is given: 4 caps by 2 floors make 8 searches.
    /// </summary>
    public static readonly double[] SearchCaps = [0.15, 0.25, 0.45, 0.75];
    public static readonly double[] SearchFloors = [0.70, 0.60];

    /// <summary>The largest float at or below <paramref name="t"/> (a threshold so large it means "anything" stays the largest float).</summary>
    private static float RoundDown(double t)
    {
        // Infinity ends here too; cast directly, it would stay infinite instead of becoming the
        // largest float.
        if (t >= float.MaxValue)
        {
            return float.MaxValue;
        }
        float f = (float)t;
        // The cast rounds to the nearest float, which can lie above `t`: 0.1 becomes 0.1000000015,
        // so the next float down, 0.099999994, is returned. Otherwise a distance between the two
        // would pass.
        return f > t ? MathF.BitDecrement(f) : f;
    }

    /// <summary>
    /// Returns 0 after a full run, 2 when the arguments or a needed file can't be used, and
    /// whatever `FileMeasure.Run` returns under --measure.
    /// </summary>
    public static int Main(string[] args)
    {
        string output = Path.Combine("docs", "recognition.md");
        string? cues = null;
        string figureFile = Path.Combine("src", "Game", "Scenes", "Figures", FigureSet.FileName);
        bool write = true;
        bool search = false;
        string? measure = null;
        var files = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            // An option that takes a value matches only when another argument follows; as the last
            // argument it falls through to the stroke files.
            if (args[i] == "--out" && i + 1 < args.Length)
            {
                output = args[++i];
            }
            else if (args[i] == "--map" && i + 1 < args.Length)
            {
                // Splitting into at most two parts leaves any later "=" in the figure's name.
                // "oval" gives one part and "=Circle" an empty gesture, and both are refused.
                var pair = args[++i].Split('=', 2);
                if (pair.Length != 2 || pair[0].Length == 0 || pair[1].Length == 0)
                {
                    Console.Error.WriteLine("--map wants gesture=Figure, e.g. --map oval=Circle");
                    return 2;
                }
                // Both lookups get the pair during parsing, before a stroke file is read, so --map
                // may stand anywhere among the arguments.
                DrawingKinds.Map(pair[0], pair[1]);
                GestureFigures.Map(pair[0], pair[1]);
            }
            else if (args[i] == "--figures" && i + 1 < args.Length)
            {
                figureFile = args[++i];
            }
            else if (args[i] == "--no-write")
            {
                write = false;
            }
            else if (args[i] == "--measure" && i + 1 < args.Length)
            {
                measure = args[++i];
            }
            else if (args[i] == "--search")
            {
                search = true;
            }
            else if (args[i] == "--cues" && i + 1 < args.Length)
            {
                cues = args[++i];
            }
            else
            {
                files.Add(args[i]);
            }
        }
        // This mode wins over a full run: stroke files, --out, --cues and --search given beside it
        // have no effect.
        if (measure is not null)
        {
            if (!File.Exists(measure))
            {
                Console.Error.WriteLine("no such stroke file: " + measure);
                return 2;
            }
            try
            {
                return FileMeasure.Run(measure, FigureSettings.Default, FigureFileReader.Read(File.ReadAllText(figureFile), figureFile), Console.Out);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or FigureFileException)
            {
                Console.Error.WriteLine($"the figure file can't be used: {e.Message}");
                return 2;
            }
        }
        if (files.Count == 0)
        {
            Console.Error.WriteLine("usage: dotnet run --project tools/Calibrate -- STROKES.jsonl [MORE.jsonl ...] [--out FILE] [--map gesture=Figure ...] [--cues FILE] [--search] [--figures FILE] [--no-write]\n       dotnet run --project tools/Calibrate -- --measure STROKES.jsonl [--figures FILE] [--map gesture=Figure ...]");
            return 2;
        }
        // Checked for all files before any is read, so one message names every missing file.
        var missing = files.Where(f => !File.Exists(f)).ToList();
        if (missing.Count > 0)
        {
            Console.Error.WriteLine("no such stroke file: " + string.Join(", ", missing));
            return 2;
        }

        var human = new List<Drawing>();
        var sources = new List<(string File, int Drawings, int MultiStroke)>();
        foreach (var file in files)
        {
            var read = StrokeFiles.Read(file, out int multiStroke);
            human.AddRange(read);
            sources.Add((Path.GetFileName(file), read.Count, multiStroke));
        }
        // The turned diamonds are collected before they are added, because a sequence still
        // reading `human` would break as the list grows. They come after `sources` is filled, so
        // the counts there cover only what the files held.
        human.AddRange([.. TurnedDrawings.Diamonds(human)]);
        var settings = FigureSettings.Default;
        string figureText;
        IReadOnlyList<FigureEntry> set;
        try
        {
            // The text is kept as well as the parsed set, since the new thresholds are later
            // written into this same text.
            figureText = File.ReadAllText(figureFile);
            set = FigureFileReader.Read(figureText, figureFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FigureFileException)
        {
            Console.Error.WriteLine($"the figure file can't be used: {e.Message}");
            return 2;
        }
        // A figure's position in this list is its index in the measurements, in `names` and in
        // both tables, so the order must not change between here and there.
        var figures = Candidates.Closed.Select(c => (c.Name, c.Outline)).Concat(Candidates.Open).ToList();
        var drawings = human.Concat(Calibration.Generate(figures, seed: 7))
            .Concat(Calibration.Variants(Candidates.Closed.Select(c => (c.Name, c.Outline)).ToList(), seed: 11)).ToList();
        Console.Error.WriteLine($"measuring {drawings.Count} drawings against {figures.Count} figures...");
        var calibration = new Calibration(settings, set);
        var measurements = calibration.Measure(drawings, figures);

        if (cues is not null)
        {
            CueDump.Write(cues, figures.Select(f => f.Name).ToList(), calibration.FigureCues, measurements);
        }
        var names = figures.Select(f => f.Name).ToList();
        // Same measurements, two views: the whole judge's distances set the limits from wrong
        // drawings, while the shape match's own distances give the ceiling in `NegativeRoom`.
        var table = new DistanceTable(names, measurements, whole: true);
        var matchTable = new DistanceTable(names, measurements, whole: false);
        var setIndices = set.Select(e => table[e.Name]).ToList();
        var capRule = new ThresholdRule(table);
        Console.Error.WriteLine("measuring the human drawings again under " + string.Join(", ", HandCondition.All.Select(c => c.Name)) + "...");
        // `drawings` includes the human ones, but `Measure` takes from it only those with source
        // "generated" whose figure is in the set, so passing it whole is fine.
        var conditions = HandConditions.Measure(calibration, human, drawings, set);
        var setNames = set.Select(e => e.Name).ToList();
        // Two index spaces meet here. Recorded measurements are indexed by `names`, those under
        // conditions by the set: with names A, B, C and a set of A, C, figure C is 2 in the first
        // and 1 in the second.
        var heldOut = set.Select(e => table[e.Name]).Where(capRule.IsHumanBacked)
            .Select(f => HeldOut.Measure(names[f],
                [.. HeldOut.HumanDrawings(measurements, names[f], f), .. conditions.Samples(names[f], setNames.IndexOf(names[f]))],
                NegativeRoom.For(names[f], setNames, table, matchTable, measurements, conditions))).ToList();
        foreach (var h in heldOut)
        {
            // A closed rate of NaN means there were no closed drawings, and doesn't count against
            // the target.
            Console.WriteLine($"{h.Figure}: threshold {h.Threshold:R} (bound by {h.Room.Bound}); all {h.Pooled.All:0.0%}, closed {h.Pooled.ClosedRate:0.0%}; worst group {h.WorstGroup.Label} {h.WorstGroup.All:0.0%} / {h.WorstGroup.ClosedRate:0.0%}; worst condition {h.WorstCondition.Label} {h.WorstCondition.All:0.0%} / {h.WorstCondition.ClosedRate:0.0%}: {(h.Met ? "met" : "NOT met")}");
        }
        var heldOutThresholds = heldOut.ToDictionary(h => table[h.Figure], h => h.Threshold);
        var pool = Candidates.Closed.Select(c => table[c.Name]).ToList();
        // `AsOrdered` keeps the results in floor-then-cap order (0.70 with 0.15, then 0.70 with
        // 0.25, and so on) however the parallel searches finish. They share `table`, so it must
        // not be changed while they run.
        var searches = !search ? [] : (from floor in SearchFloors from cap in SearchCaps select (floor, cap)).AsParallel().AsOrdered()
            .Select(x => (x.floor, x.cap, Result: new SetSearch(table, new ThresholdRule(table, x.floor, heldOutThresholds)).Best(pool, x.cap))).ToList();
        foreach (var (floor, cap, r) in searches)
        {
            Console.WriteLine(r is null ? $"floor {floor:0%} cap {cap:0%}: no set" :
                $"floor {floor:0%} cap {cap:0%}: {string.Join(", ", r.Set.Select((f, k) => $"{table.Figures[f]} {r.Thresholds[k]:0.####} ({new ThresholdRule(table, floor).OwnRate(f, r.Thresholds[k]):0%})"))}; worst {r.WorstPair} {r.Worst:0%}, above 25% {r.AboveLimit}, open any {r.OpenAny:0.0%}, weakest {r.WeakestOwn:0%}, {r.Choices} choices");
        }

        // The suggested thresholds, rounded down to floats so none lets in more than its suggestion, are the set's from now on.
        var suggesting = new RecognitionReport(settings, set, names, measurements, sources, table, searches, heldOut, null);
        var suggested = set.ToDictionary(e => e.Name, e => RoundDown(suggesting.Suggest(e.Name).Threshold));
        // Must come before the final report, whose condition rates are counted against each
        // entry's `SuccessThreshold`.
        set = [.. set.Select(e => e with { SuccessThreshold = suggested[e.Name] })];
        var report = new RecognitionReport(settings, set, names, measurements, sources, table, searches, heldOut, conditions);
        var matchAlone = new RecognitionReport(settings, set, names, measurements, sources, matchTable, searches, heldOut, null);
        // The full path is taken first because a bare file name has an empty directory part, which
        // `CreateDirectory` rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
        File.WriteAllText(output, report.Write(matchAlone));
        Console.WriteLine(report.Summary());
        Console.WriteLine($"wrote {output}");
        if (write)
        {
            // Done after the report is written, so a failure there leaves the figure file as it
            // was. The text read at the start is the base, so edits made to the file during the
            // run are overwritten.
            File.WriteAllText(figureFile, FigureFileReader.WithThresholds(figureText, suggested));
            Console.WriteLine($"wrote the thresholds into {figureFile}");
        }
        return 0;
    }
}
