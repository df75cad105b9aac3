using System.Numerics;
using DoodleTowers.Game.Juice;
using DoodleTowers.Game.Tests.Scenes.Race;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Tests.Juice;

/// <summary>The race's juice on the real level: the doll's squash after a drop, confetti on a win only.</summary>
public class JuiceTests : RaceLevel
{
    private LandingSquash Squash => Player.Doll!.GameObject.GetComponent<LandingSquash>()!;

    private ParticleEffect Confetti => Engine.AllObjects().Single(o => o.Name == "Win confetti").GetComponent<ParticleEffect>()!;

    // A right drawing sets the doll on its new block, which it lands on; a wrong one leaves it standing still.
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Drawing_SquashesTheDollOnlyWhenItLands_AndItSpringsBack(bool right, int landings)
    {
        StartRace();
        Assert.Equal(Vector3.One, Player.Doll!.Transform.LocalScale);
        int before = Squash.Landings;
        float lowest = 1f, highest = 1f;
        Draw(right);
        for (int i = 0; i < 120; i++)
        {
            Step();
            lowest = MathF.Min(lowest, Player.Doll.Transform.LocalScale.Y);
            highest = MathF.Max(highest, Player.Doll.Transform.LocalScale.Y);
        }
        Assert.Equal(before + landings, Squash.Landings);
        if (landings > 0)
        {
            Assert.InRange(lowest, 1f - LandingSquash.Depth - 0.01f, 0.9f);
            Assert.InRange(highest, 1.03f, 1.1f);
        }
        else
        {
            Assert.Equal((1f, 1f), (lowest, highest));
        }
        Assert.Equal(Vector3.One, Player.Doll.Transform.LocalScale);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void Confetti_IsThrownOnAWinOnly(bool draw, int plays)
    {
        StartRace();
        double start = Engine.Time.Elapsed;
        while (!Decisions.Any() && Engine.Time.Elapsed - start < 120)
        {
            if (draw)
            {
                Draw(right: true);
            }
            StepSeconds(1.4f);
        }
        Assert.Equal(plays, Confetti.Plays);
    }
}
