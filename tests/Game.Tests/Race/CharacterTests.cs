/*
 * Follows a doll through its fall, its falling animation and a strike by stepping the engine and
 * reading its transform, animator and rigidbodies. The constructor builds the scene, and xUnit
 * creates a new instance for each test, so no test sees a doll already moved or struck. The doll
 * stays put until StartGame is called on the level clock, so tests that need it to fall call that
 * first.
 */
using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Race;
using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;
using DoodleTowers.Game.Scenes.Level;

namespace DoodleTowers.Game.Tests.Race;

/// <summary>A doll with a mover, an animator and three limbs over a block whose top is at 0.</summary>
public class CharacterTests : EngineTest
{
    private LevelManager _level = null!;
    private Character _doll = null!;
    /// <summary>
    /// The three limbs differ in which of the Character's two lists they are in: both, the first
    /// only or the second only. That lets the strike test tell being released from being pushed.
    /// </summary>
    private Rigidbody _both = null!;
    private Rigidbody _ragdollOnly = null!;
    private Rigidbody _strikeOnly = null!;

    public CharacterTests()
    {
        LoadScene(ctx =>
        {
            var e = ctx.Engine;
            var level = LevelFlowBuilder.Build(e);
            _level = level.Clock;
            var block = e.CreateObject("Block");
            block.Transform.Position = new Vector3(0f, -0.5f, 0f);
            block.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
            var root = e.CreateObject("Doll");
            root.Transform.Position = new Vector3(0f, 3f, 0f);
            root.AddComponent<CharacterController>();
            root.AddComponent<Animator>();
            _both = Limb(e, root, "Body", new Vector3(0.5f, 0.5f, 0f));
            _ragdollOnly = Limb(e, root, "Arm", new Vector3(-0.5f, 0.5f, 0f));
            _strikeOnly = Limb(e, root, "Hat", new Vector3(0f, 1f, 0.5f));
            _doll = root.AddComponent(new Character(level, new CharacterSettings(), [_both, _ragdollOnly], [_both, _strikeOnly]));
        });
        Step();
    }

    private Animator Animator => _doll.GameObject.GetComponent<Animator>()!;

    private static Rigidbody Limb(Platform.Scenes.Engine e, GameObject root, string name, Vector3 at)
    {
        var obj = e.CreateObject(name, root.Transform);
        obj.Transform.LocalPosition = at;
        obj.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.2f, 0.2f);
        var rb = obj.AddComponent<Rigidbody>();
        // Limbs start kinematic, so one that is found non-kinematic later was released by the
        // strike.
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.IgnoreGroup = 1;
        return rb;
    }

    [Fact]
    public void Doll_StaysInMidAirUntilTheStart_ThenSinksAtItsOwnSpeedUntilGrounded()
    {
        Step(60);
        Assert.Equal(3f, _doll.Transform.Position.Y);
        _level.StartGame();
        Step(10);
        // Ten frames at a steady 9.8 units a second cover about 1.63, leaving the doll near 1.37.
        // An accelerating fall would have covered far less by now.
        Assert.Equal(3f - 10 * 9.8f / 60f, _doll.Transform.Position.Y, 3);
        Step(60);
        Assert.Equal(0f, _doll.Transform.Position.Y, 3);
        Assert.True(_doll.GameObject.GetComponent<CharacterController>()!.IsGrounded);
    }

    [Fact]
    public void FallingAnimation_LastsUntilTheDollLands()
    {
        _level.StartGame();
        _doll.StartFalling();
        // After five frames the doll has sunk about 0.8 of its 3 units, so it is still in the air.
        Step(5);
        Assert.True(Animator.GetBool("IsFalling"));
        Step(60);
        Assert.False(Animator.GetBool("IsFalling"));
        // On the ground the flag may be raised again, but one step has to clear it.
        _doll.StartFalling();
        Step();
        Assert.False(Animator.GetBool("IsFalling"));
    }

    [Fact]
    public void Strike_ReleasesTheRagdoll_PushesTheStrikeBodiesAway_AndRemovesTheDollTwoSecondsAfterTheFirst()
    {
        _level.StartGame();
        // The point lies level with the body and to its left, so the push has no vertical or
        // sideways part.
        var point = _both.Transform.Position - new Vector3(0.5f, 0f, 0f);
        _doll.Strike(10f, point, 50f);
        Assert.False(_doll.GameObject.GetComponent<CharacterController>()!.Enabled);
        Assert.False(Animator.Enabled);
        Step(2, 0.02f);
        // 0.5 units away with a force of 10: an impulse of 5 along +x on a 1 kg limb.
        Assert.Equal(5f, _both.Velocity.X, 1);
        Assert.False(_ragdollOnly.IsKinematic);
        // Released but not pushed, while the hat below is in the strike list yet stays kinematic
        // because it is not in the ragdoll list.
        Assert.Equal(0f, _ragdollOnly.Velocity.X, 2);
        Assert.True(_strikeOnly.IsKinematic);
        StepSeconds(1f);
        // The second strike comes 1.04 s after the first. The doll is alive at 1.94 s and gone at
        // 2.14 s, so this strike must not restart the two seconds.
        _doll.Strike(10f, point, 50f);
        StepSeconds(0.9f);
        Assert.True(_doll.IsAlive);
        StepSeconds(0.2f);
        Assert.False(_doll.IsAlive);
    }
}
