using System.Runtime.CompilerServices;
using DoodleTowers.App.Animation;
using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Platform.Animation;
using DoodleTowers.TestSupport;

namespace DoodleTowers.App.Tests.Animation;

/// <summary>
/// The animations remember each doll and tentacle they pose (rest poses, a fall's blend, a lash's
/// start); after a scene load none of that may hold the unloaded scene's objects, which would keep the
/// whole scene alive for the rest of the run.
/// </summary>
public class ProceduralAnimationsTests : EngineTest
{
    [Fact]
    public void AfterASceneLoad_TheLastScenesDollsAndTentaclesCanBeCollected()
    {
        var animations = new ProceduralAnimations();
        var gone = PlayOneScene(animations);

        LoadScene(_ => { }, buildIndex: 1);
        Step();
        animations.Apply(Engine);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.All(gone, w => Assert.False(w.IsAlive, "an unloaded scene's object is still held"));
    }

    // Out of line, so no local of this frame keeps the scene's objects reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<WeakReference> PlayOneScene(ProceduralAnimations animations)
    {
        var held = new List<WeakReference>();
        LoadScene(ctx =>
        {
            var doll = ctx.Engine.CreateObject("Doll");
            var animator = doll.AddComponent<Animator>();
            animator.Rig = DollParts.DollRig;
            animator.SetBool(DollParts.IsFalling, true);
            animator.SetTrigger(DollParts.Victory);
            var limb = ctx.Engine.CreateObject("Torso", doll.Transform);
            ctx.Engine.CreateObject(DollParts.Body, limb.Transform);
            var tentacle = ctx.Engine.CreateObject("Tentacle");
            var lash = tentacle.AddComponent<Animator>();
            lash.Rig = DollParts.TentacleRig;
            lash.SetTrigger(DollParts.Kick);
            ctx.Engine.CreateObject(DollParts.SegmentPrefix + 0, tentacle.Transform);
            ctx.Engine.CreateObject(DollParts.SegmentPrefix + 1, tentacle.Transform);
            held.Add(new WeakReference(animator));
            held.Add(new WeakReference(lash));
        });
        Step();
        animations.Apply(Engine);
        return held;
    }
}
