using DoodleTowers.Game.Juice;
using DoodleTowers.Game.Race;
using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.Game.Tests.Scenes.Race;
using DoodleTowers.Platform.Physics;

namespace DoodleTowers.Game.Tests.Juice;

/// <summary>
/// The slow motion of the deciding strike on the real level, with the fog kept far below so that only
/// the contestants a test hands to the monster are taken; and how it shares the clock with the pause.
/// </summary>
public class SlowMotionTests : RaceLevel
{
    private static readonly RaceData _noFog = RaceData.FirstLevel with { Fog = RaceData.FirstLevel.Fog with { StartHeight = -60f } };

    public SlowMotionTests()
        : base(_noFog)
    {
        StartRace();
    }

    private DecidingSlowMotion Slow => Engine.FindFirst<DecidingSlowMotion>()!;

    private Collider MonsterTrigger => Monster.GameObject.GetComponent<Collider>()!;

    private void Take(EnemyTower rival) => MonsterTrigger.DispatchTriggerEnter(EnemyOf(rival).GameObject.GetComponent<Collider>()!);

    /// <summary>Steps until the slow motion starts; false if it hasn't within three seconds.</summary>
    private bool StepUntilSlowing()
    {
        for (int i = 0; i < 180 && !Slow.IsSlowing; i++)
        {
            Step();
        }
        return Slow.IsSlowing;
    }

    // The player's strike decides a loss; the second rival's strike decides a win (two are needed); the first decides nothing.
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, true)]
    [InlineData(0, true, true)]
    public void OnlyTheDecidingStrike_SlowsTheGame_ForAMoment(int rivals, bool player, bool slows)
    {
        for (int r = 0; r < rivals; r++)
        {
            Take(Rivals[r]);
            StepSeconds(0.3f);
        }
        if (player)
        {
            MonsterTrigger.DispatchTriggerEnter(MoverOf(Player));
        }
        Assert.Equal(slows, StepUntilSlowing());
        if (!slows)
        {
            Assert.Equal(1f, Engine.Time.TimeScale);
            return;
        }
        Assert.True(Player.Doll!.IsStruck == player);
        Assert.Equal(DecidingSlowMotion.Scale, Engine.Time.TimeScale);
        double gameStart = Engine.Time.Elapsed;
        int frames = 0;
        while (Slow.IsSlowing && frames < 600)
        {
            Step();
            frames++;
        }
        Assert.Equal(1f, Engine.Time.TimeScale);
        Assert.InRange(frames * FrameTime, DecidingSlowMotion.Hold + DecidingSlowMotion.EaseOut - 0.02f, DecidingSlowMotion.Hold + DecidingSlowMotion.EaseOut + 0.05f);
        Assert.True(Engine.Time.Elapsed - gameStart < frames * FrameTime * 0.7, "the game's time ran slower than the frames");
    }

    [Fact]
    public void PauseDuringTheSlowMotion_StopsIt_AndResumeGivesItBack()
    {
        Take(Rivals[0]);
        StepSeconds(0.3f);
        Take(Rivals[1]);
        Assert.True(StepUntilSlowing());
        Step(10);
        float before = Engine.Time.TimeScale;
        var pause = Engine.FindFirst<PauseMenu>()!;
        pause.Pause();
        Assert.True(pause.IsPaused);
        Step(120);
        Assert.Equal(0f, Engine.Time.TimeScale);
        Assert.True(Slow.IsSlowing);
        pause.Resume();
        Assert.Equal(before, Engine.Time.TimeScale);
        Step(60);
        Assert.False(Slow.IsSlowing);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }

    [Fact]
    public void LevelLeftDuringTheSlowMotion_LeavesTheClockAtFullSpeed()
    {
        MonsterTrigger.DispatchTriggerEnter(MoverOf(Player));
        Assert.True(StepUntilSlowing());
        LoadRace(_noFog);
        Assert.Equal(1f, Engine.Time.TimeScale);
    }
}
