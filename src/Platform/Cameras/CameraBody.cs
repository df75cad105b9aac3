using System.Numerics;

namespace DoodleTowers.Platform.Cameras;

/// <summary>
/// The positioning part of a follow camera: it keeps the camera at an offset from its target, catching
/// up on each axis with its own damping. A damping is the time in seconds the camera takes to close
/// 99% of a gap; 0 follows at once.
/// </summary>
public sealed class CameraBody
{
    public Vector3 FollowOffset { get; set; } = new(0f, 4f, 10f);

    public float XDamping { get; set; } = 1f;

    public float YDamping { get; set; } = 1f;

    public float ZDamping { get; set; } = 1f;

    /// <summary>The share of a gap that a damping closes in one frame of the given length.</summary>
    public static float Catch(float damping, float deltaTime)
    {
        if (damping <= 0f || deltaTime <= 0f)
        {
            return deltaTime <= 0f && damping > 0f ? 0f : 1f;
        }
        // ln(0.01): after `damping` seconds 1% of the gap is left.
        return 1f - MathF.Exp(-4.6051702f * deltaTime / damping);
    }
}
