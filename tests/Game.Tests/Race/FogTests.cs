/*
 * Checks how fast the fog climbs, and when, from its height and from the speed it logs. Build has
 * to come first in a test, as it creates the level, the object tagged as the player and the fog.
 * StartGame then sets the fog moving and Finish stops it.
 */
using System.Globalization;
using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Race;
using DoodleTowers.TestSupport;
using DoodleTowers.Game.Scenes.Level;

namespace DoodleTowers.Game.Tests.Race;

public class FogTests : EngineTest
{
    private Fog _fog = null!;
    private LevelManager _level = null!;

    private void Build(Vector3 player, float modifier = 0.1f, float offset = 0f)
    {
        LoadScene(ctx =>
        {
            var level = LevelFlowBuilder.Build(ctx.Engine);
            _level = level.Clock;
            ctx.Engine.CreateObject("Doll").Tag = "Player";
            ctx.Engine.FindWithTag("Player")!.Transform.Position = player;
            _fog = ctx.Engine.CreateObject("Fog").AddComponent(new Fog(level, new FogSettings { PlayerDistanceModifier = modifier, StartOffset = offset }));
        });
        Step();
    }

    /// <summary>
    /// Parses the number after the prefix in the newest speed line. It throws if no such line
    /// exists, so the fog must have moved at least once.
    /// </summary>
    private float LastSpeed => float.Parse(Infos.Last(l => l.StartsWith("Current fog speed: ", StringComparison.Ordinal))["Current fog speed: ".Length..], CultureInfo.InvariantCulture);

    /// <summary>
    /// The speed is 1 + distance * modifier. The point (6, 0, 8) is 10 away, giving 1 + 10 * 0.1 =
    /// 2, and 4 away with 0.5 gives 3.
    /// </summary>
    public static TheoryData<Vector3, float, float> Distances => new()
    {
        // player position (fog at the origin), distance modifier, speed at a base speed of 1
        { Vector3.Zero, 0.1f, 1f },
        { new Vector3(0f, 10f, 0f), 0.1f, 2f },
        { new Vector3(6f, 0f, 8f), 0.1f, 2f },
        { new Vector3(0f, 4f, 0f), 0.5f, 3f },
    };

    [Theory]
    [MemberData(nameof(Distances))]
    public void Speed_GrowsWithTheDistanceToThePlayer_InAllThreeAxes(Vector3 player, float modifier, float speed)
    {
        Build(player, modifier);
        _level.StartGame();
        // A single half-second step makes the height half the speed, for example 1 at speed 2.
        Step(1, 0.5f);
        Assert.Equal(speed, LastSpeed, 4);
        Assert.Equal(speed * 0.5f, _fog.Transform.Position.Y, 4);
    }

    [Fact]
    public void Fog_StaysLoweredUntilTheStart_AndStopsAtTheFinish()
    {
        Build(new Vector3(0f, 30f, 0f), offset: 2f);
        Step(30);
        Assert.Equal(-2f, _fog.Transform.Position.Y);
        _level.StartGame();
        Step(30);
        float y = _fog.Transform.Position.Y;
        Assert.True(y > -2f);
        _level.Finish(false);
        // Counted after the finish, so a stopped fog must also stop logging.
        int lines = Infos.Count();
        Step(30);
        Assert.Equal(y, _fog.Transform.Position.Y);
        Assert.Equal(lines, Infos.Count());
    }
}
