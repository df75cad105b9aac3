using DoodleTowers.Platform.Cameras;
using Raylib_cs;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// The camera's shifted lens, applied inside a 3D mode: raylib's own frustum moved so the view's centre
/// lands where the camera says, at the same field of view, clip planes and aspect.
/// </summary>
public static class LensProjection
{
    /// <summary>Call right after BeginMode3D; EndMode3D restores raylib's projection.</summary>
    public static void Apply(Camera camera, float aspect)
    {
        var shift = camera.LensShift;
        if (shift == System.Numerics.Vector2.Zero)
        {
            return;
        }
        double near = camera.NearClip;
        double top = near * Math.Tan(camera.FieldOfView * Math.PI / 360.0);
        double right = top * aspect;
        // A frustum from l to r puts its axis at -(r + l) / (r - l) on the screen: moved by -shift * half.
        double dx = -shift.X * right, dy = -shift.Y * top;
        Rlgl.SetMatrixProjection(Raymath.MatrixFrustum(-right + dx, right + dx, -top + dy, top + dy, near, camera.FarClip));
    }
}
