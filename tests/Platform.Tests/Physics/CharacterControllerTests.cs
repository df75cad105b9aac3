/*
 * Checks how a character controller finds ground, stops on it and follows it when it changes.
 * Block and Mover build the scene, and a short step after each collider is placed or changed lets
 * physics take it in before the next Move. The mover's position is the height of its feet, so
 * standing on a block whose top is at 0 means y 0.
 */
using System.Numerics;
using DoodleTowers.Platform.Physics;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.Physics;

public class CharacterControllerTests : EngineTest
{
    private CharacterController Mover(Vector3 position)
    {
        var obj = Engine.CreateObject("Doll");
        obj.Transform.LocalPosition = position;
        return obj.AddComponent<CharacterController>();
    }

    private void Block(float top)
    {
        var obj = Engine.CreateObject("Block");
        // The box is one unit high, so its centre lies half a unit below the wanted top.
        obj.Transform.LocalPosition = new Vector3(0f, top - 0.5f, 0f);
        obj.AddComponent<BoxCollider>();
        Step(1, 0.02f);
    }

    public static TheoryData<float, float, float, bool> Moves => new()
    {
        // start height, move down, end height, grounded (block top at 0)
        { 2f, 1f, 1f, false },
        { 0.5f, 1f, 0f, true },
        { 0f, 0.016f, 0f, true },
        { -0.2f, 0.016f, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Moves))]
    public void MoveDown_StopsOnTheTopAndReportsGrounded(float start, float down, float end, bool grounded)
    {
        Block(0f);
        var mover = Mover(new Vector3(0f, start, 0f));
        mover.Move(new Vector3(0f, -down, 0f));
        // From 0.5 a move of 1 would reach -0.5 but stops at 0, and a mover sunk to -0.2 is lifted
        // back to 0. From 2 it ends in the air at 1, not grounded.
        Assert.Equal(end, mover.Transform.Position.Y, 4);
        Assert.Equal(grounded, mover.IsGrounded);
    }

    [Fact]
    public void MoveUpOrSideways_IsNotGrounded_AndSwitchedOffMoverStays()
    {
        Block(0f);
        var mover = Mover(Vector3.Zero);
        // Grounds the mover first, so the next move has to clear the flag rather than leave it at
        // its initial value.
        mover.Move(new Vector3(0f, -0.1f, 0f));
        Assert.True(mover.IsGrounded);
        mover.Move(new Vector3(0.1f, 0.2f, 0f));
        Assert.False(mover.IsGrounded);
        Assert.Equal(new Vector3(0.1f, 0.2f, 0f), mover.Transform.Position);

        mover.Enabled = false;
        mover.Move(new Vector3(0f, -5f, 0f));
        Assert.Equal(0.2f, mover.Transform.Position.Y, 4);
    }

    [Fact]
    public void OwnLimbs_AreNotGround()
    {
        Block(0f);
        var mover = Mover(new Vector3(0f, 2f, 0f));
        var limb = Engine.CreateObject("Leg", mover.Transform);
        // With a height of 0.6 the limb reaches from the mover's feet to 0.6 below them, right in
        // the way down. If it counted as ground, the mover wouldn't come down to the block at 0.
        limb.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        limb.AddComponent<BoxCollider>().Size = new Vector3(0.2f, 0.6f, 0.2f);
        limb.AddComponent<Rigidbody>().IsKinematic = true;
        Step(1, 0.02f);
        mover.Move(new Vector3(0f, -3f, 0f));
        Assert.Equal(0f, mover.Transform.Position.Y, 4);
    }

    public static TheoryData<float, float, bool> EdgeStands => new()
    {
        // the mover's centre off the block's edge (block 1 wide, mover radius 0.3: probes 0.21 around), grounded
        { 0.45f, 0f, true },
        { 0.65f, 0f, true },
        { 0f, 0.68f, true },
        { 0.75f, 0f, false },
    };

    [Theory]
    [MemberData(nameof(EdgeStands))]
    public void MoverOverTheEdge_StandsWhileAProbeAroundItsCentreIsOverTheBlock(float x, float z, bool grounded)
    {
        Block(0f);
        var mover = Mover(new Vector3(x, 0.5f, z));
        mover.Move(new Vector3(0f, -1f, 0f));
        Assert.Equal(grounded, mover.IsGrounded);
        // The block ends at 0.5. With the centre at 0.65 the nearest probe is at 0.44 and finds
        // it; at 0.75 it is at 0.54, so the mover falls the whole way from 0.5 to -0.5.
        Assert.Equal(grounded ? 0f : -0.5f, mover.Transform.Position.Y, 4);
    }

    public static TheoryData<string, float> GroundChanges => new()
    {
        // what happens to the block under a mover that stands still, where the mover ends (block top at 0)
        { "raised", 0.2f },
        { "switched off", -0.5f },
        { "grown", 0.2f },
        { "left alone", 0f },
    };

    [Theory]
    [MemberData(nameof(GroundChanges))]
    public void StillMover_FollowsTheGroundUnderIt(string change, float end)
    {
        var block = Engine.CreateObject("Block");
        block.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        var box = block.AddComponent<BoxCollider>();
        Step(1, 0.02f);
        var mover = Mover(Vector3.Zero);
        // Lets the mover come to rest first, so the change has to be noticed by one that already
        // stands.
        for (int i = 0; i < 3; i++)
        {
            mover.Move(new Vector3(0f, -0.1f, 0f));
        }
        // "left alone" matches no case and shows that a mover on unchanged ground keeps its
        // height.
        switch (change)
        {
            case "raised":
                block.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
                break;
            case "switched off":
                box.Enabled = false;
                break;
            case "grown":
                // Its centre stays: 1.4 tall, the top 0.2 higher.
                block.Transform.LocalScale = new Vector3(1f, 1.4f, 1f);
                break;
        }
        Step(1, 0.02f);
        // Without ground five moves of 0.1 add up to the expected -0.5; otherwise the mover ends
        // on the block's top, wherever that now is.
        for (int i = 0; i < 5; i++)
        {
            mover.Move(new Vector3(0f, -0.1f, 0f));
        }
        Assert.Equal(end, mover.Transform.Position.Y, 4);
    }
}
