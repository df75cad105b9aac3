using System.Numerics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.Physics;

/// <summary>
/// Holds this object's body to <see cref="ConnectedBody"/> at a shared point (a ragdoll's shoulder or
/// neck), with the swing between them limited to <see cref="SwingLimitDegrees"/>. The point is taken
/// in this object's local space when the joint first goes into the world.
/// </summary>
public sealed class BallJoint : Component
{
    public Rigidbody? ConnectedBody { get; set; }

    public Vector3 Anchor { get; set; }

    public float SwingLimitDegrees { get; set; } = 60f;

    protected internal override void OnCreate() => PhysicsWorld.Of(Engine)?.Track(this);
}
