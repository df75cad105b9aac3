using BenchmarkDotNet.Running;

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
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
