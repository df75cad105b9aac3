using System.Numerics;
using Jitter2;
using Jitter2.Dynamics.Constraints;
using JBody = Jitter2.Dynamics.RigidBody;

namespace DoodleTowers.Platform.Physics;

/// <summary>The world's constraints for one <see cref="BallJoint"/>, made again whenever either body is.</summary>
internal sealed class JointLink(BallJoint joint)
{
    private Rigidbody? _own;
    private JBody? _a;
    private JBody? _b;
    private BallSocket? _socket;
    private ConeLimit? _cone;

    /// <summary>False once the joint is gone for good.</summary>
    public bool Sync(World world, Dictionary<Rigidbody, BodyLink> bodies)
    {
        if (!joint.IsAlive)
        {
            Drop(world);
            return false;
        }
        // Looked up once it is there: a component search for every joint at every step otherwise.
        if (_own is not { IsAlive: true })
        {
            _own = joint.GameObject.GetComponent<Rigidbody>();
        }
        var own = _own;
        var a = own is not null && bodies.TryGetValue(own, out var la) ? la.Body : null;
        var b = joint.ConnectedBody is { } other && bodies.TryGetValue(other, out var lb) ? lb.Body : null;
        if (a == _a && b == _b)
        {
            return true;
        }
        Drop(world);
        _a = a;
        _b = b;
        if (a is null || b is null || !joint.Enabled)
        {
            return true;
        }
        var anchor = joint.Transform.TransformPoint(joint.Anchor);
        _socket = world.CreateConstraint<BallSocket>(a, b);
        _socket.Initialize(anchor);
        var axis = Vector3.Normalize(anchor - (Vector3)b.Position);
        if (float.IsFinite(axis.X))
        {
            _cone = world.CreateConstraint<ConeLimit>(a, b);
            _cone.Initialize(axis, AngularLimit.FromDegree(0f, joint.SwingLimitDegrees));
        }
        return true;
    }

    private void Drop(World world)
    {
        // A removed body takes its constraints with it; only live ones are removed here.
        if (_socket is not null && _a is not null && _b is not null && world.RigidBodies.Contains(_a) && world.RigidBodies.Contains(_b))
        {
            world.Remove(_socket);
            if (_cone is not null)
            {
                world.Remove(_cone);
            }
        }
        _socket = null;
        _cone = null;
        _a = null;
        _b = null;
    }
}
