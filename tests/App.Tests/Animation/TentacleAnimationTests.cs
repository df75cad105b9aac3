/*
 * Builds a tentacle of twelve segments in a loaded scene and poses it by calling the animation
 * directly with chosen times. One pose at rest gives the baseline angle under the tip and the link
 * lengths. A second of frames after a kick is then sampled, and the order and size of its extremes
 * are checked against that baseline.
 */
using System.Numerics;
using DoodleTowers.App.Animation;
using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.App.Tests.Animation;

/// <summary>The tentacle's body laid out from its tip: it never stretches or leaves the tip, and a kick winds it tighter before it lashes out.</summary>
public class TentacleAnimationTests : EngineTest
{
    private const float Link = 0.3f;

    [Fact]
    public void Body_HangsFromItsTip_KeepsItsLinks_AndAKickWindsThenLashes()
    {
        Animator animator = null!;
        var segments = new List<Transform>();
        LoadScene(ctx =>
        {
            var tentacle = ctx.Engine.CreateObject("Tentacle");
            tentacle.Transform.Position = new Vector3(-4f, 0f, 0f);
            animator = tentacle.AddComponent<Animator>();
            for (int i = 0; i < 12; i++)
            {
                var seg = ctx.Engine.CreateObject(DollParts.SegmentPrefix + i, tentacle.Transform);
                // Segments start in a straight line down (segment 11 at y = -3.3), where TipTurn
                // is 0, so any curl measured later comes from Apply.
                seg.Transform.LocalPosition = new Vector3(0f, -i * Link, 0f);
                segments.Add(seg.Transform);
            }
            ctx.Engine.CreateObject("Splash", tentacle.Transform);
        });
        var animation = new TentacleAnimation(new PoseStore());

        // How far the link under the tip turns from hanging straight down.
        float TipTurn() => MathF.Acos(Math.Clamp(Vector3.Normalize(segments[1].LocalPosition - segments[0].LocalPosition).Y * -1f, -1f, 1f));

        animation.Apply(animator, 1.0);
        float idle = TipTurn();
        Assert.Equal(Vector3.Zero, segments[0].LocalPosition);
        Assert.True(idle > 1.5f, $"the tip is not curled over at rest ({idle} rad)");
        for (int i = 1; i < segments.Count; i++)
        {
            Assert.Equal(Link, Vector3.Distance(segments[i].LocalPosition, segments[i - 1].LocalPosition), 3);
        }

        animator.SetTrigger(DollParts.Kick);
        var turns = new List<float>();
        // 61 samples, from 2.0 to 3.0 inclusive, at 60 a second.
        for (int frame = 0; frame <= 60; frame++)
        {
            animation.Apply(animator, 2.0 + frame / 60.0);
            turns.Add(TipTurn());
        }
        // Indices are frame numbers, so comparing them tells which extreme came first.
        int wound = turns.IndexOf(turns.Max());
        int lashed = turns.IndexOf(turns.Min());
        Assert.True(turns[wound] > idle + 0.3f, "no wind-up before the lash");
        Assert.True(turns[lashed] < 0.6f && lashed > wound, "the tip did not lash out straight after winding");
        // By the last sample the tip must be back near its resting curl.
        Assert.InRange(turns[^1], idle - 0.5f, idle + 0.5f);
    }
}
