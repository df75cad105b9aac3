/*
 * Ranks lines by severity; ConsoleLogSink compares with >=, so values must rise.
 */
namespace DoodleTowers.Platform.Logging;

public enum LogLevel
{
    Information = 0,
    Warning = 1,
    Error = 2,
}
