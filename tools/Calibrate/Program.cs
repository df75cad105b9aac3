using System.Globalization;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Calibrate;

public static class Program
{
    public static int Main(string[] args)
    {
        var files = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
        var settings = FigureSettings.Default;
        int tex = Env("TEX", settings.CheckTextureSize), brush = Env("BRUSH", settings.CheckBrushSize), mat = Env("MAT", settings.MatSize);
        settings = settings with { CheckTextureSize = tex, CheckBrushSize = brush, MatSize = mat };
        var random = new Random(7);
        var drawings = new List<Drawing>();
        foreach (var f in files)
        {
            drawings.AddRange(StrokeFiles.Read(f, out int multi));
            Console.Error.WriteLine($"{f}: {multi} multi");
        }
        var gen = new DrawingGenerator(random);
        var candidates = Candidates();
        foreach (var (name, outline) in candidates)
        {
            foreach (var speed in DrawingGenerator.Speeds)
            {
                for (int i = 0; i < 30; i++)
                {
                    drawings.Add(gen.Generate("gen/" + name, outline, speed));
                }
            }
        }
        var judge = new StandInJudge(settings.MatSize, settings.FillColor);
        var refs = candidates.Select(c => (c.Name, Mat: judge.Prepare(FigurePainter.Paint(c.Outline, settings))!)).ToList();
        var painter = new DeskPainter(settings, 1.7f, random);
        using var w = new StreamWriter(Environment.GetEnvironmentVariable("OUT") ?? "/tmp/dist.csv");
        w.WriteLine("id,source,kind,closed,ncont,area1,maxhole," + string.Join(",", refs.Select(r => r.Name)));
        if (Environment.GetEnvironmentVariable("DUMP") is { } dump)
        {
            foreach (int i in dump.Split(',').Select(int.Parse))
            {
                var t = painter.PaintWith(drawings[i], new Random(i));
                using (var raw = OpenCvSharp.Mat.FromPixelData(t.Height, t.Width, OpenCvSharp.MatType.CV_8UC4, t.Data.ToArray())) { OpenCvSharp.Cv2.ImWrite($"/tmp/dbg/t{i}.png", raw); }
                using var m = judge.Prepare(t);
                OpenCvSharp.Cv2.ImWrite($"/tmp/dbg/d{i}.png", m!);
                OpenCvSharp.Cv2.FindContours(m!, out var dc, out var hi, OpenCvSharp.RetrievalModes.CComp, OpenCvSharp.ContourApproximationModes.ApproxNone);
                Console.WriteLine($"{i} {drawings[i].Kind} contours " + string.Join(" ", dc.Select((c, k) => $"[{c.Length} p{hi[k].Parent} a{OpenCvSharp.Cv2.ContourArea(c):F0}]")));
                Console.WriteLine("   hu " + Hu(dc.Length > 1 ? dc[1] : dc[0]));
            }
            foreach (var r in refs) { OpenCvSharp.Cv2.ImWrite($"/tmp/dbg/ref-{r.Name}.png", r.Mat); }
            using var pin = new OpenCvSharp.Mat(settings.MatSize, settings.MatSize, OpenCvSharp.MatType.CV_8UC1, OpenCvSharp.Scalar.All(255));
            pin.Set<byte>(20, 20, 0);
            Console.WriteLine("ref".PadRight(10) + string.Join("", refs.Select(r => r.Name[..Math.Min(7, r.Name.Length)].PadLeft(8))) + "     pin  nc");
            foreach (var a in refs)
            {
                OpenCvSharp.Cv2.FindContours(a.Mat, out var ac, out _, OpenCvSharp.RetrievalModes.CComp, OpenCvSharp.ContourApproximationModes.ApproxNone);
                foreach (var c in ac) { Console.WriteLine("   hu " + a.Name + " " + Hu(c)); }
                Console.WriteLine(a.Name.PadRight(10) + string.Join("", refs.Select(b => StandInJudge.Match(b.Mat, a.Mat).ToString("F3").PadLeft(8))) + StandInJudge.Match(a.Mat, pin).ToString("F3").PadLeft(8) + ac.Length.ToString().PadLeft(4));
            }
            return 0;
        }
        var results = new string[drawings.Count];
        Parallel.For(0, drawings.Count, i =>
        {
            var d = drawings[i];
            using var m = judge.Prepare(painter.PaintWith(d, new Random(i)));
            string diag = "0,0,0";
            if (m is not null)
            {
                OpenCvSharp.Cv2.FindContours(m, out var dc, out _, OpenCvSharp.RetrievalModes.CComp, OpenCvSharp.ContourApproximationModes.ApproxNone);
                var areas = dc.Select(c => OpenCvSharp.Cv2.ContourArea(c)).ToArray();
                double hole = areas.Skip(1).DefaultIfEmpty(0).Max();
                diag = $"{dc.Length},{(dc.Length > 1 ? areas[1] : 0):F0},{hole:F0}";
            }
            var cells = refs.Select(r => m is null ? "inf" : StandInJudge.Match(r.Mat, m).ToString("G6", CultureInfo.InvariantCulture));
            results[i] = $"{i},{d.Source},{d.Kind},{(d.IsClosed ? 1 : 0)},{diag}," + string.Join(",", cells);
        });
        foreach (var r in results)
        {
            w.WriteLine(r);
        }
        return 0;
    }

    private static string Hu(OpenCvSharp.Point[] c) => string.Join(" ", OpenCvSharp.Cv2.Moments(c).HuMoments().Select(h => h.ToString("E2", CultureInfo.InvariantCulture).PadLeft(10)));

    private static int Env(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), out int v) ? v : fallback;

    private static List<(string Name, FigureOutline Outline)> Candidates() =>
        CandidateOutlines.All.ToList();
}
