using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using DoodleTowers.App.Hosting;
using DoodleTowers.App.Tests.Support;

namespace DoodleTowers.App.Tests.EndToEnd;

/// <summary>
/// The real executable running in its own window, driven from outside with xdotool. Conditions are
/// waited for by polling the log file; the pauses between pointer events are the pacing a hand gives.
/// Disposing ends the process if it still runs.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private const int PaceMs = 16;
    private const int PressMs = 50;
    private static readonly TimeSpan _pollEvery = TimeSpan.FromMilliseconds(40);

    private readonly Process _process;
    private readonly StringBuilder _errors = new();
    private readonly string _dataDir;
    private int _shots;

    private GameWindow(Process process, string dataDir)
    {
        _process = process;
        _dataDir = dataDir;
    }

    /// <summary>The X window id, as xdotool names it.</summary>
    public string Id { get; private set; } = "";

    public int Width { get; private set; }

    public int Height { get; private set; }

    public string LogPath => Path.Combine(_dataDir, GameSession.LogFileName);

    /// <summary>
    /// Starts the game with its data in <paramref name="dataDir"/> and waits for its first frame. A frame
    /// limit ends a stray process by itself should the test's clean-up never run.
    /// </summary>
    public static GameWindow Start(string dataDir, params string[] args)
    {
        var process = Process.Start(AppProcess.StartInfo(["--data-dir", dataDir, "--frames", "7200", .. args]))!;
        var window = new GameWindow(process, dataDir);
        try
        {
            process.StandardInput.Close();
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, e) =>
            {
                lock (window._errors)
                {
                    window._errors.AppendLine(e.Data);
                }
            };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            window.FindWindow();
            window.WaitForLog(l => l.StartsWith("First frame after ", StringComparison.Ordinal), "the first frame");
            // The boot scene loads the level 0.3 s later, at the end of the frame that logs its pick.
            window.WaitForLog(l => l.StartsWith("Next level will be ", StringComparison.Ordinal), "the boot scene's pick");
            // The level's race logs its towers while the level is built; a loaded machine may take a
            // while more to run the level's first frames, and a tap before them would be lost.
            window.WaitForLog(l => l.StartsWith("Towers: ", StringComparison.Ordinal), "the level");
            Thread.Sleep(300);
            return window;
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    /// <summary>The log file's lines so far (the game flushes every line).</summary>
    public List<string> LogLines()
    {
        if (!File.Exists(LogPath))
        {
            return [];
        }
        using var stream = new FileStream(LogPath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        var lines = new List<string>();
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }
        return lines;
    }

    /// <summary>Waits for the first log line that matches and returns it; fails with the log when none comes in time.</summary>
    public string WaitForLog(Func<string, bool> match, string what)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (LogLines().FirstOrDefault(match) is { } line)
            {
                return line;
            }
            if (_process.HasExited || clock.Elapsed > Patience)
            {
                Assert.Fail($"No log line for {what} ({(_process.HasExited ? $"the game exited with {_process.ExitCode}" : $"waited {Patience.TotalSeconds} s")}).\n{Diagnosis()}");
            }
            Thread.Sleep(_pollEvery);
        }
    }

    /// <summary>
    /// Takes pictures of the window until one meets the condition, for at most <paramref name="within"/>
    /// (the patience when none is given); fails naming the last picture when none does. The window shows
    /// a frame a few frames after the game logged it, so even a verdict's colour is looked for this way.
    /// </summary>
    public WindowShot WaitForShot(Func<WindowShot, bool> condition, string what, TimeSpan? within = null)
    {
        var limit = within ?? Patience;
        var clock = Stopwatch.StartNew();
        while (true)
        {
            var shot = Shoot();
            if (condition(shot))
            {
                return shot;
            }
            if (_process.HasExited || clock.Elapsed > limit)
            {
                Assert.Fail($"The window did not show {what} within {limit.TotalSeconds} s; last picture {shot.Path}.\n{Diagnosis()}");
            }
            Thread.Sleep(_pollEvery);
        }
    }

    /// <summary>A picture of the window now, kept in the data folder.</summary>
    public WindowShot Shoot()
    {
        string path = Path.Combine(_dataDir, $"shot-{++_shots}.png");
        var info = new ProcessStartInfo("import") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in new[] { "-window", Id, path })
        {
            info.ArgumentList.Add(a);
        }
        using var import = Process.Start(info)!;
        string error = import.StandardError.ReadToEnd();
        Assert.True(import.WaitForExit(TimeSpan.FromSeconds(20)) && import.ExitCode == 0, $"import -window {Id} failed: {error}");
        return WindowShot.Read(path);
    }

    /// <summary>A tap: press, a moment held, release, as a hand gives it (a press and a release in one frame never arrive).</summary>
    public void Tap(Vector2 at) => Stroke([at]);

    /// <summary>
    /// Taps the start screen until it says it was tapped. Under a loaded machine a fresh window can miss
    /// its very first tap (a player taps again); the tests are about what follows, so they tap again too.
    /// </summary>
    public void TapToStart(Vector2 at)
    {
        for (int attempt = 0; attempt < 5; attempt++)
        {
            Tap(at);
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed < TimeSpan.FromSeconds(1.5))
            {
                if (LogLines().Contains("Start screen tapped"))
                {
                    return;
                }
                Thread.Sleep(_pollEvery);
            }
        }
        WaitForLog(l => l == "Start screen tapped", "the start screen's tap");
    }

    /// <summary>Presses on the first point, moves through the rest at a hand's pace, and releases on the last.</summary>
    public void Stroke(IReadOnlyList<Vector2> points)
    {
        PressAndMove(points);
        Thread.Sleep(PressMs);
        Xdotool.Run("mouseup", "1");
    }

    /// <summary>Presses on the first point and moves through the rest at a hand's pace, keeping the button down.</summary>
    public void PressAndMove(IReadOnlyList<Vector2> points)
    {
        MoveTo(points[0]);
        Xdotool.Run("mousedown", "1");
        Thread.Sleep(PressMs);
        Hover(points.Skip(1));
    }

    /// <summary>Moves through the points at a hand's pace, with whatever buttons are down staying so.</summary>
    public void Hover(IEnumerable<Vector2> points)
    {
        foreach (var p in points)
        {
            MoveTo(p);
            Thread.Sleep(PaceMs);
        }
    }

    /// <summary>Hides the window, lets go of the button while it can't hear it, and shows the window again.</summary>
    public void ReleaseWhileHidden()
    {
        Xdotool.Run("windowunmap", "--sync", Id);
        Thread.Sleep(PressMs);
        Xdotool.Run("mouseup", "1");
        Thread.Sleep(PressMs);
        Xdotool.Run("windowmap", "--sync", Id);
    }

    /// <summary>Puts the window at the screen's top left corner, where a larger size still fits on the screen whole.</summary>
    public void MoveToCorner() => Xdotool.Run("windowmove", "--sync", Id, "0", "0");

    /// <summary>Gives the window a new size, as a drag of its edge would, and reads it back.</summary>
    public (int Width, int Height) Resize(int width, int height)
    {
        Xdotool.Run("windowsize", "--sync", Id, width.ToString(CultureInfo.InvariantCulture), height.ToString(CultureInfo.InvariantCulture));
        return ReadSize();
    }

    public void Key(string key)
    {
        Xdotool.Run("keydown", key);
        Thread.Sleep(PressMs);
        Xdotool.Run("keyup", key);
    }

    public void Dispose()
    {
        try
        {
            if (!_process.HasExited)
            {
                _process.Kill(entireProcessTree: true);
                _process.WaitForExit(TimeSpan.FromSeconds(10));
            }
        }
        catch (InvalidOperationException)
        {
        }
        _process.Dispose();
    }

    private void MoveTo(Vector2 p) =>
        Xdotool.Run("mousemove", "--window", Id, Px(p.X), Px(p.Y));

    private static string Px(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    /// <summary>Finds this process's window by its id and title, and reads its size.</summary>
    private void FindWindow()
    {
        var clock = Stopwatch.StartNew();
        string pid = _process.Id.ToString(CultureInfo.InvariantCulture);
        while (true)
        {
            var (exit, output) = Xdotool.TryRun("search", "--onlyvisible", "--all", "--pid", pid, "--name", $"^{WindowRunner.Title}$");
            if (exit == 0 && output.Length > 0)
            {
                Id = output.Split('\n')[0].Trim();
                break;
            }
            if (_process.HasExited || clock.Elapsed > Patience)
            {
                Assert.Fail($"The game's window never appeared.\n{Diagnosis()}");
            }
            Thread.Sleep(_pollEvery);
        }
        ReadSize();
    }

    /// <summary>Reads the window's size as X has it now (after a resize or a fullscreen toggle) into <see cref="Width"/> and <see cref="Height"/>.</summary>
    public (int Width, int Height) ReadSize()
    {
        var geometry = Xdotool.Run("getwindowgeometry", "--shell", Id)
            .Split('\n')
            .Select(l => l.Split('='))
            .Where(kv => kv.Length == 2)
            .ToDictionary(kv => kv[0].Trim(), kv => kv[1].Trim());
        Width = int.Parse(geometry["WIDTH"], CultureInfo.InvariantCulture);
        Height = int.Parse(geometry["HEIGHT"], CultureInfo.InvariantCulture);
        return (Width, Height);
    }

    private string Diagnosis()
    {
        string errors;
        lock (_errors)
        {
            errors = _errors.ToString();
        }
        return $"Log {LogPath}:\n{string.Join('\n', LogLines())}\nStandard error:\n{errors}";
    }
}
