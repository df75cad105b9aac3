namespace DoodleTowers.Platform.Logging;

/// <summary>
/// Every line, flushed as it is written so that a crash or an outside reader sees it at once.
/// A file that can't be opened leaves the sink silent rather than stopping the game.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private readonly StreamWriter? _writer;

    public FileLogSink(string path)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
            _writer = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
            Path = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _writer = null;
        }
    }

    /// <summary>The file written, or null when it could not be opened.</summary>
    public string? Path { get; }

    public void Write(LogLevel level, string text) => _writer?.WriteLine(text);

    public void Dispose() => _writer?.Dispose();
}
