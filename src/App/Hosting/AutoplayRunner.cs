using System.Diagnostics;
using System.Globalization;
using DoodleTowers.App.Diagnostics;
using DoodleTowers.Game.Autoplay;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.App.Hosting;

/// <summary>
/// The bot plays a number of levels without a window, as fast as the machine steps frames of 1/60 s,
/// then the summary line goes to the console. Every hundred levels the console and the log take the
/// process's memory.
/// </summary>
public static class AutoplayRunner
{
    /// <summary>A level that runs this long in game time is stuck: the run stops and fails.</summary>
    public const double StuckLevelSeconds = 1200;

    public const int MemoryEvery = 100;

    /// <param name="report">Frame times go here, or nowhere when null: a long run keeps every sample, which would count as growth in the memory lines.</param>
    public static int Run(Engine engine, AutoplayBot bot, int levels, FrameReport? report)
    {
        double levelStart = engine.Time.Elapsed;
        bot.LevelDecided += (_, _) =>
        {
            levelStart = engine.Time.Elapsed;
            if (bot.Tally.Levels % MemoryEvery == 0)
            {
                // On the console too: a long run's log file turns over and would lose it.
                string memory = MemoryLine(bot.Tally.Levels);
                engine.Log.Info(memory);
                Console.WriteLine(memory);
            }
        };
        int code = ExitCodes.Ok;
        while (bot.Tally.Levels < levels)
        {
            long start = Stopwatch.GetTimestamp();
            engine.Step(HeadlessRunner.FrameTime);
            report?.Update.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (engine.Time.Elapsed - levelStart > StuckLevelSeconds)
            {
                engine.Log.Error($"Autoplay: level {bot.Tally.Levels + 1} has not ended after {StuckLevelSeconds:0} s of game time; the run stops");
                code = ExitCodes.Failed;
                break;
            }
        }
        engine.Log.Info($"Autoplay: the bot meant {bot.MeantRight} drawings right and {bot.MeantWrong} wrong");
        engine.Log.Info(bot.Tally.Summary());
        return code;
    }

    /// <summary>
    /// The working set as the system counts it and the managed heap, both after a full compacting
    /// collection that hands the heap's free space back: without it the working set carries some fifty
    /// megabytes of whatever the collector happened to keep.
    /// </summary>
    public static string MemoryLine(int levels)
    {
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        using var process = Process.GetCurrentProcess();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"Autoplay memory after level {levels}: working set {process.WorkingSet64 / 1048576.0:0.0} MB, managed heap {managed / 1048576.0:0.0} MB");
    }
}
