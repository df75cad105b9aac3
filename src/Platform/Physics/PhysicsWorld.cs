using System.Numerics;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace DoodleTowers.Platform.Physics;

/// <summary>
/// The engine's physics on Jitter2. Each fixed step: the bodies are brought in line with their
/// components (switched on or off, moved, rescaled), the world steps on one thread (so a seed replays
/// a run), dynamic poses go back to their transforms, and trigger entries are reported in creation order.
/// </summary>
public sealed class PhysicsWorld : IPhysicsWorld, IDisposable
{
    /// <summary>The step the engine runs at, also the time a force acts over.</summary>
    public const float StepTime = 0.02f;

    // Widens the ground probes' box against rounding at its faces.
    private const float GroundMargin = 1e-3f;

    private readonly World _world = new();
    private readonly List<Component> _incoming = [];
    private readonly List<BodyLink> _links = [];
    private readonly Dictionary<Rigidbody, BodyLink> _bodyLinks = [];
    private readonly Dictionary<RigidBodyShape, BodyLink> _shapeOwners = [];
    private readonly List<JointLink> _joints = [];
    private readonly TriggerContacts _triggers;
    private readonly ReleasedInside _released;
    private readonly ParentPoses _poses = new();
    private readonly List<IDynamicTreeProxy> _ground = [];
    private readonly List<RigidBodyShape> _solid = [];
    private int _nextId;

    public PhysicsWorld()
    {
        _world.Gravity = new JVector(0f, -9.81f, 0f);
        _world.BroadPhaseFilter = new ContactFilter();
        _triggers = new TriggerContacts(_world, _shapeOwners);
        _released = new ReleasedInside(_world, _shapeOwners);
        PairTable.Shrink(_world.DynamicTree);
    }

    /// <summary>
    /// The engine's world: made and handed to the engine the first time it is reached, unless the engine
    /// was given a world of its own (then there is none of this kind).
    /// </summary>
    public static PhysicsWorld? Of(Engine engine)
    {
        engine.Physics ??= new PhysicsWorld();
        return engine.Physics as PhysicsWorld;
    }

    /// <summary>A dynamic body whose centre falls below this height leaves the world (it fell into the sea).</summary>
    public float Floor { get; set; } = -20f;

    public Vector3 Gravity
    {
        get => _world.Gravity;
        set => _world.Gravity = value;
    }

    /// <summary>Bodies in the world now, the world's own fixed body left out.</summary>
    public int BodyCount => _world.RigidBodies.Count - 1;

    internal void Track(Component component) => _incoming.Add(component);

    public void Step(float deltaTime)
    {
        Sync();
        _world.Step(deltaTime, multiThread: false);
        _released.Separate();
        _poses.Begin();
        foreach (var link in _links)
        {
            link.WriteBack(_world, _shapeOwners, Floor, _poses);
        }
        foreach (var (trigger, other) in _triggers.Update(_links))
        {
            trigger.DispatchTriggerEnter(other);
        }
    }

    /// <summary>Forgets what a trigger touches now, so the next step reports each of them as entering again.</summary>
    public void ResetTrigger(Collider trigger) => _triggers.Forget(trigger);

    /// <summary>
    /// The distance down from <paramref name="origin"/> to the nearest solid collider that takes contacts, probing the centre
    /// and four points <paramref name="spread"/> around it; colliders of the mover's own object tree are skipped.
    /// </summary>
    internal float? GroundBelow(CharacterController mover, Vector3 origin, float reach, float spread)
    {
        // One look in the tree for the box around all five probes, then each probe against the few shapes
        // found there: a shape a probe hits within reach has the hit inside its bounding box, so it is found.
        var below = origin - new Vector3(spread + GroundMargin, reach + GroundMargin, spread + GroundMargin);
        var above = origin + new Vector3(spread + GroundMargin, GroundMargin, spread + GroundMargin);
        _ground.Clear();
        _world.DynamicTree.Query(_ground, new JBoundingBox(below, above));
        _solid.Clear();
        foreach (var proxy in _ground)
        {
            if (proxy is RigidBodyShape shape && _shapeOwners.TryGetValue(shape, out var link) && !link.IsTrigger && link.TakesContacts && !Owns(mover, link))
            {
                _solid.Add(shape);
            }
        }
        _ground.Clear();
        var memo = mover.GroundMemo;
        if (!memo.Holds(origin, reach, spread, _solid))
        {
            memo.Keep(origin, reach, spread, _solid, CastProbes(origin, reach, spread));
        }
        _solid.Clear();
        return memo.Ground;
    }

    private float? CastProbes(Vector3 origin, float reach, float spread)
    {
        float? best = null;
        ReadOnlySpan<Vector3> probes = [Vector3.Zero, new(spread, 0f, 0f), new(-spread, 0f, 0f), new(0f, 0f, spread), new(0f, 0f, -spread)];
        var down = new JVector(0f, -1f, 0f);
        foreach (var shape in _solid)
        {
            foreach (var probe in probes)
            {
                if (shape.RayCast(origin + probe, down, out _, out float lambda) && lambda < reach && (best is null || lambda < best))
                {
                    best = lambda;
                }
            }
        }
        return best;
    }

    public void Dispose() => _world.Dispose();

    private static bool Owns(CharacterController mover, BodyLink link)
    {
        for (var t = link.Owner.Transform; t is not null; t = t.Parent)
        {
            if (t == mover.Transform)
            {
                return true;
            }
        }
        return false;
    }

    private void Sync()
    {
        if (_incoming.Count > 0)
        {
            Resolve();
        }
        _poses.Begin();
        for (int i = 0; i < _links.Count; i++)
        {
            if (!_links[i].Sync(_world, _shapeOwners, _poses))
            {
                // A gone trigger's contacts would keep what it touched, and with it the old scene, alive.
                if (_links[i].Owner is Collider trigger)
                {
                    _triggers.Forget(trigger);
                }
                if (_links[i].Rigidbody is { } rb)
                {
                    _bodyLinks.Remove(rb);
                }
                _links.RemoveAt(i--);
            }
        }
        for (int i = 0; i < _joints.Count; i++)
        {
            if (!_joints[i].Sync(_world, _bodyLinks))
            {
                _joints.RemoveAt(i--);
            }
        }
        // Once every body is in place, so a body let go finds what it lies inside where it is now.
        foreach (var link in _links)
        {
            if (link.Released)
            {
                link.Released = false;
                _released.Release(link);
            }
        }
    }

    private void Resolve()
    {
        foreach (var component in _incoming)
        {
            switch (component)
            {
                case Rigidbody rb when !_bodyLinks.ContainsKey(rb):
                    var link = new BodyLink(rb, _nextId++);
                    _bodyLinks[rb] = link;
                    _links.Add(link);
                    break;
                case BallJoint joint:
                    _joints.Add(new JointLink(joint));
                    break;
                // A collider on a body's object is one of that body's shapes.
                case Collider collider when collider.GameObject.GetComponent<Rigidbody>() is null && collider.CreateShape(Vector3.One) is not null:
                    _links.Add(new BodyLink(collider, _nextId++));
                    break;
            }
        }
        _incoming.Clear();
    }
}
