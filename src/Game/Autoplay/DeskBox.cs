using System.Numerics;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Autoplay;

/// <summary>Where the desk falls on the screen, in pixels (origin top left, y down).</summary>
public readonly record struct DeskBox(float Left, float Top, float Right, float Bottom)
{
    public float Width => Right - Left;

    public float Height => Bottom - Top;

    public Vector2 Centre => new((Left + Right) / 2f, (Top + Bottom) / 2f);

    /// <summary>The box around a unit quad (local XY from -0.5 to 0.5, as the desk's) seen by the camera.</summary>
    public static DeskBox Of(Camera camera, Transform quad)
    {
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;
        foreach (var corner in (ReadOnlySpan<Vector2>)[new(-0.5f, -0.5f), new(0.5f, -0.5f), new(-0.5f, 0.5f), new(0.5f, 0.5f)])
        {
            var s = camera.WorldToScreenPoint(quad.TransformPoint(new Vector3(corner, 0f)));
            left = MathF.Min(left, s.X);
            top = MathF.Min(top, s.Y);
            right = MathF.Max(right, s.X);
            bottom = MathF.Max(bottom, s.Y);
        }
        return new DeskBox(left, top, right, bottom);
    }
}
