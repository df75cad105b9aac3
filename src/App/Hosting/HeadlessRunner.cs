/*
 * Loads the game, then lets the bot's runner play it when there is a bot, or else steps the engine
 * a set number of frames and times each step.
 */
using System.Diagnostics;
using DoodleTowers.App.CommandLine;
using DoodleTowers.App.Diagnostics;

namespace DoodleTowers.App.Hosting;

/// <summary>Runs the scene without a window: a fixed 1/60 s per frame, scripted (idle) input, no rendering.</summary>
public static class HeadlessRunner
{
    /// <summary>
    /// WindowRunner steps by this too when time is sped up: 0.05 s at scale 4 makes 12 steps.
    /// </summary>
    public const float FrameTime = 1f / 60f;

    public static int Run(GameSession session, AppOptions options, FrameReport report)
    {
        session.LoadGame(options.Game);
        if (session.Bot is { } bot)
        {
            // The frame count in options.Frames has no say on this path.
            return AutoplayRunner.Run(session.Engine, bot, options.Levels ?? 1, options.FrameReportPath is null ? null : report);
        }
        int frames = options.Frames ?? AppOptions.HeadlessDefaultFrames;
        var engine = session.Engine;
        for (int i = 0; i < frames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            engine.Step(FrameTime);
            report.Update.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        engine.Log.Info($"Headless run of {frames} frames done");
        return ExitCodes.Ok;
    }
}
