using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace DoodleTowers.Platform.Physics;

/// <summary>
/// A body let go into the simulation deep inside another (a burst's pieces, which appear around their
/// tower's doll) passes through that one until the two have come apart, and meets it as usual from then
/// on. Pushed out instead, it would creep out over many steps, each an expensive deep contact, and be
/// shoved sideways by a body it never hit. A body let go only touching another, or a little in it (a foot
/// on the floor), keeps its contact.
/// </summary>
internal sealed class ReleasedInside(World world, Dictionary<RigidBodyShape, BodyLink> shapeOwners)
{
    /// <summary>
    /// Deeper than this at its release, a body is inside the other, not resting on it: the world's own line
    /// between a resting contact and a deep one, which it measures again with a slower, exact search.
    /// </summary>
    public const float Depth = 0.02f;

    private readonly List<BodyLink> _passing = [];
    private readonly List<IDynamicTreeProxy> _candidates = [];

    /// <summary>
    /// Finds what <paramref name="link"/>'s body, just made dynamic, lies deep inside. The depth is the
    /// first estimate's, without the exact search (slow in a round shape): it is never less than the true
    /// depth, so a body let go resting on another keeps its contact.
    /// </summary>
    public void Release(BodyLink link)
    {
        if (link.Body is not { } body)
        {
            return;
        }
        link.PassThrough.Clear();
        foreach (var (_, shape) in link.Shapes)
        {
            _candidates.Clear();
            world.DynamicTree.Query(_candidates, shape.WorldBoundingBox);
            foreach (var proxy in _candidates)
            {
                if (proxy is RigidBodyShape other && shapeOwners.TryGetValue(other, out var otherLink) && otherLink != link &&
                    otherLink.Body is { } otherBody && ContactFilter.MayTouch(link, otherLink) &&
                    NarrowPhase.MprEpa(shape, other, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position,
                        out _, out _, out _, out float depth, epaThreshold: float.MaxValue) && depth > Depth)
                {
                    link.PassThrough.Add((shape, other));
                }
            }
        }
        _candidates.Clear();
        if (link.PassThrough.Count > 0 && !_passing.Contains(link))
        {
            _passing.Add(link);
        }
    }

    /// <summary>After a step: a pair that no longer overlaps, or whose either side left the world, meets again.</summary>
    public void Separate()
    {
        for (int i = _passing.Count - 1; i >= 0; i--)
        {
            var link = _passing[i];
            var pairs = link.PassThrough;
            if (link.Body is not { MotionType: MotionType.Dynamic } body)
            {
                pairs.Clear();
            }
            else
            {
                for (int p = pairs.Count - 1; p >= 0; p--)
                {
                    var (shape, other) = pairs[p];
                    if (!shapeOwners.ContainsKey(other) || other.RigidBody is not { } otherBody ||
                        JBoundingBox.Disjoint(shape.WorldBoundingBox, other.WorldBoundingBox) ||
                        !NarrowPhase.Overlap(shape, other, body.Orientation, otherBody.Orientation, body.Position, otherBody.Position))
                    {
                        pairs.RemoveAt(p);
                    }
                }
            }
            if (pairs.Count == 0)
            {
                _passing.RemoveAt(i);
            }
        }
    }
}
