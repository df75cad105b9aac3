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
            // An unturned box trigger is its own bounding box: what lies well inside that box is in the trigger.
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
                    if (Overlaps(shape, body, other, otherBody, boxed))
                    {
                        var collider = ColliderOf(otherLink, other);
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

    private bool Overlaps(RigidBodyShape shape, JBody body, RigidBodyShape other, JBody otherBody, bool boxed)
    {
        JQuaternion qa = body.Orientation, qb = otherBody.Orientation;
        JVector pa = body.Position, pb = otherBody.Position;
        var key = (shape, other);
        if (!_tested.TryGetValue(key, out var memo) || !memo.Same(pa, qa, pb, qb))
        {
            bool inside = boxed && Within(other.WorldBoundingBox, shape.WorldBoundingBox);
            memo = new Overlap(pa, qa, pb, qb, inside || NarrowPhase.Overlap(shape, other, qa, qb, pa, pb));
        }
        _testing[key] = memo;
        return memo.Result;
    }

    // Well inside: a margin keeps the answer off the faces, where the exact test and the boxes' rounding could differ.
    private static bool Within(in JBoundingBox inner, in JBoundingBox outer)
    {
        const float margin = 1e-3f;
        return inner.Min.X > outer.Min.X + margin && inner.Min.Y > outer.Min.Y + margin && inner.Min.Z > outer.Min.Z + margin &&
            inner.Max.X < outer.Max.X - margin && inner.Max.Y < outer.Max.Y - margin && inner.Max.Z < outer.Max.Z - margin;
    }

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

    private readonly record struct Overlap(JVector PositionA, JQuaternion OrientationA, JVector PositionB, JQuaternion OrientationB, bool Result)
    {
        // Bit for bit: the test is a function of the two poses and the shapes, which never change.
        public bool Same(JVector pa, JQuaternion qa, JVector pb, JQuaternion qb) =>
            Bitwise.Same(PositionA, pa) && Bitwise.Same(PositionB, pb) && Bitwise.Same(OrientationA, qa) && Bitwise.Same(OrientationB, qb);
    }
}
