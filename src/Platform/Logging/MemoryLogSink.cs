/*
 * Appends lines to one list, which Entries and Lines read live in written order.
 */
namespace DoodleTowers.Platform.Logging;

/// <summary>Keeps every line, for tests.</summary>
public sealed class MemoryLogSink : ILogSink
{
    private readonly List<LogEntry> _entries = [];

    public IReadOnlyList<LogEntry> Entries => _entries;

    /// <summary>
    /// Filters anew at each enumeration, so a kept result also shows later writes.
    /// </summary>
    public IEnumerable<string> Lines(LogLevel level) => _entries.Where(e => e.Level == level).Select(e => e.Text);

    public void Write(LogLevel level, string text) => _entries.Add(new LogEntry(level, text));

    public void Clear() => _entries.Clear();
}
