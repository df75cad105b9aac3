using System.Numerics;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// What a view-projection can see, for leaving out what it can't before the vertices reach the driver:
/// a software renderer shades and clips every vertex it is given on the main thread, on screen or not.
/// A box is left out only when all its corners fall beyond one side of the view, so nothing that could
/// show is.
/// </summary>
internal readonly struct ViewVolume
{
    private readonly Matrix4x4 _m;

    /// <param name="viewProjection">In raylib's layout, as the shaders get it: clip = M * (x, y, z, 1).</param>
    public ViewVolume(Matrix4x4 viewProjection) => _m = viewProjection;

    /// <summary>Whether any of a world box may show.</summary>
    public bool MayShow(Vector3 min, Vector3 max)
    {
        var half = (max - min) * 0.5f;
        return MayShow(min + half, new Vector3(half.X, 0f, 0f), new Vector3(0f, half.Y, 0f), new Vector3(0f, 0f, half.Z));
    }

    /// <summary>Whether any of a unit shape (inside the cube from -0.5 to 0.5) under this pose may show.</summary>
    public bool MayShow(in Matrix4x4 world) => MayShow(world.Translation,
        new Vector3(world.M11, world.M12, world.M13) * 0.5f,
        new Vector3(world.M21, world.M22, world.M23) * 0.5f,
        new Vector3(world.M31, world.M32, world.M33) * 0.5f);

    /// <summary>A box as its centre and three half sides, each a vector in the world.</summary>
    private bool MayShow(Vector3 centre, Vector3 a, Vector3 b, Vector3 c)
    {
        var p = Clip(centre, 1f);
        var u = Clip(a, 0f);
        var v = Clip(b, 0f);
        var w = Clip(c, 0f);
        // Each side of the view is where a sum of clip coordinates turns negative; a box is beyond it when
        // even its corner that reaches furthest in is.
        return Inside(p.W + p.X, u.W + u.X, v.W + v.X, w.W + w.X)
            && Inside(p.W - p.X, u.W - u.X, v.W - v.X, w.W - w.X)
            && Inside(p.W + p.Y, u.W + u.Y, v.W + v.Y, w.W + w.Y)
            && Inside(p.W - p.Y, u.W - u.Y, v.W - v.Y, w.W - w.Y)
            && Inside(p.W + p.Z, u.W + u.Z, v.W + v.Z, w.W + w.Z)
            && Inside(p.W - p.Z, u.W - u.Z, v.W - v.Z, w.W - w.Z);
    }

    private static bool Inside(float centre, float a, float b, float c) => centre + MathF.Abs(a) + MathF.Abs(b) + MathF.Abs(c) >= 0f;

    private Vector4 Clip(Vector3 p, float w) => new(
        _m.M11 * p.X + _m.M12 * p.Y + _m.M13 * p.Z + _m.M14 * w,
        _m.M21 * p.X + _m.M22 * p.Y + _m.M23 * p.Z + _m.M24 * w,
        _m.M31 * p.X + _m.M32 * p.Y + _m.M33 * p.Z + _m.M34 * w,
        _m.M41 * p.X + _m.M42 * p.Y + _m.M43 * p.Z + _m.M44 * w);
}
