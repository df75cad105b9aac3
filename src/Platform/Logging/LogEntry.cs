/*
 * Pairs a line with its level; entries are equal when both match.
 */
namespace DoodleTowers.Platform.Logging;

public readonly record struct LogEntry(LogLevel Level, string Text);
