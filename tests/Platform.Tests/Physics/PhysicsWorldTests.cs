/*
 * Builds small scenes of boxes, steps them at a fixed interval and checks where the bodies end up
 * and how fast they move. Ground makes a collider without a Rigidbody, which stays where it is
 * put, and Box makes one with a Rigidbody. The tests set properties or push a body, call Step so
 * the world takes that in, then read the transform or velocity. Boxes are one unit high, so a
 * resting body's centre is expected 0.5 above the surface under it.
 */
using System.Numerics;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.Physics;

/// <summary>Bodies, forces, switched colliders and the world's floor, stepped at the engine's 0.02 s.</summary>
public class PhysicsWorldTests : EngineTest
{
    private const float Dt = 0.02f;

    /// <summary>
    /// Looked up again on each use. A missing world isn't reported here but surfaces as a null
    /// reference in the test that uses it.
    /// </summary>
    private PhysicsWorld World => PhysicsWorld.Of(Engine)!;

    /// <summary>
    /// The top argument is the height of the upper face: the box is 1 thick, so its centre goes 0.5
    /// lower. A top of -3 puts the centre at -3.5.
    /// </summary>
    private BoxCollider Ground(float top = 0f, float size = 10f)
    {
        var obj = Engine.CreateObject("Ground");
        obj.Transform.LocalPosition = new Vector3(0f, top - 0.5f, 0f);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(size, 1f, size);
        return box;
    }

    private Rigidbody Box(Vector3 position, bool kinematic = false, string name = "Box")
    {
        var obj = Engine.CreateObject(name);
        obj.Transform.LocalPosition = position;
        obj.AddComponent<BoxCollider>();
        var rb = obj.AddComponent<Rigidbody>();
        rb.IsKinematic = kinematic;
        return rb;
    }

    [Fact]
    public void DynamicBox_FallsAndRestsOnStaticGround()
    {
        Ground();
        var rb = Box(new Vector3(0f, 3f, 0f));
        Step(150, Dt);
        // A centre at 0.5 is exact rest; the range lets the box sink 0.03 or hover 0.02. Three
        // simulated seconds leave time to settle after the 2.5 unit fall.
        Assert.InRange(rb.Transform.Position.Y, 0.47f, 0.52f);
        Assert.InRange(rb.Velocity.Length(), 0f, 0.05f);
    }

    public static TheoryData<string, bool, bool, float> Holds => new()
    {
        // name, kinematic, gravity, height after one second
        { "dynamic without gravity", false, false, 5f },
        { "kinematic", true, true, 5f },
    };

    [Theory]
    [MemberData(nameof(Holds))]
    public void BodiesWithoutGravity_StayPut(string name, bool kinematic, bool gravity, float height)
    {
        var rb = Box(new Vector3(0f, 5f, 0f), kinematic, name);
        rb.UseGravity = gravity;
        Step(50, Dt);
        Assert.Equal(height, rb.Transform.Position.Y, 3);
    }

    [Fact]
    public void Impulse_ChangesVelocityAtOnce_ForceActsOverOneStep()
    {
        var a = Box(new Vector3(0f, 5f, 0f), name: "a");
        var b = Box(new Vector3(5f, 5f, 0f), name: "b");
        a.UseGravity = b.UseGravity = false;
        a.Mass = 2f;
        // One step before pushing, so both bodies have been through the world with their mass and
        // gravity settings.
        Step(1, Dt);
        a.AddImpulse(new Vector3(4f, 0f, 0f));
        b.AddForce(new Vector3(50f, 0f, 0f));
        Step(1, Dt);
        // The impulse gives 4 / 2 = 2 whatever the step length. The force gives 50 * 0.02 = 1 on a
        // body of mass 1.
        Assert.Equal(2f, a.Velocity.X, 2);
        Assert.Equal(1f, b.Velocity.X, 2);
        // No new force is added here, so an unchanged speed shows that the earlier one acted for a
        // single step.
        Step(1, Dt);
        Assert.Equal(1f, b.Velocity.X, 2);
    }

    /// <summary>
    /// Speed is power * (1 - distance / radius) * Dt for a mass of 1: at distance 1 of 4 that is 75
    /// * 0.02 = 1.5, at 2 it is 1. On the radius and beyond it there is no push.
    /// </summary>
    public static TheoryData<Vector3, float> Explosions => new()
    {
        // body position (explosion at the origin, power 100, radius 4), speed after one step
        { new Vector3(1f, 0f, 0f), 100f * 0.75f * Dt },
        { new Vector3(0f, 2f, 0f), 100f * 0.5f * Dt },
        { new Vector3(0f, 0f, 4f), 0f },
        { new Vector3(6f, 0f, 0f), 0f },
    };

    [Theory]
    [MemberData(nameof(Explosions))]
    public void ExplosionForce_PointsAwayAndFallsOffLinearlyToTheRadius(Vector3 position, float speed)
    {
        var rb = Box(position);
        rb.UseGravity = false;
        Step(1, Dt);
        rb.AddExplosionForce(100f, Vector3.Zero, 4f);
        Step(1, Dt);
        Assert.Equal(speed, rb.Velocity.Length(), 2);
        // A body that got no push has no direction: normalizing its zero velocity would give NaN
        // and fail the comparison.
        if (speed > 0f)
        {
            Assert.True(Vector3.Dot(Vector3.Normalize(rb.Velocity), Vector3.Normalize(position)) > 0.999f);
        }
    }

    [Theory]
    [InlineData(0.3f)]
    [InlineData(5f)]
    public void Spin_TurnsTheBodyAtItsRateWhateverItsMass_FromTheNextStep(float mass)
    {
        var rb = Box(new Vector3(0f, 5f, 0f));
        rb.UseGravity = false;
        // Both masses must meet the same angle range below, which a spin divided by mass or
        // inertia could not do.
        rb.Mass = mass;
        Step(1, Dt);
        rb.AddSpin(new Vector3(0f, MathF.PI, 0f));
        Step(25, Dt);
        // Half a second at half a turn a second: a quarter turn about the vertical, less the world's damping.
        var turned = Vector3.Transform(Vector3.UnitX, rb.Transform.Rotation);
        // Turning +X about Y by an angle gives (cos, 0, -sin), so Z is negated to make a positive
        // spin read as a positive angle.
        float angle = MathF.Atan2(-turned.Z, turned.X);
        Assert.InRange(angle, MathF.PI / 2f * 0.9f, MathF.PI / 2f * 1.01f);
        Assert.Equal(5f, rb.Transform.Position.Y, 3);
    }

    [Fact]
    public void SwitchedOffGround_LetsBodiesThrough_AndBlocksThemAgainWhenOn()
    {
        var ground = Ground();
        // A second ground below catches the box once the first is off: its top at -3 puts the
        // resting centre at -2.5.
        var low = Ground(top: -3f);
        var rb = Box(new Vector3(0f, 1f, 0f));
        ground.Enabled = false;
        Step(60, Dt);
        Assert.InRange(rb.Transform.Position.Y, -2.53f, -2.47f);

        // The box is already under the ground that comes back, so with the lower one inactive
        // nothing holds it and it drops past -5.
        low.GameObject.SetActive(false);
        ground.Enabled = true;
        Step(60, Dt);
        Assert.True(rb.Transform.Position.Y < -5f);
    }

    [Fact]
    public void BodyBelowTheFloor_LeavesTheWorld_UntilMadeKinematic()
    {
        World.Floor = -5f;
        var rb = Box(new Vector3(0f, 0f, 0f));
        Step(100, Dt);
        Assert.True(rb.LeftWorld);
        float y = rb.Transform.Position.Y;
        // The body stops within half a unit of the floor, as it is taken out in the step that
        // finds it too low. The exact comparison after 20 more steps shows it is no longer
        // simulated.
        Assert.InRange(y, -5.5f, -4.5f);
        Step(20, Dt);
        Assert.Equal(y, rb.Transform.Position.Y);
        Assert.Equal(0, World.BodyCount);

        // Going kinematic and moving above the floor is what brings the body back, and it takes a
        // step to show in BodyCount.
        rb.IsKinematic = true;
        rb.Transform.Position = new Vector3(0f, 2f, 0f);
        Step(1, Dt);
        Assert.False(rb.LeftWorld);
        Assert.Equal(1, World.BodyCount);
    }

    [Fact]
    public void BallJoint_KeepsTwoFallingBodiesTogether()
    {
        // The floor is put far down so the fall can't take the pair out of the world.
        World.Floor = -100f;
        var upper = Box(new Vector3(0f, 1.5f, 0f), name: "upper");
        var lower = Box(new Vector3(0f, 0.5f, 0f), name: "lower");
        // The boxes meet face to face at height 1. They share an ignore group so that the joint,
        // not contact, holds them.
        upper.IgnoreGroup = lower.IgnoreGroup = 7;
        var joint = lower.GameObject.AddComponent<BallJoint>();
        joint.ConnectedBody = upper;
        // The anchor is in the lower box's space: 0.5 + 0.5 = 1 in the world, halfway between the
        // centres, which therefore start 1 apart.
        joint.Anchor = new Vector3(0f, 0.5f, 0f);
        upper.AddImpulse(new Vector3(3f, 0f, 0f));
        Step(50, Dt);
        float gap = Vector3.Distance(upper.Transform.Position, lower.Transform.Position);
        Assert.InRange(gap, 0.95f, 1.05f);
        Assert.True(lower.Transform.Position.Y < -3f);
    }

    [Fact]
    public void MovedStaticCollider_MovesInTheWorld()
    {
        var ground = Ground(size: 2f);
        Step(1, Dt);
        // The ground spans only -1 to 1 on X at first, so a box dropped at 20 can land only if the
        // world follows the move.
        ground.Transform.Position = new Vector3(20f, -0.5f, 0f);
        var rb = Box(new Vector3(20f, 2f, 0f));
        Step(100, Dt);
        Assert.InRange(rb.Transform.Position.Y, 0.47f, 0.52f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RescaledStillBody_CarriesBodiesAtItsNewSize(bool kinematic)
    {
        World.Floor = -100f;
        var ground = Engine.CreateObject("Ground");
        ground.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
        if (kinematic)
        {
            ground.AddComponent<Rigidbody>().IsKinematic = true;
        }
        Step(1, Dt);
        // Three times as tall, five times as wide: the top at 1, and a box beside the old edge lands on it.
        ground.Transform.LocalScale = new Vector3(5f, 3f, 5f);
        var rb = Box(new Vector3(3f, 3f, 0f));
        Step(100, Dt);
        // Scaling works about the centre at -0.5: half of the height 3 puts the top at 1, and the
        // box rests 0.5 above that.
        Assert.InRange(rb.Transform.Position.Y, 1.47f, 1.52f);
    }

    [Fact]
    public void JointedKinematicBodies_RescaledThenReleased_StayTogether()
    {
        World.Floor = -100f;
        var upper = Box(new Vector3(0f, 1.5f, 0f), kinematic: true, name: "upper");
        var lower = Box(new Vector3(0f, 0.5f, 0f), kinematic: true, name: "lower");
        upper.IgnoreGroup = lower.IgnoreGroup = 7;
        var joint = lower.GameObject.AddComponent<BallJoint>();
        joint.ConnectedBody = upper;
        joint.Anchor = new Vector3(0f, 0.5f, 0f);
        Step(1, Dt);
        // Each scale gets its own step, so the world sees every change while the joint exists. The
        // last scale is 1, which makes the expected distance 1 again after the release.
        foreach (float s in new[] { 0.8f, 0.9f, 1f })
        {
            upper.Transform.LocalScale = lower.Transform.LocalScale = new Vector3(s);
            Step(1, Dt);
        }
        upper.IsKinematic = lower.IsKinematic = false;
        upper.AddImpulse(new Vector3(3f, 0f, 0f));
        Step(50, Dt);
        Assert.InRange(Vector3.Distance(upper.Transform.Position, lower.Transform.Position), 0.95f, 1.05f);
        Assert.True(lower.Transform.Position.Y < -3f);
    }
}
