using DoodleTowers.Platform.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace DoodleTowers.Platform.Physics;

/// <summary>
/// What each trigger touches, found after every step by the world's tree and an exact overlap test;
/// a solid collider that touches a trigger now and did not at the step before has entered it.
/// </summary>
internal sealed class TriggerContacts(World world, Dictionary<RigidBodyShape, BodyLink> shapeOwners)
{
    private readonly Dictionary<Collider, HashSet<Collider>> _touching = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly List<(int Id, Collider Other)> _now = [];
    private readonly List<(Collider Trigger, Collider Other)> _entered = [];

    // The exact test of a pair at the step before, kept with both poses: a pair neither side of which
    // moved (a tower's blocks in the sea) gets the same answer again without the test. Only this step's
    // pairs are kept for the next, so a gone scene's shapes are let go after one step.
    private Dictionary<(RigidBodyShape, RigidBodyShape), Overlap> _tested = [];
    private Dictionary<(RigidBodyShape, RigidBodyShape), Overlap> _testing = [];

    // Each step's set of what a trigger touches becomes the next step's "before"; the one it replaces
    // is kept, emptied, for the next trigger, so a step makes no new sets.
    private HashSet<Collider> _spare = new(ReferenceEqualityComparer.Instance);

    public void Forget(Collider trigger) => _touching.Remove(trigger);

    public List<(Collider Trigger, Collider Other)> Update(List<BodyLink> links)
    {
        _entered.Clear();
        foreach (var link in links)
        {
            if (!link.IsTrigger)
            {
                continue;
            }
            var trigger = (Collider)link.Owner;
            if (link.Body is not { } body)
            {
                _touching.Remove(trigger);
                continue;
            }
            _now.Clear();
            // An unturned box trigger is its own bounding box, which settles most pairs without the exact test.
            bool boxed = trigger is BoxCollider && Bitwise.Same(body.Orientation, JQuaternion.Identity);
            foreach (var (_, shape) in link.Shapes)
            {
                _candidates.Clear();
                world.DynamicTree.Query(_candidates, shape.WorldBoundingBox);
                foreach (var proxy in _candidates)
                {
                    if (proxy is not RigidBodyShape other || !shapeOwners.TryGetValue(other, out var otherLink) ||
                        otherLink == link || otherLink.IsTrigger || otherLink.Body is not { } otherBody)
                    {
                        continue;
                    }
                    var collider = ColliderOf(otherLink, other);
                    if (Overlaps(shape, body, other, otherBody, boxed, collider is BoxCollider))
                    {
                        _now.Add((otherLink.Id, collider));
                    }
                }
            }
            _touching.TryGetValue(trigger, out var before);
            _now.Sort(static (a, b) => a.Id.CompareTo(b.Id));
            var after = _spare;
            foreach (var (_, other) in _now)
            {
                if (after.Add(other) && before?.Contains(other) != true)
                {
                    _entered.Add((trigger, other));
                }
            }
            _touching[trigger] = after;
            before?.Clear();
            _spare = before ?? new HashSet<Collider>(ReferenceEqualityComparer.Instance);
        }
        (_tested, _testing) = (_testing, _tested);
        _testing.Clear();
        // The scratch lists hold colliders too; emptied, they keep nothing of a scene that goes.
        _now.Clear();
        _candidates.Clear();
        return _entered;
    }

    private bool Overlaps(RigidBodyShape shape, JBody body, RigidBodyShape other, JBody otherBody, bool boxed, bool otherBox)
    {
        JQuaternion qa = body.Orientation, qb = otherBody.Orientation;
        if (boxed && Boxes(shape.WorldBoundingBox, other.WorldBoundingBox, otherBox && Bitwise.Same(qb, JQuaternion.Identity)) is bool clear)
        {
            return clear;
        }
        JVector pa = body.Position, pb = otherBody.Position;
        var key = (shape, other);
        var boxes = (shape.WorldBoundingBox, other.WorldBoundingBox);
        if (!_tested.TryGetValue(key, out var memo) || !memo.Same(pa, qa, pb, qb, boxes))
        {
            memo = new Overlap(pa, qa, pb, qb, boxes, NarrowPhase.Overlap(shape, other, qa, qb, pa, pb));
        }
        _testing[key] = memo;
        return memo.Result;
    }

    /// <summary>
    /// An unturned box trigger is its own bounding box: a shape whose box lies well inside it is in it, one
    /// whose box lies well apart from it is not, and an unturned box (its own bounding box too) is in it when
    /// the two boxes overlap well. Null near a face, where the exact test and the boxes' rounding could differ.
    /// </summary>
    private static bool? Boxes(in JBoundingBox trigger, in JBoundingBox other, bool otherIsItsBox)
    {
        const float margin = 1e-3f;
        bool inside = true, apart = false, across = true;
        for (int a = 0; a < 3; a++)
        {
            float tMin = Axis(trigger.Min, a), tMax = Axis(trigger.Max, a), oMin = Axis(other.Min, a), oMax = Axis(other.Max, a);
            inside &= oMin > tMin + margin && oMax < tMax - margin;
            apart |= oMin > tMax + margin || oMax < tMin - margin;
            across &= oMin < tMax - margin && oMax > tMin + margin;
        }
        return inside || (otherIsItsBox && across) ? true : apart ? false : null;
    }

    private static float Axis(in JVector v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    private static Collider ColliderOf(BodyLink link, RigidBodyShape shape)
    {
        foreach (var (collider, s) in link.Shapes)
        {
            if (s == shape)
            {
                return collider;
            }
        }
        return (Collider)link.Owner;
    }

    private readonly record struct Overlap(JVector PositionA, JQuaternion OrientationA, JVector PositionB, JQuaternion OrientationB,
        (JBoundingBox A, JBoundingBox B) Boxes, bool Result)
    {
        // Bit for bit: the test is a function of the two poses and the shapes' sizes, which move their boxes.
        public bool Same(JVector pa, JQuaternion qa, JVector pb, JQuaternion qb, (JBoundingBox A, JBoundingBox B) boxes) =>
            Bitwise.Same(PositionA, pa) && Bitwise.Same(PositionB, pb) && Bitwise.Same(OrientationA, qa) && Bitwise.Same(OrientationB, qb) &&
            Bitwise.Same(Boxes.A, boxes.A) && Bitwise.Same(Boxes.B, boxes.B);
    }
}
