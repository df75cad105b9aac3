using System.Numerics;

namespace DoodleTowers.Platform.Cameras;

/// <summary>
/// A camera's mapping of world points to screen pixels as it stands at one moment, worked out once for
/// the many points a frame maps (every part of every doll): the arithmetic of <see cref="Camera.WorldToScreenPoint"/>.
/// </summary>
public readonly struct ScreenProjection
{
    private readonly Vector3 _eye;
    private readonly Quaternion _toView;
    private readonly float _tanHalf;
    private readonly float _width;
    private readonly float _height;
    private readonly Vector2 _lensShift;

    internal ScreenProjection(Vector3 eye, Quaternion rotation, float fieldOfView, Vector2 lensShift, int screenWidth, int screenHeight)
    {
        _eye = eye;
        _toView = Quaternion.Inverse(rotation);
        _tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
        _width = Math.Max(1, screenWidth);
        _height = Math.Max(1, screenHeight);
        _lensShift = lensShift;
    }

    /// <summary>The screen pixel (top-left origin) a world point falls on; z is the distance along forward.</summary>
    public Vector3 ToScreen(Vector3 world)
    {
        var local = Vector3.Transform(world - _eye, _toView);
        float depth = -local.Z;
        float ndcX = local.X / (depth * _tanHalf * (_width / _height)) + _lensShift.X;
        float ndcY = local.Y / (depth * _tanHalf) + _lensShift.Y;
        return new Vector3((ndcX + 1f) * 0.5f * _width, (1f - ndcY) * 0.5f * _height, depth);
    }
}
