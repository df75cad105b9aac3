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
        // In process: the out-of-process toolchain looks for a project file named after the assembly
        // (DoodleTowers.Bench.csproj), which this project is not.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly)
            .Run(args, DefaultConfig.Instance.AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance)));
    }
}
