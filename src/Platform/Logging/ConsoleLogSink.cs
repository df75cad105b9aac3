namespace DoodleTowers.Platform.Logging;

/// <summary>Lines at or above a level go to standard error, so standard output stays free.</summary>
public sealed class ConsoleLogSink(LogLevel minimum) : ILogSink
{
    public LogLevel Minimum { get; } = minimum;

    public void Write(LogLevel level, string text)
    {
        if (level >= Minimum)
        {
            Console.Error.WriteLine(text);
        }
    }
}
