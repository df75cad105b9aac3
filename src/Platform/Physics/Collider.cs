using System.Numerics;
using DoodleTowers.Platform.Scenes;
using Jitter2.Collision.Shapes;

namespace DoodleTowers.Platform.Physics;

/// <summary>
/// A shape on an object that rays and triggers can meet. Colliders with a volume also take part in the
/// physics world: switched off (disabled, or on an inactive object) they leave it until switched on.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }

    /// <summary>
    /// False: bodies pass through it and movers walk through it, while triggers and rays still meet it (a
    /// marker a trigger must see). Read on a collider without a rigidbody, as <see cref="IsTrigger"/> is.
    /// </summary>
    public bool TakesContacts { get; set; } = true;

    /// <summary>Casts against this collider alone; nothing else in the scene blocks or takes the ray.</summary>
    public abstract bool Raycast(Ray ray, float maxDistance, out RaycastHit hit);

    /// <summary>On in the world: alive, enabled and on an active object.</summary>
    public bool IsLive => IsAlive && Enabled && GameObject.ActiveInHierarchy;

    /// <summary>The physics shape for the object's world scale, around the body's origin; none for flat surfaces.</summary>
    internal virtual RigidBodyShape? CreateShape(Vector3 scale) => null;

    protected internal override void OnCreate() => PhysicsWorld.Of(Engine)?.Track(this);

    /// <summary>Tells the listening components of this trigger's object that <paramref name="other"/> entered it.</summary>
    public void DispatchTriggerEnter(Collider other)
    {
        foreach (var c in GameObject.Components.ToArray())
        {
            if (c is ITriggerListener listener && c.Runs)
            {
                try
                {
                    listener.OnTriggerEnter(other);
                }
                catch (Exception e) when (Engine.Runner.Swallow(c, "trigger entry", e))
                {
                }
            }
        }
    }

    /// <summary>A shape moved off the body's origin by the collider's centre, scaled.</summary>
    internal static RigidBodyShape Offset(RigidBodyShape shape, Vector3 centre, Vector3 scale)
    {
        var offset = centre * scale;
        return offset.LengthSquared() < 1e-12f ? shape : new TransformedShape(shape, offset);
    }
}
