/*
 * Log passes each line to its sinks unfiltered, so dropping levels is up to the sink.
 */
namespace DoodleTowers.Platform.Logging;

public interface ILogSink
{
    void Write(LogLevel level, string text);
}
