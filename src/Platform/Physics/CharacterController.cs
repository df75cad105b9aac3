using System.Numerics;
using Jitter2.Collision.Shapes;

namespace DoodleTowers.Platform.Physics;

/// <summary>
/// Moves its object with collisions against what is below it, and is also the object's collider (an
/// upright capsule from the object's origin up <see cref="Height"/>). A move down stops on the first
/// live, solid collider under the feet and leaves <see cref="IsGrounded"/> true; any other move leaves
/// it false. Switched off, it neither moves nor counts as a collider.
/// </summary>
public sealed class CharacterController : Collider
{
    /// <summary>How far above the feet the ground search starts, so a foot sunk a little still finds the top.</summary>
    public const float Skin = 0.3f;

    public float Radius { get; set; } = 0.3f;

    public float Height { get; set; } = 1.2f;

    public bool IsGrounded { get; private set; }

    internal GroundMemo GroundMemo { get; } = new();

    public void Move(Vector3 motion)
    {
        if (!IsLive)
        {
            return;
        }
        var position = Transform.Position + new Vector3(motion.X, 0f, motion.Z);
        IsGrounded = false;
        if (motion.Y < 0f && PhysicsWorld.Of(Engine) is { } world)
        {
            float reach = Skin - motion.Y;
            float? ground = world.GroundBelow(this, position + Vector3.UnitY * Skin, reach, Radius * 0.7f);
            if (ground is float distance)
            {
                position.Y += Skin - distance;
                IsGrounded = true;
                Transform.Position = position;
                return;
            }
        }
        position.Y += motion.Y;
        Transform.Position = position;
    }

    public override bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        return false;
    }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        float s = MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        float r = Radius * s, h = Height * MathF.Abs(scale.Y);
        if (r <= 0f || h <= 2f * r)
        {
            return null;
        }
        return new TransformedShape(new CapsuleShape(r, h - 2f * r), new Vector3(0f, h / 2f, 0f));
    }
}
