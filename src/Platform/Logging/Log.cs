namespace DoodleTowers.Platform.Logging;

/// <summary>The engine's log: each line is the text alone, at one of three levels, sent to every sink.</summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks;

    public Log(params ILogSink[] sinks)
    {
        _sinks = [.. sinks];
    }

    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    public void Info(string text) => Write(LogLevel.Information, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        foreach (var sink in _sinks)
        {
            sink.Write(level, text);
        }
    }
}
