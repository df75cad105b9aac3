namespace DoodleTowers.App.CommandLine;

/// <summary>Either options to run with, or an exit code when the command line was already answered (help, an error).</summary>
public sealed record ParseOutcome(AppOptions? Options, int ExitCode)
{
    public static ParseOutcome Run(AppOptions options) => new(options, ExitCodes.Ok);

    public static ParseOutcome Exit(int code) => new(null, code);
}
