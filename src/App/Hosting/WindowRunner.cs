using System.Diagnostics;
using DoodleTowers.App.Audio;
using DoodleTowers.App.CommandLine;
using DoodleTowers.App.Diagnostics;
using DoodleTowers.App.Feedback;
using DoodleTowers.App.Rendering;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Hosting;

/// <summary>
/// The window and its frame loop: real frame times into the engine, the renderer at the engine's
/// render point, the screenshot, and the frame-time samples.
/// </summary>
public static class WindowRunner
{
    public const string Title = "Doodle Towers";

    /// <summary>A longer frame (a stall, a drag of the window) is stepped as this much, so nothing jumps.</summary>
    public const float MaxFrameTime = 0.1f;

    public const double ScreenshotAfterSeconds = 1.0;

    public static int Run(GameSession session, AppOptions options, FrameReport report)
    {
        var engine = session.Engine;
        var log = engine.Log;
        SetTraceLogLevel(options.ConsoleLevel == LogLevel.Information ? TraceLogLevel.Warning : TraceLogLevel.Error);
        bool software = SoftwareRendering.Likely();
        bool msaa = options.Multisampling ?? !software;
        if (!msaa)
        {
            log.Info("Multisampling off" + (options.Multisampling is null ? ": no graphics device, the picture is drawn in software" : ""));
        }
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        SetConfigFlags(msaa ? flags | ConfigFlags.Msaa4xHint : flags);
        InitWindow(options.WindowSize.Width, options.WindowSize.Height, Title);
        if (!IsWindowReady())
        {
            log.Error("The window could not be made: OpenGL did not start. Install the drivers with:\n  apt-get install libgl1 libgl1-mesa-dri");
            return ExitCodes.MissingLibrary;
        }
        try
        {
            WindowIcon.Set();
            SetExitKey(KeyboardKey.Null);
            SetTargetFPS(60);
            SetWindowMinSize(180, 320);
            if (options.Fullscreen)
            {
                int monitor = GetCurrentMonitor();
                SetWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
                ToggleFullscreen();
            }
            using var audio = RaylibAudio.Open(log);
            engine.Audio = audio;
            var haptics = new ScreenShakeHaptics();
            engine.Haptics = haptics;
            using var renderer = new SceneRenderer(log);
            session.LoadGame(options.Game);
            var scale = new SceneScale(options.RenderScale, software, GetScreenWidth(), GetScreenHeight(), engine.Log);
            return Loop(session, options, report, renderer, haptics, audio, scale, software);
        }
        finally
        {
            CloseWindow();
        }
    }

    private static int Loop(GameSession session, AppOptions options, FrameReport report, SceneRenderer renderer, ScreenShakeHaptics haptics, RaylibAudio audio, SceneScale scale, bool software)
    {
        var engine = session.Engine;
        double renderMs = 0;
        bool screenshotDone = false;
        int exitCode = ExitCodes.Ok;
        var resources = new SceneResources(renderer.Textures, session.Bot);
        Action draw = () =>
        {
            long start = Stopwatch.GetTimestamp();
            renderer.CameraShake = haptics.Offset;
            renderer.Draw(engine, scale.Value);
            resources.AfterDraw(engine);
            // Flush the batched 2D draws, so both the timing and a screenshot include them.
            Rlgl.DrawRenderBatchActive();
            if (options.ScreenshotPath is { } path && !screenshotDone && engine.Time.Elapsed >= ScreenshotAfterSeconds)
            {
                screenshotDone = true;
                if (!Screenshot(path, engine.Log))
                {
                    exitCode = ExitCodes.Failed;
                }
            }
            renderMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        };
        engine.Renderer = draw;

        long previousStart = 0;
        int frames = 0;
        var scene = engine.ActiveScene;
        var fullscreen = new FullscreenToggle();
        while (!WindowShouldClose() && !engine.QuitRequested)
        {
            long start = Stopwatch.GetTimestamp();
            if (frames > 0)
            {
                double frameMs = Stopwatch.GetElapsedTime(previousStart, start).TotalMilliseconds;
                report.Frame.Add(frameMs);
                if (!software)
                {
                    // A graphics device works beside us; only a frame that missed the pace tells.
                    scale.Frame(frameMs, Seconds(start), engine.Screen.Width, engine.Screen.Height);
                }
            }
            previousStart = start;
            engine.Screen.Width = GetScreenWidth();
            engine.Screen.Height = GetScreenHeight();
            float dt = Math.Clamp(GetFrameTime(), 0f, MaxFrameTime);
            haptics.Advance(dt);
            audio.Update();

            BeginDrawing();
            renderMs = 0;
            int collections = GC.CollectionCount(0), full = GC.CollectionCount(2);
            int steps = ScaledSteps(dt, options.TimeScale);
            float step = options.TimeScale > 1 ? HeadlessRunner.FrameTime : dt;
            // A faster time scale steps the engine unseen before the frame that is drawn.
            engine.Renderer = null;
            for (int i = 1; i < steps && !engine.QuitRequested && !BotDone(session, options); i++)
            {
                engine.Step(step);
            }
            engine.Renderer = draw;
            engine.Step(step);
            resources.AfterStep(engine);
            if (!ReferenceEquals(scene, engine.ActiveScene))
            {
                scene = engine.ActiveScene;
                scale.SceneLoaded();
            }
            double stepMs = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            report.Update.Add(Math.Max(0, stepMs - renderMs));
            report.Render.Add(renderMs);
            report.Scale.Add(scale.Value);
            report.Collections.Add(GC.CollectionCount(0) - collections);
            report.FullCollections.Add(GC.CollectionCount(2) - full);
            if (software)
            {
                // The software rasteriser fills the pixels at the swap, inside the wait for the pace;
                // finished here, the frame's whole work is known apart from the wait.
                long fillStart = Stopwatch.GetTimestamp();
                Native.Gl.Finish();
                report.Fill.Add(Stopwatch.GetElapsedTime(fillStart).TotalMilliseconds);
                scale.Frame(Stopwatch.GetElapsedTime(start).TotalMilliseconds, Seconds(Stopwatch.GetTimestamp()), engine.Screen.Width, engine.Screen.Height);
            }
            EndDrawing();

            frames++;
            if (engine.Input.KeyPressed(Key.F11))
            {
                fullscreen.Toggle(engine.Log);
            }
            if (frames == 1)
            {
                var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
                engine.Log.Info($"First frame after {sinceStart.TotalMilliseconds:0} ms");
            }
            if (screenshotDone || (options.Frames is int limit && frames >= limit) || BotDone(session, options))
            {
                break;
            }
        }
        engine.Renderer = null;
        engine.Log.Info(scale.Settled());
        engine.Log.Info($"Window loop ended after {frames} frames");
        return exitCode;
    }

    private static double Seconds(long timestamp) => timestamp / (double)Stopwatch.Frequency;

    /// <summary>
    /// Engine steps for a frame of <paramref name="dt"/> seconds: one at the real time scale; above it,
    /// the scaled time in steps of 1/60 s as a headless run takes them (at least one), so the bot's
    /// strokes and the physics see the frames they would see at 60 fps however slowly the window draws.
    /// </summary>
    public static int ScaledSteps(float dt, int timeScale) =>
        timeScale <= 1 ? 1 : Math.Max(1, (int)MathF.Round(Math.Clamp(dt, 0f, MaxFrameTime) * timeScale / HeadlessRunner.FrameTime));

    /// <summary>The bot has played the levels it was asked for (--autoplay with --levels).</summary>
    private static bool BotDone(GameSession session, AppOptions options) =>
        session.Bot is { } bot && options.Levels is int levels && bot.Tally.Levels >= levels;

    private static bool Screenshot(string path, Log log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The screenshot folder for {path} could not be made: {e.Message}");
            return false;
        }
        var image = LoadImageFromScreen();
        bool ok = ExportImage(image, path);
        UnloadImage(image);
        if (ok)
        {
            log.Info($"Screenshot written to {path}");
        }
        else
        {
            log.Error($"The screenshot could not be written to {path}");
        }
        return ok;
    }
}
