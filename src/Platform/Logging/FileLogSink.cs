using System.Text;

namespace DoodleTowers.Platform.Logging;

/// <summary>
/// Every line, written straight through so that a crash or an outside reader sees it at once; or,
/// batched, information lines gather in a buffer that goes out when it is full, with the next warning
/// or error, a quarter of a second after the last time at the latest, on <see cref="Flush"/> and on
/// <see cref="Dispose"/> (a run without a window, where a line a frame would otherwise cost a system
/// call a frame).
/// A file that grows past <see cref="MaxBytes"/> is moved to "NAME.1" (replacing the one before) and
/// a fresh file begins, so a long run keeps at most twice the cap on disk. A file that can't be opened
/// or written (a full disk, a read-only folder) never stops the game: the sink says so once on the
/// notice writer (standard error) and writes nothing more.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const long DefaultMaxBytes = 10L * 1024 * 1024;

    /// <summary>How long a batched line waits for the file at most.</summary>
    public static readonly TimeSpan FlushEvery = TimeSpan.FromMilliseconds(250);

    private readonly string _path;
    private readonly TextWriter _notices;
    private readonly Func<string, Stream> _open;
    private readonly bool _batched;
    // A batched sink's flush runs on a timer's thread: every use of the stream goes under this.
    private readonly object _gate = new();
    private readonly Timer? _flusher;
    private Stream? _stream;
    private long _written;
    private byte[] _line = new byte[256];

    public FileLogSink(string path, TextWriter? notices = null, long maxBytes = DefaultMaxBytes, bool batched = false)
        : this(path, notices, maxBytes, batched ? OpenBuffered : OpenFile)
    {
        _batched = batched;
        if (batched)
        {
            _flusher = new Timer(_ => Flush(), null, FlushEvery, FlushEvery);
        }
    }

    /// <summary>Batched, with no timer: tests see what the buffer holds.</summary>
    internal FileLogSink(string path, TextWriter? notices, bool batched)
        : this(path, notices, DefaultMaxBytes, batched ? OpenBuffered : OpenFile)
    {
        _batched = batched;
    }

    /// <summary>Tests hand in a stream that fails, to stage a full disk.</summary>
    internal FileLogSink(string path, TextWriter? notices, long maxBytes, Func<string, Stream> open)
    {
        _path = path;
        _notices = notices ?? Console.Error;
        _open = open;
        MaxBytes = maxBytes;
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            _stream = open(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Stop(e.Message);
        }
    }

    /// <summary>The file being written, or null once it could not be opened or written.</summary>
    public string? Path => _stream is null ? null : _path;

    /// <summary>Where the file is moved when it reaches <see cref="MaxBytes"/>.</summary>
    public string PreviousPath => _path + ".1";

    public long MaxBytes { get; }

    public void Write(LogLevel level, string text)
    {
        lock (_gate)
        {
            WriteLine(level, text);
        }
    }

    /// <summary>Sends what a batched sink holds to the file.</summary>
    public void Flush()
    {
        lock (_gate)
        {
            try
            {
                _stream?.Flush();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Stop(e.Message);
            }
        }
    }

    public void Dispose()
    {
        _flusher?.Dispose();
        lock (_gate)
        {
            Close();
        }
    }

    private void WriteLine(LogLevel level, string text)
    {
        if (_stream is null)
        {
            return;
        }
        // One buffer for every line: a run without a window writes a line a frame.
        int most = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_line.Length < most)
        {
            _line = new byte[Math.Max(most, _line.Length * 2)];
        }
        int length = Encoding.UTF8.GetBytes(text, _line);
        _line[length++] = (byte)'\n';
        try
        {
            if (_written > 0 && _written + length > MaxBytes)
            {
                Roll();
            }
            _stream.Write(_line.AsSpan(0, length));
            _written += length;
            if (_batched && level != LogLevel.Information)
            {
                _stream.Flush();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Stop(e.Message);
        }
    }


    // No buffer: each line reaches the file in one write, and a failed write leaves nothing pending.
    private static FileStream OpenFile(string path) => Open(path, bufferSize: 0);

    private static FileStream OpenBuffered(string path) => Open(path, bufferSize: 64 * 1024);

    private static FileStream Open(string path, int bufferSize)
    {
        // The old file goes first: opened in place, a link there would have its target overwritten.
        File.Delete(path);
        return new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.ReadWrite, bufferSize);
    }

    private void Roll()
    {
        Close();
        File.Move(_path, PreviousPath, overwrite: true);
        _stream = _open(_path);
        _written = 0;
    }

    private void Stop(string reason)
    {
        Close();
        _notices.WriteLine($"The log file {_path} can't be written ({reason}); the game goes on without it");
    }

    private void Close()
    {
        var stream = _stream;
        _stream = null;
        try
        {
            stream?.Dispose();
        }
        catch (IOException)
        {
            // Straight through, nothing was pending; batched, the file can't take the rest anyway.
        }
    }
}
