using System.Diagnostics;

namespace DoodleTowers.Bench.Recognition;

/// <summary>
/// Runs whole checks in rounds of 10,000 and prints the process's memory before and after each round, to
/// show that nothing native stays behind: a leak grows with every round, a warm-up plateau does not. The
/// check runs at the game's own sizes (check texture and square of the shipped settings).
/// `dotnet run -c Release --project bench/Bench.csproj -- recognition-memory [checks]`
/// </summary>
public static class RecognitionMemoryCheck
{
    private const int Round = 10_000;

    public static void Run(int checks = Round)
    {
        var settings = DoodleTowers.Game.Scenes.Figures.FigureSettings.Default;
        using var rig = new CheckRig(settings.CheckTextureSize, settings.MatSize);
        for (int i = 0; i < 200; i++)
        {
            rig.RunCheck();
        }
        Console.WriteLine($"{"",-26}{"working set",14}{"private",14}{"RssAnon",14}{"GC heap",14}{"GC committed",14}");
        var before = Sample(collect: true);
        Print("before", before);

        long allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        var watch = Stopwatch.StartNew();
        for (int done = 0; done < checks;)
        {
            int round = Math.Min(Round, checks - done);
            for (int i = 0; i < round; i++)
            {
                rig.RunCheck();
            }
            done += round;
            if (done == checks)
            {
                Print($"after {done} (no forced GC)", Sample(collect: false));
            }
            Print($"after {done}", Sample(collect: true));
        }
        watch.Stop();
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        var after = Sample(collect: true);
        Print("difference", new Snapshot(after.WorkingSet - before.WorkingSet, after.Private - before.Private, after.RssAnon - before.RssAnon, after.GcHeap - before.GcHeap, after.GcCommitted - before.GcCommitted));
        Console.WriteLine($"{checks} checks (three frames each) in {watch.Elapsed.TotalMilliseconds:F0} ms, {rig.Verdicts - 200} judged right; managed allocation {allocated / checks / 1024.0:F1} KiB a check");

        // The dearest check: the stroke's gap closed first, the figure tried in all eight poses.
        int verdicts = rig.Verdicts;
        allocatedBefore = GC.GetTotalAllocatedBytes(precise: true);
        watch.Restart();
        for (int i = 0; i < checks; i++)
        {
            rig.RunTurnedCheck();
        }
        watch.Stop();
        allocated = GC.GetTotalAllocatedBytes(precise: true) - allocatedBefore;
        Print($"after {checks} closed and turned", Sample(collect: true));
        Console.WriteLine($"{checks} closed and turned checks in {watch.Elapsed.TotalMilliseconds:F0} ms, {rig.Verdicts - verdicts} judged right; managed allocation {allocated / checks / 1024.0:F1} KiB a check");
    }

    private static void Print(string label, Snapshot s) =>
        Console.WriteLine($"{label,-26}{Mb(s.WorkingSet),14}{Mb(s.Private),14}{Mb(s.RssAnon),14}{Mb(s.GcHeap),14}{Mb(s.GcCommitted),14}");

    private static string Mb(long bytes) => $"{bytes / (1024.0 * 1024.0):F2} MiB";

    private static Snapshot Sample(bool collect)
    {
        if (collect)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
        }
        using var process = Process.GetCurrentProcess();
        return new Snapshot(process.WorkingSet64, process.PrivateMemorySize64, RssAnon(), GC.GetTotalMemory(false), GC.GetGCMemoryInfo().TotalCommittedBytes);
    }

    /// <summary>Resident anonymous memory from /proc: the process's own heap pages, native ones included.</summary>
    private static long RssAnon()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
        {
            if (line.StartsWith("RssAnon:", StringComparison.Ordinal))
            {
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) * 1024;
            }
        }
        return 0;
    }

    private readonly record struct Snapshot(long WorkingSet, long Private, long RssAnon, long GcHeap, long GcCommitted);
}
