using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace DoodleTowers.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["recognition-memory", .. var rest])
        {
            Recognition.RecognitionMemoryCheck.Run(rest is [var n, ..] ? int.Parse(n, System.Globalization.CultureInfo.InvariantCulture) : 10_000);
            return;
        }
        // One job for every benchmark, always in process: the out-of-process toolchain looks for a project
        // file named after the assembly (DoodleTowers.Bench.csproj), which this project is not. A --job
        // of the command line is taken here, as the runner would otherwise add it beside this one.
        var (job, others) = TakeJob(args);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly)
            .Run(others, DefaultConfig.Instance.AddJob(job.WithToolchain(InProcessEmitToolchain.Instance)));
    }

    private static (Job Job, string[] Others) TakeJob(string[] args)
    {
        int i = Array.FindIndex(args, a => a is "--job" or "-j");
        if (i < 0 || i + 1 >= args.Length)
        {
            return (Job.Default, args);
        }
        var job = args[i + 1].ToLowerInvariant() switch
        {
            "dry" => Job.Dry,
            "short" => Job.ShortRun,
            "medium" => Job.MediumRun,
            "long" => Job.LongRun,
            _ => Job.Default,
        };
        return (job, [.. args[..i], .. args[(i + 2)..]]);
    }
}
