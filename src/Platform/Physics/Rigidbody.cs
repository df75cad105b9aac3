using System.Numerics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.Physics;

/// <summary>
/// Puts the colliders of its object under the physics world. A kinematic body follows its transform
/// and pushes others; a dynamic one is moved by the world, which writes its pose back to the transform.
/// Impulses and forces given between steps are applied at the next step, in the order given. A dynamic
/// body that falls below the world's floor is no longer simulated until it is made kinematic again.
/// </summary>
public sealed class Rigidbody : Component
{
    private bool _isKinematic;

    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            _isKinematic = value;
            if (value)
            {
                LeftWorld = false;
            }
        }
    }

    public bool UseGravity { get; set; } = true;

    public float Mass { get; set; } = 1f;

    /// <summary>Bodies of one nonzero group never collide with each other (the limbs of one doll).</summary>
    public int IgnoreGroup { get; set; }

    /// <summary>The velocity after the last step, in units per second.</summary>
    public Vector3 Velocity { get; internal set; }

    /// <summary>True once the body fell out of the world; it then stays where it left.</summary>
    public bool LeftWorld { get; internal set; }

    internal Vector3 PendingImpulse { get; set; }

    internal Vector3 PendingForce { get; set; }

    internal Vector3 PendingSpin { get; set; }

    /// <summary>An instant change of momentum.</summary>
    public void AddImpulse(Vector3 impulse) => PendingImpulse += impulse;

    /// <summary>A force over the next step.</summary>
    public void AddForce(Vector3 force) => PendingForce += force;

    /// <summary>An instant change of the spin, in radians a second about each world axis, whatever the body's mass.</summary>
    public void AddSpin(Vector3 angularVelocity) => PendingSpin += angularVelocity;

    /// <summary>
    /// Pushes the body away from <paramref name="position"/> with <paramref name="power"/>, falling off
    /// linearly to nothing at <paramref name="radius"/>; applied as a force. A body at the centre is pushed up.
    /// </summary>
    public void AddExplosionForce(float power, Vector3 position, float radius)
    {
        var away = Transform.Position - position;
        float distance = away.Length();
        if (radius <= 0f || distance >= radius)
        {
            return;
        }
        var direction = distance < 1e-6f ? Vector3.UnitY : away / distance;
        AddForce(direction * (power * (1f - distance / radius)));
    }

    protected internal override void OnCreate() => PhysicsWorld.Of(Engine)?.Track(this);
}
