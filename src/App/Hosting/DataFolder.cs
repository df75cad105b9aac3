namespace DoodleTowers.App.Hosting;

/// <summary>
/// The folder for the save and the log, held by one copy of the game at a time through an exclusive
/// lock on a file in it (the system drops the lock when the process ends, however it ends). Taking the
/// lock is also the check that the folder can be written: one that can't leaves the game in memory.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string LockFileName = "doodle-towers.lock";

    // What .NET reports when the lock is already held: EWOULDBLOCK from flock.
    private const int LockHeldErrno = 11;

    private readonly FileStream? _lock;

    private DataFolder(string? path, FileStream? held, string? problem, bool heldElsewhere, string? readOnlyPath = null)
    {
        Path = path;
        _lock = held;
        Problem = problem;
        HeldElsewhere = heldElsewhere;
        ReadOnlyPath = readOnlyPath;
    }

    /// <summary>The folder, held and writable; null when progress lives in memory or another copy holds it.</summary>
    public string? Path { get; }

    /// <summary>Why the game can't have the folder, to show once; null when it has it.</summary>
    public string? Problem { get; }

    /// <summary>A folder that exists but can't be written: its save is still read, and play goes on in memory from it.</summary>
    public string? ReadOnlyPath { get; }

    /// <summary>True when another copy of the game holds the folder.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>The folder to take when none is given: <paramref name="xdgDataHome"/> when absolute, else under the home folder, else none.</summary>
    public static string? DefaultPath(string? xdgDataHome, string? home)
    {
        if (!string.IsNullOrWhiteSpace(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome))
        {
            return System.IO.Path.Combine(xdgDataHome, "doodle-towers");
        }
        // A relative folder would depend on where the game was started; the XDG rules ignore one too.
        return !string.IsNullOrWhiteSpace(home) && System.IO.Path.IsPathRooted(home)
            ? System.IO.Path.Combine(home, ".local", "share", "doodle-towers")
            : null;
    }

    /// <summary>The default folder of this environment; the home folder counts only when it exists.</summary>
    public static string? DefaultPath() =>
        DefaultPath(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>Creates the folder when missing and takes its lock; see <see cref="Path"/>, <see cref="Problem"/> and <see cref="HeldElsewhere"/>.</summary>
    public static DataFolder Take(string? path)
    {
        if (path is null)
        {
            return new DataFolder(null, null,
                "Progress can't be saved: there is no home folder and XDG_DATA_HOME is not an absolute path; "
                + "it is kept in memory until the game ends, with no log file. Give a folder with --data-dir", false);
        }
        try
        {
            Directory.CreateDirectory(path);
            string lockPath = System.IO.Path.Combine(path, LockFileName);
            // Only the game makes this file, and never as a link: followed, one would create or lock
            // whatever it points at. A real lock file is left in place, since another copy may hold it.
            if (new FileInfo(lockPath).LinkTarget is not null)
            {
                File.Delete(lockPath);
            }
            var held = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolder(path, held, null, false);
        }
        catch (IOException e) when (e.HResult == LockHeldErrno)
        {
            return new DataFolder(null, null,
                $"Doodle Towers is already running with the data folder {path}. Use that copy, or start this one with another --data-dir", true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            bool readable = Directory.Exists(path);
            return new DataFolder(null, null,
                $"Progress can't be saved in {path} ({e.Message}); {(readable ? "play goes on from the save there, " : "it is ")}kept in memory until the game ends, with no log file",
                false, readable ? path : null);
        }
    }

    public void Dispose() => _lock?.Dispose();
}
