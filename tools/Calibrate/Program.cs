using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Calibrate;

/// <summary>
/// Measures how the game's checker judges real and generated drawings against every figure and writes
/// docs/recognition.md. Arguments: one or more stroke files, and optionally --out FILE.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        string output = Path.Combine("docs", "recognition.md");
        var files = new List<string>();
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--out" && i + 1 < args.Length)
            {
                output = args[++i];
            }
            else
            {
                files.Add(args[i]);
            }
        }
        if (files.Count == 0)
        {
            Console.Error.WriteLine("usage: dotnet run --project tools/Calibrate -- STROKES.jsonl [MORE.jsonl ...] [--out FILE]");
            return 2;
        }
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
        var settings = FigureSettings.Default;
        var set = FigureSet.All;
        var figures = set.Select(e => (e.Name, e.Outline)).Concat(CandidateOutlines.Others).ToList();
        var drawings = human.Concat(Calibration.Generate(figures, seed: 7)).ToList();
        Console.Error.WriteLine($"measuring {drawings.Count} drawings against {figures.Count} figures...");
        var measurements = new Calibration(settings).Measure(drawings, figures);

        var report = new RecognitionReport(settings, set, figures.Select(f => f.Name).ToList(), measurements, sources);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(output))!);
        File.WriteAllText(output, report.Write());
        Console.WriteLine(report.Summary());
        Console.WriteLine($"wrote {output}");
        return 0;
    }
}
