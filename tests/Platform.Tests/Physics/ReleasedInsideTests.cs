using System.Numerics;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.Physics;

/// <summary>
/// A box let go under a still block that hangs over the ground (block from 2 to 3, box 1 high): deep in
/// the block it falls out of it rather than being pushed out of its nearer face, and from then on meets it.
/// </summary>
public class ReleasedInsideTests : EngineTest
{
    private const float Dt = 0.02f;

    public static TheoryData<string, float, bool, float> Releases => new()
    {
        // name, the box's centre when let go, kinematic until then, where it rests
        { "deep in the block, made dynamic there", 2.8f, true, 0.5f },
        { "deep in the block from its creation", 2.8f, false, 0.5f },
        { "on the block's top, a sliver in", 3.49f, true, 3.5f },
        { "on the ground, a sliver in", 0.49f, true, 0.5f },
    };

    [Theory]
    [MemberData(nameof(Releases))]
    public void BoxLetGo_RestsWhereItBelongs(string name, float y, bool kinematic, float rest)
    {
        var (_, box) = Scene(name, y, kinematic);
        if (kinematic)
        {
            Step(1, Dt);
            box.IsKinematic = false;
        }
        Step(100, Dt);
        Assert.InRange(box.Transform.Position.Y, rest - 0.03f, rest + 0.03f);
    }

    [Fact]
    public void BoxThatFellOutOfTheBlock_MeetsItAgain()
    {
        var (_, box) = Scene("box", 2.8f, kinematic: false);
        Step(100, Dt);
        // Thrown up at 6 per second it would rise to about 2.3 in the open; the block's underside at 2 stops it.
        box.AddImpulse(new Vector3(0f, 6f, 0f));
        float highest = 0f;
        for (int i = 0; i < 60; i++)
        {
            Step(1, Dt);
            highest = MathF.Max(highest, box.Transform.Position.Y);
        }
        Assert.InRange(highest, 1.3f, 1.6f);
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.53f);
    }

    private (BoxCollider Block, Rigidbody Box) Scene(string name, float y, bool kinematic)
    {
        var ground = Engine.CreateObject("Ground");
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(10f, 1f, 10f);
        var block = Engine.CreateObject("Block");
        block.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        var collider = block.AddComponent<BoxCollider>();
        collider.Size = new Vector3(3f, 1f, 3f);
        var obj = Engine.CreateObject(name);
        obj.Transform.LocalPosition = new Vector3(0f, y, 0f);
        obj.AddComponent<BoxCollider>();
        var rb = obj.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        return (collider, rb);
    }
}
