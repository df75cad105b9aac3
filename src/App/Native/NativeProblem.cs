namespace DoodleTowers.App.Native;

/// <summary>Why the game can't start here, and what to do about it; printed as is.</summary>
public sealed record NativeProblem(string Message, int ExitCode);
