using DoodleTowers.Game.Race;
using DoodleTowers.Game.Scenes.Race;

namespace DoodleTowers.Game.Tests.Scenes.Race;

/// <summary>Rivals on the real level with one short script each and a fog far below: their blocks follow the script, then nothing.</summary>
public class RivalScriptTests : RaceLevel
{
    // An average time of 1 s: the fog rises its block height of 0.5 at a base speed of 0.5.
    private static readonly RivalScript _script = new([1f, 0.5f, 2f], [true, false, true]);

    private static RaceData Scripted => RaceData.FirstLevel with
    {
        Rivals = [.. RaceData.FirstLevel.Rivals.Select(r => r with { Scripts = [_script] })],
        Fog = new FogData(StartHeight: -80f, RiseSpeed: 0.5f, BlockHeight: 0.5f, StartOffset: 0f, DistanceModifier: 0f),
    };

    public RivalScriptTests()
        : base(Scripted)
    {
    }

    [Fact]
    public void RivalBlocks_FollowTheScript_AndAUsedUpScriptGainsNothingMore()
    {
        StartRaceAtOnce();
        var rival = Rivals[0];
        int start = rival.BlockCount;
        // Interval ends at 1, 1.5 and 3.5 s (a frame between intervals); each checked just before and after.
        var expected = new (float At, int Blocks)[] { (0.95f, 0), (1.08f, 1), (1.45f, 1), (1.6f, 1), (3.45f, 1), (3.62f, 2) };
        double t0 = Engine.Time.Elapsed;
        foreach (var (at, blocks) in expected)
        {
            StepSeconds((float)(t0 + at - Engine.Time.Elapsed));
            Assert.True(start + blocks == rival.BlockCount, $"at {at} s: {rival.BlockCount - start} blocks, expected {blocks}");
        }
        Assert.All(Rivals, r => Assert.Equal(start + 2, r.BlockCount));
        var enemy = EnemyOf(rival);
        int verdicts = enemy.Verdicts;
        Assert.NotNull(Board(rival).Shown);

        StepSeconds(30f);
        Assert.Equal(start + 2, rival.BlockCount);
        Assert.True(enemy.Verdicts >= verdicts + 30 / 2 / 2, $"{enemy.Verdicts - verdicts} random intervals in 30 s");
    }

    [Fact]
    public void RivalGrowth_DuringAnInterval_FollowsItsCurve()
    {
        StartRaceAtOnce();
        StepSeconds(0.5f);
        // A tower's growth speed times the integral of the curve so far; every curve is positive.
        Assert.All(Rivals, r => Assert.InRange(r.GrowHeight, 0.01f, r.Settings.MaxGrowPerPaint + 0.2f));
    }

    [Fact]
    public void RivalBoards_ShowNothingBeforeAVerdict_ThenGrowFromNothing_HoldAndShrinkAway()
    {
        StartRaceAtOnce();
        var boards = Rivals.Select(r => Board(r).Transform).ToList();
        var scales = boards.Select(_ => new List<float>()).ToList();
        double end = Engine.Time.Elapsed + 5f;
        while (Engine.Time.Elapsed < end)
        {
            Step();
            for (int i = 0; i < boards.Count; i++)
            {
                scales[i].Add(boards[i].LocalScale.X);
            }
        }
        const float frame = FrameTime;
        foreach (var seen in scales)
        {
            // Nothing up before the first verdict at 1 s.
            Assert.All(seen.Take((int)(0.9f / frame)), s => Assert.Equal(0f, s));
            int firstShown = seen.FindIndex(s => s > 0f);
            Assert.InRange(seen[firstShown], 0f, 0.3f);
            int held = seen.Count(s => Math.Abs(s - 1.5f) < 1e-4f);
            Assert.True(held * frame >= BoardLook.Default.SecsToAppear * 0.8f, $"held at its peak for only {held} frames");
            // Shrunk away after its peak, not left up.
            int peak = seen.FindIndex(s => Math.Abs(s - 1.5f) < 1e-4f);
            Assert.Contains(0f, seen.Skip(peak));
        }
    }

    /// <summary>The start tap and the countdown, up to the frame the game starts, without waiting for the desk.</summary>
    private void StartRaceAtOnce()
    {
        Input.Press(new(270f, 480f)).Release(new(270f, 480f));
        Step(2);
        for (int i = 0; i < 600 && !Infos.Contains("Game started"); i++)
        {
            Step();
        }
    }
}
