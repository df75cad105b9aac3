using System.Runtime.CompilerServices;

namespace DoodleTowers.App.Diagnostics;

/// <summary>
/// The runtime opens a diagnostics socket in the temporary folder at start, for debuggers and tracing
/// tools; a shipped game needs none, and a killed game would leave it behind. The configuration file
/// can't turn it off (only an environment variable can), so the game removes its name as soon as it
/// runs: nothing can connect to it, and nothing is left after any kind of end. DOTNET_EnableDiagnostics=1
/// keeps it for a developer who wants to attach a tool.
/// </summary>
public static class DiagnosticsPort
{
    public static void Close()
    {
        // The native (shipped) program runs without the runtime's diagnostics server: there is no socket,
        // and listing a crowded temporary folder for it took milliseconds of the start.
        if (!RuntimeFeature.IsDynamicCodeSupported || Environment.GetEnvironmentVariable("DOTNET_EnableDiagnostics") == "1")
        {
            return;
        }
        string folder = Environment.GetEnvironmentVariable("TMPDIR") is { Length: > 0 } tmp ? tmp : "/tmp";
        try
        {
            foreach (string socket in Directory.EnumerateFiles(folder, $"dotnet-diagnostic-{Environment.ProcessId}-*-socket"))
            {
                File.Delete(socket);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A folder that can't be listed holds no socket of ours either.
        }
    }
}
