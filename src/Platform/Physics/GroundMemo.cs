using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DoodleTowers.Platform.Physics;

/// <summary>
/// A mover's last ground search. A ray's hit is a function of the ray, the shape's size and its body's pose
/// alone, so the same probes among the same shapes, none of them moved or resized (which moves its bounding
/// box), find the same ground: a doll standing on its tower (most of a race) searches once.
/// </summary>
internal sealed class GroundMemo
{
    private readonly List<(RigidBodyShape Shape, JVector Position, JQuaternion Orientation, JBoundingBox Box)> _shapes = [];
    private Vector3 _origin;
    private float _reach;
    private float _spread;
    private bool _kept;

    public float? Ground { get; private set; }

    public bool Holds(Vector3 origin, float reach, float spread, List<RigidBodyShape> shapes)
    {
        if (!_kept || shapes.Count != _shapes.Count || !Bitwise.Same(origin, _origin) || !Bitwise.Same(reach, _reach) || !Bitwise.Same(spread, _spread))
        {
            return false;
        }
        for (int i = 0; i < shapes.Count; i++)
        {
            var (shape, position, orientation, box) = _shapes[i];
            if (shapes[i] != shape || shape.RigidBody is not { } body ||
                !Bitwise.Same(body.Position, position) || !Bitwise.Same(body.Orientation, orientation) || !Bitwise.Same(shape.WorldBoundingBox, box))
            {
                return false;
            }
        }
        return true;
    }

    public void Keep(Vector3 origin, float reach, float spread, List<RigidBodyShape> shapes, float? ground)
    {
        _shapes.Clear();
        foreach (var shape in shapes)
        {
            _shapes.Add((shape, shape.RigidBody!.Position, shape.RigidBody.Orientation, shape.WorldBoundingBox));
        }
        (_origin, _reach, _spread, Ground, _kept) = (origin, reach, spread, ground, true);
    }
}
