using System.Globalization;
using DoodleTowers.Game.Scenes;
using DoodleTowers.TestSupport;
using Xunit.Abstractions;

namespace DoodleTowers.Game.Tests.Autoplay;

/// <summary>
/// Random pointer and keys over the levels, from the boot scene on, with the rules of
/// <see cref="LevelInvariants"/> checked after every frame; a fault in a component fails the run.
/// FUZZ_FRAMES and FUZZ_SEED make a longer or another run (scripts/fuzz.sh).
/// </summary>
public class LevelFuzzTests(ITestOutputHelper output) : EngineTest
{
    private const int DefaultFrames = 100_000;

    [Fact]
    public void RandomInput_KeepsTheLevelRules()
    {
        int frames = Setting("FUZZ_FRAMES", DefaultFrames);
        int seed = Setting("FUZZ_SEED", 2026);
        Engine.Random.Seed(seed);
        GameScenes.Register(Engine, new GameOptions());
        var input = new FuzzInput(Engine, seed);
        Engine.Input.Source = input;
        var rules = new LevelInvariants(Engine);
        Engine.Scenes.LoadNow(GameScenes.StartScene);
        for (int i = 0; i < frames && rules.Broken.Count < 20; i++)
        {
            Step();
            rules.AfterFrame();
        }
        output.WriteLine(input.Tally.Summary());
        output.WriteLine($"{rules.Frame} frames, {rules.LevelsSeen} level scenes, money moves: "
            + string.Join(", ", rules.MoneyMoves.OrderBy(m => m.Key).Select(m => $"{m.Key:+#;-#} x{m.Value}")));
        foreach (var line in Warnings.Distinct())
        {
            output.WriteLine($"warning: {line}");
        }
        Assert.Empty(rules.Broken);
        Assert.Empty(Errors);
    }

    private static int Setting(string name, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : fallback;
}
