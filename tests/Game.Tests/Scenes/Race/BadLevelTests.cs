/*
 * Builds a level whose race data has a zero modifier, no build curves and a fog that doesn't rise,
 * then runs it without drawing. The base constructor builds the level, so the warnings exist
 * before the race starts.
 */
using DoodleTowers.Game.Scenes.Race;

namespace DoodleTowers.Game.Tests.Scenes.Race;

/// <summary>A level built from bad race data warns once per problem where it is built and then plays.</summary>
public class BadLevelTests : RaceLevel
{
    private static RaceData Bad => RaceData.FirstLevel with
    {
        Rivals = [.. RaceData.FirstLevel.Rivals.Select(r => r with { Scripts = [new([1f, 0f, 1f], [true])], BuildCurves = [] })],
        Fog = RaceData.FirstLevel.Fog with { RiseSpeed = 0f },
    };

    public BadLevelTests()
        : base(Bad)
    {
    }

    [Fact]
    public void BadData_WarnsWhereTheLevelIsBuilt_AndTheRaceStillEnds()
    {
        // Copied before the start, so the last assert can show that play added no warnings.
        var warnings = Warnings.ToList();
        Assert.Contains("Fog: RiseSpeed must be above 0 (it is 0); using 1", warnings);
        // One warning for each of the three rivals.
        Assert.Equal(3, warnings.Count(w => w.EndsWith("BuildCurves is empty; building at a constant rate of 1", StringComparison.Ordinal)));
        StartRace();
        double start = Engine.Time.Elapsed;
        while (!Decisions.Any() && Engine.Time.Elapsed - start < 120)
        {
            Step(60);
        }
        Assert.Single(Decisions);
        Assert.Equal(warnings, Warnings);
    }
}
