using System.Numerics;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.TestSupport;

/// <summary>An axis-aligned area of the screen, in pixels (top-left origin, y down).</summary>
public readonly record struct ScreenBox(float Left, float Top, float Right, float Bottom)
{
    public float Width => Right - Left;

    public float Height => Bottom - Top;

    public Vector2 Centre => new((Left + Right) / 2f, (Top + Bottom) / 2f);

    public bool Contains(Vector2 p) => p.X >= Left && p.X <= Right && p.Y >= Top && p.Y <= Bottom;

    /// <summary>Where a unit quad (local XY from -0.5 to 0.5, as QuadCollider and the quad mesh) falls on the camera's screen.</summary>
    public static ScreenBox OfQuad(Camera camera, Transform quad)
    {
        var corners = new[] { new Vector3(-0.5f, -0.5f, 0f), new Vector3(0.5f, -0.5f, 0f), new Vector3(-0.5f, 0.5f, 0f), new Vector3(0.5f, 0.5f, 0f) }
            .Select(c => camera.WorldToScreenPoint(quad.TransformPoint(c)))
            .ToList();
        return new ScreenBox(corners.Min(c => c.X), corners.Min(c => c.Y), corners.Max(c => c.X), corners.Max(c => c.Y));
    }
}
