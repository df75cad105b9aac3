using System.Diagnostics;
using DoodleTowers.App.CommandLine;

namespace DoodleTowers.App.Tests.Support;

/// <summary>Runs the real executable (built next to the tests) and collects what it printed.</summary>
public static class AppProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static string DllPath => typeof(AppCommandLine).Assembly.Location;

    /// <summary>
    /// The shipped native program to run instead of the development build beside the tests, when
    /// DOODLE_TOWERS_GAME names it (./test does): the program a player gets is the one the tests drive.
    /// </summary>
    public static string? NativeGame => Environment.GetEnvironmentVariable("DOODLE_TOWERS_GAME") is { Length: > 0 } path ? path : null;

    public const string Setpriv = "/usr/bin/setpriv";

    /// <summary>The arguments that start the executable as the user "nobody" (see <see cref="OtherUserFactAttribute"/>).</summary>
    public static string[] AsNobody(params string[] args) =>
        ["--as-nobody", .. args];

    /// <summary>How to start the executable with these arguments; output, error and input redirected.</summary>
    public static ProcessStartInfo StartInfo(IEnumerable<string> args, IDictionary<string, string?>? environment = null)
    {
        string? native = NativeGame;
        string dotnet = native ?? Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var list = args.ToList();
        bool asNobody = list is ["--as-nobody", ..];
        var info = new ProcessStartInfo(asNobody ? Setpriv : dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        if (asNobody)
        {
            list.RemoveAt(0);
            foreach (var a in new[] { "--reuid=65534", "--regid=65534", "--clear-groups", dotnet })
            {
                info.ArgumentList.Add(a);
            }
            // Root's home is closed to nobody; the runtime needs none.
            info.Environment["HOME"] = Path.GetTempPath();
        }
        if (native is null)
        {
            info.ArgumentList.Add(DllPath);
        }
        foreach (var a in list)
        {
            info.ArgumentList.Add(a);
        }
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            info.Environment[key] = value;
        }
        return info;
    }

    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? environment = null, int timeoutSeconds = 60, string? workingDirectory = null)
    {
        var info = StartInfo(args, environment);
        info.WorkingDirectory = workingDirectory ?? "";
        using var process = Process.Start(info)!;
        process.StandardInput.Close();
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"doodle-towers {string.Join(' ', args)} did not exit within {timeoutSeconds} s");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
