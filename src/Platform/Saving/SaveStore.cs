using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using DoodleTowers.Platform.Logging;

namespace DoodleTowers.Platform.Saving;

/// <summary>
/// The player's progress: integers and strings by key, kept in one JSON object on disk.
/// A save writes a temporary file, flushes it to the disk and renames it over the old one, so a crash
/// leaves either the old file or the new one, never half of one. A file that can't be read, is not a
/// regular file or is far too big is set aside as "save.json.corrupt-TIME", unread, and the store starts
/// empty. When the folder can't be written, the store warns once and keeps the progress in memory.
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

    private SaveStore(string? path, Log log)
    {
        Path = path;
        _log = log;
    }

    /// <summary>The file, or null for a store that lives in memory only.</summary>
    public string? Path { get; }

    /// <summary>True once a save has failed; progress then lives in memory until the game ends.</summary>
    public bool InMemoryOnly => Path is null || _warnedUnwritable;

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
        if (Path is null || _warnedUnwritable)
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
        try
        {
            var node = JsonNode.Parse(ReadBounded(Path)) as JsonObject
                ?? throw new FormatException("the save file is not a JSON object");
            var ints = new Dictionary<string, int>();
            var strings = new Dictionary<string, string>();
            foreach (var (key, value) in node)
            {
                if (value is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue(out int i))
                {
                    ints[key] = i;
                }
                else if (value is JsonValue s && s.GetValueKind() == JsonValueKind.String)
                {
                    strings[key] = s.GetValue<string>();
                }
                else
                {
                    throw new FormatException($"the value of \"{key}\" is neither a 32-bit integer nor a string");
                }
            }
            foreach (var (k, v) in ints)
            {
                _ints[k] = v;
            }
            foreach (var (k, v) in strings)
            {
                _strings[k] = v;
            }
        }
        // A repeated key surfaces as an ArgumentException from the parsed object; which value was meant
        // can't be known, so such a file is unreadable like any other.
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or ArgumentException)
        {
            SetAside(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Could not read the save file {Path}: {e.Message}; starting from the defaults");
        }
    }

    /// <summary>Reads the file as text, failing past the size limit should it have grown since it was looked at.</summary>
    private static string ReadBounded(string path)
    {
        using var reader = new StreamReader(path, Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        var buffer = new char[MaxFileBytes + 1];
        int count = reader.ReadBlock(buffer, 0, buffer.Length);
        if (count > MaxFileBytes)
        {
            throw new FormatException("the save file is far larger than progress takes");
        }
        return new string(buffer, 0, count);
    }

    private void SetAside(string reason)
    {
        // The time in the name keeps every file set aside, not only the last.
        string stem = $"{Path}.corrupt-{DateTime.Now:yyyyMMdd-HHmmss}";
        string aside = stem;
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{stem}-{n}";
        }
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
            _log.Warning($"The save file {Path} could not be read ({reason}) nor set aside ({e.Message}); the defaults apply");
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
