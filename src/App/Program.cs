/*
 * Runs the program from its arguments to its exit code. Main sets up native library loading,
 * starts the early loads and parses the command line; a sound export ends there, and a parse that
 * yields no options returns its own code. Otherwise Run takes the data folder, creates the
 * session, checks OpenCV, and hands the session to the headless or the window runner. Both runners
 * fill the same frame report, which Finish then logs and saves. A failed check returns before
 * Finish, so it leaves no report and no tally.
 */
using DoodleTowers.App.Audio;
using DoodleTowers.App.CommandLine;
using DoodleTowers.App.Diagnostics;
using DoodleTowers.App.Hosting;
using DoodleTowers.App.Input;
using DoodleTowers.App.Native;

namespace DoodleTowers.App;

public static class Program
{
    public static int Main(string[] args)
    {
        DiagnosticsPort.Close();
        // The resolvers must be in place before the first raylib or OpenCV call, which the early
        // loads may make, because a library is resolved only when first needed. Call it once: an
        // assembly accepts one resolver and a second throws.
        BundledLibraries.Register();
        if (TimeZoneVariable.DropUnusable() is { } zone)
        {
            Console.Error.WriteLine(zone);
        }
        // Before the command line: its parse is part of what the loads run beside. A help or a bad option leaves them unfinished.
        var early = EarlyLoads.Start();
        var outcome = new AppCommandLine().Parse(args, Console.Out, Console.Error);
        // An export never reaches Run, so it doesn't take the data folder and isn't stopped by a
        // copy already running.
        if (outcome.Options is { ExportSoundsPath: { } folder })
        {
            return ExportSounds(folder);
        }
        return outcome.Options is { } options ? Run(options, early) : outcome.ExitCode;
    }

    private static int ExportSounds(string folder)
    {
        try
        {
            foreach (var file in RaylibAudio.Export(folder))
            {
                Console.WriteLine(file);
            }
            return ExitCodes.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"The sounds could not be written to {folder}: {e.Message}");
            return ExitCodes.Failed;
        }
    }

    private static int Run(AppOptions options, EarlyLoads early)
    {
        // Taken before the log file is opened, so a second copy can't cut the first one's log short.
        using var folder = DataFolder.Take(options.DataDir);
        if (folder.HeldElsewhere)
        {
            Console.Error.WriteLine(folder.Problem);
            return ExitCodes.AlreadyRunning;
        }
        // Null when headless. The usings unwind in reverse: the session goes first, then the input
        // it was given, and the folder is let go last.
        using var input = options.Headless ? null : new RaylibInput();
        using var session = GameSession.Create(options, folder, input);
        var log = session.Engine.Log;

        if (NativeChecks.CheckOpenCv(early.OpenCvVersion, out var version) is { } cv)
        {
            log.Error(cv.Message);
            return cv.ExitCode;
        }
        log.Info($"OpenCV {version}");

        var report = new FrameReport();
        int code;
        if (options.Headless)
        {
            code = HeadlessRunner.Run(session, options, report);
        }
        else
        {
            IntPtr display = IntPtr.Zero;
            // The display is tried only once the libraries are all found. A problem from either
            // check leaves display at zero, so returning before the try leaks no connection.
            if ((NativeChecks.CheckWindowLibraries() ?? NativeChecks.CheckDisplay(out display)) is { } problem)
            {
                log.Error(problem.Message);
                return problem.ExitCode;
            }
            try
            {
                code = WindowRunner.Run(session, options, report);
            }
            catch (DllNotFoundException e)
            {
                log.Error($"raylib's native library could not be loaded ({e.Message}). It comes with the game in "
                    + $"{NativeChecks.InGameFolder("libraylib.so")}; rebuild with ./play, which also installs what it needs.");
                return ExitCodes.MissingLibrary;
            }
            finally
            {
                NativeChecks.Release(display);
            }
        }
        Finish(options, report, log);
        if (session.Bot is { } bot)
        {
            // The run's last line, for scripts to read.
            Console.WriteLine(bot.Tally.Summary());
        }
        return code;
    }

    /// <summary>The per-frame table beside the report: frames.txt gives frames.csv.</summary>
    private static string TablePath(string reportPath) =>
        Path.GetExtension(reportPath) == ".csv" ? reportPath + ".csv" : Path.ChangeExtension(reportPath, ".csv");

    private static void Finish(AppOptions options, FrameReport report, Platform.Logging.Log log)
    {
        // With no frames run there is nothing to sum up, and no files are written even if a path
        // was given.
        if (report.Frames == 0)
        {
            return;
        }
        string summary = report.Summary();
        log.Info(summary);
        Console.WriteLine(summary);
        if (options.FrameReportPath is { } path)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllText(path, report.ToText(options.Headless ? "headless" : "window"));
                // A report path already ending in .csv gets a second one, so the table can't
                // overwrite the report: run.csv gives run.csv.csv.
                File.WriteAllText(TablePath(path), report.ToCsv());
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Only a warning: the run itself is over, and its exit code stands.
                log.Warning($"The frame report could not be written to {path}: {e.Message}");
            }
        }
    }
}
