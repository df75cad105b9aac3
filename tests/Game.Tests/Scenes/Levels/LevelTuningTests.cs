using DoodleTowers.Game.Scenes.Levels;
using DoodleTowers.Game.Tests.Scenes.Race;

namespace DoodleTowers.Game.Tests.Scenes.Levels;

/// <summary>
/// Whole races on the shipped level files, played by scripted players: the first level is won by one
/// who draws most figures right and lost by one who draws nothing, and the last asks for more.
/// </summary>
public class LevelTuningTests : RaceLevel
{
    private const float TwoMinutes = 120f;

    /// <summary>A player: seconds between drawings and which of them come out right, in turn.</summary>
    public sealed record Drawer(string Name, float Pause, bool[] Rights)
    {
        public override string ToString() => Name;
    }

    private static readonly Drawer _mostRight = new("three of four right", 1.4f, [true, true, true, false]);
    private static readonly Drawer _slow = new("three of four right, slowly", 2.6f, [true, true, true, false]);
    private static readonly Drawer _half = new("one of two right", 1.4f, [true, false]);
    private static readonly Drawer _nothing = new("draws nothing", 0f, []);

    public static TheoryData<int, Drawer, string> Races => new()
    {
        { 1, _mostRight, "Level won" },
        { 1, _slow, "Level won" },
        { 1, _nothing, "Level lost" },
        { 12, _mostRight, "Level won" },
        { 12, _slow, "Level lost" },
        { 12, _half, "Level lost" },
        { 12, _nothing, "Level lost" },
    };

    [Theory]
    [MemberData(nameof(Races))]
    public void ShippedLevel_PlayedByAPlayer_EndsAsTuned(int levelNumber, Drawer player, string outcome)
    {
        LoadRace(LevelFiles.Load(levelNumber).Race);
        StartRace();
        double start = Engine.Time.Elapsed;
        for (int i = 0; !Decisions.Any() && Engine.Time.Elapsed - start < TwoMinutes; i++)
        {
            if (player.Rights.Length == 0)
            {
                Step(30);
                continue;
            }
            Draw(player.Rights[i % player.Rights.Length]);
            StepSeconds(player.Pause);
        }
        Assert.Equal([outcome], Decisions);
    }
}
