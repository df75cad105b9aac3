using System.Numerics;
using DoodleTowers.Platform.Scenes;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace DoodleTowers.Platform.Physics;

/// <summary>
/// One body of the physics world and what it stands for: a <see cref="Physics.Rigidbody"/> with the
/// colliders of its object, or a lone collider (static, or a trigger). It makes, updates and drops
/// the world's body as its owner is switched on and off, moved or rescaled.
/// </summary>
internal sealed class BodyLink
{
    private readonly List<(Collider Collider, RigidBodyShape Shape)> _shapes = [];
    private Vector3 _scale;
    private Vector3 _position;
    private Quaternion _rotation;

    public BodyLink(Component owner, int id)
    {
        Owner = owner;
        Id = id;
        Rigidbody = owner as Rigidbody;
    }

    public Component Owner { get; }

    /// <summary>Creation order, which keeps trigger reports in a fixed order.</summary>
    public int Id { get; }

    public Rigidbody? Rigidbody { get; }

    public JBody? Body { get; private set; }

    public IReadOnlyList<(Collider Collider, RigidBodyShape Shape)> Shapes => _shapes;

    public bool IsTrigger => Rigidbody is null && Owner is Collider { IsTrigger: true };

    public bool IsDynamic => Body is not null && Body.MotionType == MotionType.Dynamic;

    /// <summary>Brings the world's body in line with the owner; false once the owner is gone for good.</summary>
    public bool Sync(World world, Dictionary<RigidBodyShape, BodyLink> shapeOwners)
    {
        if (!Owner.IsAlive)
        {
            Drop(world, shapeOwners);
            return false;
        }
        var rb = Rigidbody;
        bool live = Owner.Enabled && Owner.GameObject.ActiveInHierarchy && rb is not { LeftWorld: true };
        var transform = Owner.Transform;
        var scale = transform.LossyScale;
        if (live && (Body is null || scale != _scale || !SameColliders()))
        {
            Drop(world, shapeOwners);
            Build(world, shapeOwners, scale);
        }
        else if (!live)
        {
            Drop(world, shapeOwners);
        }
        if (Body is null)
        {
            return true;
        }

        bool dynamic = rb is { IsKinematic: false };
        var motion = rb is null ? MotionType.Static : dynamic ? MotionType.Dynamic : MotionType.Kinematic;
        if (Body.MotionType != motion)
        {
            Body.MotionType = motion;
            if (dynamic)
            {
                Body.Velocity = Jitter2.LinearMath.JVector.Zero;
                Body.AngularVelocity = Jitter2.LinearMath.JVector.Zero;
                Body.SetActivationState(true);
            }
        }
        if (rb is not null)
        {
            Body.AffectedByGravity = rb.UseGravity;
        }
        if (!dynamic)
        {
            var position = transform.Position;
            var rotation = transform.Rotation;
            if (position != _position || rotation != _rotation)
            {
                _position = position;
                _rotation = rotation;
                Body.Position = position;
                Body.Orientation = rotation;
                if (IsTrigger)
                {
                    Body.SetActivationState(true);
                }
            }
        }
        if (rb is not null && (rb.PendingImpulse != Vector3.Zero || rb.PendingForce != Vector3.Zero))
        {
            if (dynamic)
            {
                Body.ApplyImpulse(rb.PendingImpulse);
                // The world's forces act one step late; a velocity change acts in the coming step.
                Body.Velocity += (Jitter2.LinearMath.JVector)(rb.PendingForce / rb.Mass * PhysicsWorld.StepTime);
            }
            rb.PendingImpulse = Vector3.Zero;
            rb.PendingForce = Vector3.Zero;
        }
        return true;
    }

    /// <summary>After a step: a dynamic body's pose goes back to its transform, or it leaves the world below the floor.</summary>
    public void WriteBack(World world, Dictionary<RigidBodyShape, BodyLink> shapeOwners, float floor)
    {
        if (Body is null || Rigidbody is not { } rb || Body.MotionType != MotionType.Dynamic)
        {
            return;
        }
        Vector3 position = Body.Position;
        if (position.Y < floor)
        {
            rb.LeftWorld = true;
            rb.Velocity = Vector3.Zero;
            Drop(world, shapeOwners);
            return;
        }
        rb.Velocity = Body.Velocity;
        var transform = rb.Transform;
        transform.Position = position;
        transform.Rotation = Body.Orientation;
        _position = transform.Position;
        _rotation = transform.Rotation;
    }

    public void Drop(World world, Dictionary<RigidBodyShape, BodyLink> shapeOwners)
    {
        if (Body is null)
        {
            return;
        }
        foreach (var (_, shape) in _shapes)
        {
            shapeOwners.Remove(shape);
        }
        _shapes.Clear();
        world.Remove(Body);
        Body = null;
    }

    private bool SameColliders()
    {
        foreach (var (collider, _) in _shapes)
        {
            if (!collider.IsLive)
            {
                return false;
            }
        }
        return Rigidbody is null || LiveColliders().Count() == _shapes.Count;
    }

    private IEnumerable<Collider> LiveColliders()
    {
        if (Rigidbody is null)
        {
            yield return (Collider)Owner;
            yield break;
        }
        foreach (var c in Owner.GameObject.Components)
        {
            if (c is Collider { IsLive: true, IsTrigger: false } collider)
            {
                yield return collider;
            }
        }
    }

    private void Build(World world, Dictionary<RigidBodyShape, BodyLink> shapeOwners, Vector3 scale)
    {
        _scale = scale;
        foreach (var collider in LiveColliders())
        {
            if (collider.CreateShape(scale) is { } shape)
            {
                _shapes.Add((collider, shape));
            }
        }
        if (_shapes.Count == 0)
        {
            return;
        }
        var body = world.CreateRigidBody();
        foreach (var (_, shape) in _shapes)
        {
            body.AddShape(shape);
            shapeOwners[shape] = this;
        }
        body.Tag = this;
        if (Rigidbody is { } rb)
        {
            body.SetMassInertia(MathF.Max(rb.Mass, 1e-4f));
        }
        body.MotionType = MotionType.Static;
        _position = Owner.Transform.Position;
        _rotation = Owner.Transform.Rotation;
        body.Position = _position;
        body.Orientation = _rotation;
        Body = body;
    }
}
