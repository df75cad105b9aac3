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
    private bool _resized;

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

    /// <summary>The list itself, so a walk at every step needs no enumerator of an interface.</summary>
    public List<(Collider Collider, RigidBodyShape Shape)> Shapes => _shapes;

    public bool IsTrigger => Rigidbody is null && Owner is Collider { IsTrigger: true };

    public bool TakesContacts => Rigidbody is not null || Owner is not Collider { TakesContacts: false };

    public bool IsDynamic => Body is not null && Body.MotionType == MotionType.Dynamic;

    /// <summary>Pairs of this body's shape and another body's that it was let go deep inside: it passes through those.</summary>
    public List<(RigidBodyShape Own, RigidBodyShape Other)> PassThrough { get; } = [];

    /// <summary>Set by a sync that made the body dynamic: what it lies inside is looked for once every body is in place.</summary>
    public bool Released { get; set; }

    /// <summary>Brings the world's body in line with the owner; false once the owner is gone for good.</summary>
    public bool Sync(World world, Dictionary<RigidBodyShape, BodyLink> shapeOwners, ParentPoses poses)
    {
        if (!Owner.IsAlive)
        {
            Drop(world, shapeOwners);
            return false;
        }
        var rb = Rigidbody;
        bool live = Owner.Enabled && Owner.GameObject.ActiveInHierarchy && rb is not { LeftWorld: true };
        var transform = Owner.Transform;
        if (live && (Body is null || poses.LossyScale(transform) != _scale || !SameColliders()))
        {
            // A body that isn't simulated keeps its place in the world (and its joints) and only changes its
            // shapes: a doll squashed as it lands is rescaled at every step of the squash.
            if (Body is { MotionType: not MotionType.Dynamic } && (rb is null || rb.IsKinematic))
            {
                Reshape(world, shapeOwners, poses);
            }
            else
            {
                Drop(world, shapeOwners);
                Build(world, shapeOwners, poses);
            }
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
            PassThrough.Clear();
            if (dynamic)
            {
                Released = true;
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
            // Each set re-inserts the body in the world's tree and wakes what touches it: only what changed.
            var position = poses.Position(transform);
            var rotation = poses.Rotation(transform);
            bool moved = false;
            // Shapes resized in place are put in the world's tree again by a move, even to the same place.
            if (position != _position || _resized)
            {
                _resized = false;
                _position = position;
                Body.Position = position;
                moved = true;
            }
            if (rotation != _rotation)
            {
                _rotation = rotation;
                Body.Orientation = rotation;
                moved = true;
            }
            if (moved && IsTrigger)
            {
                Body.SetActivationState(true);
            }
        }
        if (rb is not null && (rb.PendingImpulse != Vector3.Zero || rb.PendingForce != Vector3.Zero || rb.PendingSpin != Vector3.Zero))
        {
            if (dynamic)
            {
                Body.ApplyImpulse(rb.PendingImpulse);
                // The world's forces act one step late; a velocity change acts in the coming step.
                Body.Velocity += (Jitter2.LinearMath.JVector)(rb.PendingForce / rb.Mass * PhysicsWorld.StepTime);
                Body.AngularVelocity += (Jitter2.LinearMath.JVector)rb.PendingSpin;
            }
            rb.PendingImpulse = Vector3.Zero;
            rb.PendingForce = Vector3.Zero;
            rb.PendingSpin = Vector3.Zero;
        }
        return true;
    }

    /// <summary>After a step: a dynamic body's pose goes back to its transform, or it leaves the world below the floor.</summary>
    public void WriteBack(World world, Dictionary<RigidBodyShape, BodyLink> shapeOwners, float floor, ParentPoses poses)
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
        poses.Moved(transform);
        _position = poses.Position(transform);
        _rotation = poses.Rotation(transform);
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
        PassThrough.Clear();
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
        if (Rigidbody is null)
        {
            return true;
        }
        // Counted by index, without an enumerator (the list's, boxed behind its interface, or the one below):
        // this runs for every body at every step.
        var components = Owner.GameObject.Components;
        int live = 0;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsLive: true, IsTrigger: false })
            {
                live++;
            }
        }
        return live == _shapes.Count;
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

    private void Build(World world, Dictionary<RigidBodyShape, BodyLink> shapeOwners, ParentPoses poses)
    {
        if (!MakeShapes(poses))
        {
            return;
        }
        var body = world.CreateRigidBody();
        Attach(body, shapeOwners);
        body.Tag = this;
        body.MotionType = MotionType.Static;
        _position = poses.Position(Owner.Transform);
        _rotation = poses.Rotation(Owner.Transform);
        body.Position = _position;
        body.Orientation = _rotation;
        Body = body;
    }

    /// <summary>New shapes on the same body, or the same shapes resized: its pose follows in the sync as for any move.</summary>
    private void Reshape(World world, Dictionary<RigidBodyShape, BodyLink> shapeOwners, ParentPoses poses)
    {
        var body = Body!;
        if (SameColliders() && ResizeShapes(poses))
        {
            SetMass(body);
            _resized = true;
            return;
        }
        foreach (var (_, shape) in _shapes)
        {
            shapeOwners.Remove(shape);
            body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        _shapes.Clear();
        if (!MakeShapes(poses))
        {
            world.Remove(body);
            Body = null;
            return;
        }
        Attach(body, shapeOwners);
    }

    private bool ResizeShapes(ParentPoses poses)
    {
        var scale = poses.LossyScale(Owner.Transform);
        foreach (var (collider, shape) in _shapes)
        {
            // A shape a collider can't make at this scale, or of another kind, is made anew with the rest.
            if (collider.CreateShape(scale) is not { } fresh || !ShapeResize.Into(shape, fresh))
            {
                return false;
            }
        }
        _scale = scale;
        return true;
    }

    private bool MakeShapes(ParentPoses poses)
    {
        var scale = poses.LossyScale(Owner.Transform);
        _scale = scale;
        foreach (var collider in LiveColliders())
        {
            if (collider.CreateShape(scale) is { } shape)
            {
                _shapes.Add((collider, shape));
            }
        }
        return _shapes.Count > 0;
    }

    private void Attach(JBody body, Dictionary<RigidBodyShape, BodyLink> shapeOwners)
    {
        foreach (var (_, shape) in _shapes)
        {
            body.AddShape(shape, MassInertiaUpdateMode.Preserve);
            shapeOwners[shape] = this;
        }
        SetMass(body);
    }

    private void SetMass(JBody body)
    {
        if (Rigidbody is { } rb)
        {
            body.SetMassInertia(MathF.Max(rb.Mass, 1e-4f));
        }
        else
        {
            body.SetMassInertia();
        }
    }
}
