using System.Text.Json;
using System.Text.Json.Nodes;
using DoodleTowers.Platform.Logging;

namespace DoodleTowers.Platform.Saving;

/// <summary>
/// The player's progress: integers and strings by key, kept in one JSON object on disk.
/// A save writes a temporary file, flushes it to the disk and renames it over the old one, so a crash
/// leaves either the old file or the new one, never half of one. A file that is no JSON object, is not a
/// regular file or is far too big is set aside as "save.json.corrupt-TIME", unread, and the store starts
/// empty. A value the store can't hold costs only its key, and the file as it was is copied aside once.
/// A file that can't be opened is never written over: the run plays in memory. When the folder can't be
/// written, the store warns once and keeps the progress in memory.
/// </summary>
public sealed class SaveStore
{
    public const string FileName = "save.json";

    /// <summary>A save holds a few dozen values; a file past this is not one of ours and is not read.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private readonly Dictionary<string, int> _ints = [];
    private readonly Dictionary<string, string> _strings = [];
    private readonly Log _log;
    private bool _warnedUnwritable;
    private bool _unreadable;
    private readonly bool _readOnly;
    private byte[]? _original;
    private string? _keptCopy;

    private SaveStore(string? path, Log log, bool readOnly = false)
    {
        Path = path;
        _log = log;
        _readOnly = readOnly;
    }

    /// <summary>The file, or null for a store that lives in memory only.</summary>
    public string? Path { get; }

    /// <summary>True once a save has failed; progress then lives in memory until the game ends.</summary>
    public bool InMemoryOnly => Path is null || _warnedUnwritable || _unreadable || _readOnly;

    /// <summary>Called between writing the temporary file and the rename; tests use it to stage a crash.</summary>
    internal Action? BeforeReplace { get; set; }

    public static SaveStore InMemory(Log log) => new(null, log);

    /// <summary>Opens the store in a folder, creating the folder when it is missing.</summary>
    public static SaveStore Open(string directory, Log log)
    {
        var store = new SaveStore(System.IO.Path.Combine(directory, FileName), log);
        try
        {
            Directory.CreateDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            store.WarnUnwritable(e.Message);
            return store;
        }
        store.Load();
        return store;
    }

    /// <summary>
    /// Reads the save in a folder this run can't write (the caller has said so once): play goes on in
    /// memory from it, and nothing in the folder is changed, not even a bad file set aside.
    /// </summary>
    public static SaveStore OpenReadOnly(string directory, Log log)
    {
        var store = new SaveStore(System.IO.Path.Combine(directory, FileName), log, readOnly: true);
        store.Load();
        return store;
    }

    public bool HasKey(string key) => _ints.ContainsKey(key) || _strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => _ints.TryGetValue(key, out var v) ? v : defaultValue;

    public string GetString(string key, string defaultValue = "") => _strings.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>False when the key is absent or holds a string: callers that check types tell the two apart by <see cref="HasKey"/>.</summary>
    public bool TryGetInt(string key, out int value) => _ints.TryGetValue(key, out value);

    public bool TryGetString(string key, out string value)
    {
        bool found = _strings.TryGetValue(key, out var v);
        value = v ?? "";
        return found;
    }

    /// <summary>A key holds one value: setting an integer replaces a string of the same key and back.</summary>
    public void SetInt(string key, int value)
    {
        _strings.Remove(key);
        _ints[key] = value;
    }

    public void SetString(string key, string value)
    {
        _ints.Remove(key);
        _strings[key] = value;
    }

    public void DeleteAll()
    {
        _ints.Clear();
        _strings.Clear();
    }

    public void Save()
    {
        if (Path is null || InMemoryOnly)
        {
            return;
        }
        var root = new JsonObject();
        foreach (var (k, v) in _ints.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[k] = v;
        }
        foreach (var (k, v) in _strings.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            root[k] = v;
        }
        string temp = Path + ".tmp";
        // A left-over temporary file goes first: written through, a link there would overwrite its target.
        DeleteQuietly(temp);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
                root.WriteTo(writer);
                writer.Flush();
                stream.Flush(flushToDisk: true);
            }
            BeforeReplace?.Invoke();
            File.Move(temp, Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            WarnUnwritable(e.Message);
            DeleteQuietly(temp);
        }
    }

    /// <summary>A temporary file cut short (a full disk) would only take room; the old save is still whole.</summary>
    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void Load()
    {
        if (Path is null)
        {
            return;
        }
        var (kind, size) = FileKind.Of(Path);
        if (kind == FileKind.Kind.Missing)
        {
            return;
        }
        if (kind == FileKind.Kind.Other)
        {
            SetAside("it is not a regular file");
            return;
        }
        if (size > MaxFileBytes)
        {
            SetAside($"it is {size / 1024} KB, far more than progress takes");
            return;
        }
        byte[] bytes;
        try
        {
            bytes = ReadBounded(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Never written over: the player may still have a way to read it, and the game doesn't.
            _unreadable = true;
            _log.Warning($"Could not read the save file {Path} ({e.Message}); this run plays from the defaults in memory and leaves the file as it is");
            return;
        }
        SaveFileContents contents;
        try
        {
            contents = SaveFileContents.Parse(bytes);
        }
        catch (FormatException e)
        {
            SetAside(e.Message);
            return;
        }
        _original = bytes;
        foreach (var (k, v) in contents.Ints)
        {
            _ints[k] = v;
        }
        foreach (var (k, v) in contents.Strings)
        {
            _strings[k] = v;
        }
        if (contents.Odd.Count == 0)
        {
            return;
        }
        // Each odd value costs only itself: the rest is kept, the file as it was goes beside it once,
        // and the mended store is written so the next start finds nothing to set aside.
        string? copy = KeepAsItWas();
        foreach (var (k, found) in contents.Odd)
        {
            _log.Warning($"The saved \"{k}\" is {found}, which the game can't use; its default applies{CopyNote(copy)}");
        }
        Save();
    }

    /// <summary>
    /// Keeps the file as it was read beside the save, once a run, for a player who wants a value back
    /// that the game replaced; returns the copy's path, or null when there is none.
    /// </summary>
    public string? KeepAsItWas()
    {
        if (_keptCopy is not null || _original is null || Path is null || InMemoryOnly)
        {
            return _keptCopy;
        }
        string aside = AsideName();
        try
        {
            // CreateNew: a link planted at the name is not written through.
            using var stream = new FileStream(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            stream.Write(_original);
            stream.Flush(flushToDisk: true);
            _keptCopy = aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"The save file {Path} as it was could not be kept beside it ({e.Message})");
            _original = null;
        }
        return _keptCopy;
    }

    /// <summary>The text a replaced value's warning ends with, naming where the file as it was is kept.</summary>
    public static string CopyNote(string? copy) => copy is null ? "" : $" (the file as it was is kept as {copy})";

    /// <summary>Reads the file, failing past the size limit should it have grown since it was looked at.</summary>
    private static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var buffer = new byte[MaxFileBytes + 1];
        int count = 0;
        int read;
        while (count < buffer.Length && (read = stream.Read(buffer, count, buffer.Length - count)) > 0)
        {
            count += read;
        }
        if (count > MaxFileBytes)
        {
            throw new IOException("the save file is far larger than progress takes");
        }
        return buffer[..count];
    }

    /// <summary>A name beside the save that nothing holds yet; the time in it keeps every file set aside, not only the last.</summary>
    private string AsideName()
    {
        // Universal time: the local zone comes from TZ, which may name anything (a device that never ends).
        string stem = $"{Path}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        string aside = stem;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside) || IsLink(aside); n++)
        {
            aside = $"{stem}-{n}";
        }
        return aside;
    }

    private static bool IsLink(string path) => new FileInfo(path).LinkTarget is not null;

    private void SetAside(string reason)
    {
        if (_readOnly)
        {
            _log.Warning($"The save file {Path} could not be read ({reason}); this run plays from the defaults and leaves the file as it is");
            return;
        }
        string aside = AsideName();
        try
        {
            if (Directory.Exists(Path))
            {
                Directory.Move(Path!, aside);
            }
            else
            {
                File.Move(Path!, aside);
            }
            _log.Warning($"The save file {Path} could not be read ({reason}); it was moved to {aside} and the defaults apply");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left where it is, it must not be written over either.
            _unreadable = true;
            _log.Warning($"The save file {Path} could not be read ({reason}) nor set aside ({e.Message}); this run plays from the defaults in memory and leaves the file as it is");
        }
    }

    private void WarnUnwritable(string reason)
    {
        if (_warnedUnwritable)
        {
            return;
        }
        _warnedUnwritable = true;
        _log.Warning($"Progress can't be saved in {System.IO.Path.GetDirectoryName(Path)} ({reason}); it is kept in memory until the game ends");
    }
}
