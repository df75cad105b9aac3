/*
 * Plays the first level to its end with a player who is either perfect or idle, and reads the
 * outcome from the log lines that the base class filters into Decisions. The engine's own clock
 * measures the race, so the limits are in game time.
 */
using DoodleTowers.Game.Flow;

namespace DoodleTowers.Game.Tests.Scenes.Race;

/// <summary>Whole races on the first level: how they end, and when.</summary>
public class RaceOutcomeTests : RaceLevel
{
    private const float TwoMinutes = 120f;

    /// <summary>
    /// Returns the game seconds until a decision or the time limit. Both are checked only between
    /// rounds, so an undecided race returns at least 120 and the decision check fails.
    /// </summary>
    private float RunUntilDecided(Action? drawing)
    {
        double start = Engine.Time.Elapsed;
        while (!Decisions.Any() && Engine.Time.Elapsed - start < TwoMinutes)
        {
            if (drawing is null)
            {
                Step(30);
            }
            else
            {
                drawing();
                StepSeconds(1.4f);
            }
        }
        return (float)(Engine.Time.Elapsed - start);
    }

    [Fact]
    public void PlayerWhoDrawsEveryFigureRight_WinsWithinTwoMinutes()
    {
        StartRace();
        float took = RunUntilDecided(() => Draw(right: true));
        Assert.Equal(["Level won"], Decisions);
        Assert.InRange(took, 45f, TwoMinutes);
        Assert.True(Player.BlockCount > Rivals.Max(r => r.BlockCount), "the winner's tower is the tallest");
    }

    [Fact]
    public void PlayerWhoDrawsNothing_LosesWithinTwoMinutes()
    {
        StartRace();
        float took = RunUntilDecided(null);
        Assert.Equal(["Level lost"], Decisions);
        Assert.InRange(took, 20f, TwoMinutes);
        // The race runs on after the loss to show that the decision is not logged again and that
        // the fog has stopped.
        StepSeconds(5f);
        Assert.Equal(["Level lost"], Decisions);
        Assert.False(Fog.IsRising);
    }
}
