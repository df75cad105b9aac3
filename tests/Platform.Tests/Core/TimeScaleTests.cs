/*
 * Checks what a time scale of zero holds back and what it lets run, and which scales the clock
 * accepts. A component's journal shows which callbacks ran, and a sequence waiting on scaled time
 * shows whether that time moved.
 */
using DoodleTowers.Platform.Sequences;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.Core;

public class TimeScaleTests : EngineTest
{
    [Fact]
    public void Paused_FrameTimeWaitsAndPhysicsStandStill_WhileFramesAndTheUnscaledTimeGoOn()
    {
        RecordingComponent c = null!;
        LoadScene(ctx => c = ctx.Engine.CreateObject("c").AddComponent<RecordingComponent>());
        bool waited = false;
        Step();
        c.StartSequence(Waiting(0.1f, () => waited = true));
        // Drops the entries made before the pause, so the counts below cover the thirty paused
        // frames alone.
        c.Journal.Clear();

        Engine.Time.TimeScale = 0f;
        Step(30);
        Assert.Equal((0f, FrameTime), (Engine.Time.DeltaTime, Engine.Time.UnscaledDeltaTime));
        Assert.False(waited);
        Assert.DoesNotContain("c:fixed", c.Journal);
        Assert.Equal(30, c.Journal.Count(j => j == "c:update"));

        Engine.Time.TimeScale = 1f;
        Step(7);
        Assert.True(waited);
        Assert.Contains("c:fixed", c.Journal);
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void TimeScale_RefusesWhatNoClockCanRunAt(float asked, float kept)
    {
        Engine.Time.TimeScale = asked;
        Assert.Equal(kept, Engine.Time.TimeScale);
    }

    private static IEnumerator<Wait?> Waiting(float seconds, Action done)
    {
        yield return Wait.ForSeconds(seconds);
        done();
    }
}
