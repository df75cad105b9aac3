using System.Numerics;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Rendering;
using Raylib_cs;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// The part of the window an opaque foreground quad (the desk's paper) covers for sure: nothing drawn
/// before it shows there, so the stretched scene and the foreground pieces under it may leave it out.
/// </summary>
internal static class ForegroundHole
{
    /// <summary>Pixels given up at each edge: the camera's shake and the quad's own soft edge.</summary>
    public const float Margin = 2f;

    /// <summary>
    /// The first opaque, fully solid quad in the foreground list (in its drawing order) and the window
    /// rectangle it surely covers, or none. <paramref name="shake"/> is how far the drawn view is moved from the camera.
    /// </summary>
    public static (int Index, Rectangle Hole)? Find(IReadOnlyList<MeshRenderer> foreground, Camera camera, Vector3 shake, int width, int height)
    {
        for (int i = 0; i < foreground.Count; i++)
        {
            var mesh = foreground[i];
            if (mesh.Translucent || mesh.Color.A < 1f || mesh.Shape != MeshShape.Quad)
            {
                continue;
            }
            return Covered(mesh, camera, shake, width, height) is { } hole ? (i, hole) : null;
        }
        return null;
    }

    /// <summary>
    /// Where the piece drawn right after the hole's quad can be drawn laid over the quad's colour, in one
    /// opaque pass instead of the quad's and its own: the part of the hole it surely covers too, when it
    /// is an unlit picture on an unlit plain quad, fogged alike; otherwise none.
    /// </summary>
    public static Rectangle? LaidOver(IReadOnlyList<MeshRenderer> foreground, int index, Rectangle hole, Camera camera, Vector3 shake, int width, int height)
    {
        if (index + 1 >= foreground.Count)
        {
            return null;
        }
        var under = foreground[index];
        var over = foreground[index + 1];
        if (!under.Unlit || under.Texture is not null || !over.Unlit || over.Texture is null || over.Shape != MeshShape.Quad || over.BeyondFog != under.BeyondFog
            || Covered(over, camera, shake, width, height) is not { } covered)
        {
            return null;
        }
        float left = Math.Max(hole.X, covered.X), top = Math.Max(hole.Y, covered.Y);
        float right = Math.Min(hole.X + hole.Width, covered.X + covered.Width), bottom = Math.Min(hole.Y + hole.Height, covered.Y + covered.Height);
        return right > left && bottom > top ? new Rectangle(left, top, right - left, bottom - top) : null;
    }

    /// <summary>The window rectangle a quad surely covers, or none when it is behind the camera or covers no whole pixel.</summary>
    private static Rectangle? Covered(MeshRenderer quad, Camera camera, Vector3 shake, int width, int height)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        var world = quad.Transform.LocalToWorld;
        for (int c = 0; c < 4; c++)
        {
            var corner = new Vector3(c is 1 or 2 ? 0.5f : -0.5f, c < 2 ? -0.5f : 0.5f, 0f);
            var screen = camera.WorldToScreenPoint(Vector3.Transform(corner, world) - shake);
            if (screen.Z <= camera.NearClip)
            {
                return null;
            }
            xs[c] = screen.X;
            ys[c] = screen.Y;
        }
        return Inner(xs, ys, width, height);
    }

    /// <summary>
    /// Whether a mesh under this pose lies wholly in the hole on screen, <paramref name="inset"/> pixels in
    /// from its edges: every corner of the unit box, which holds every shape, in front of the camera and
    /// inside. The paper covers such a mesh, so the scene needn't draw it at all.
    /// </summary>
    public static bool Covers(Rectangle hole, float inset, Camera camera, Vector3 shake, Matrix4x4 world)
    {
        float left = hole.X + inset, right = hole.X + hole.Width - inset;
        float top = hole.Y + inset, bottom = hole.Y + hole.Height - inset;
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? -0.5f : 0.5f, (c & 2) == 0 ? -0.5f : 0.5f, (c & 4) == 0 ? -0.5f : 0.5f);
            var screen = camera.WorldToScreenPoint(Vector3.Transform(corner, world) - shake);
            if (screen.Z <= camera.NearClip || screen.X < left || screen.X > right || screen.Y < top || screen.Y > bottom)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Inside a convex, centred four-corner shape (a rectangle seen at a slant): the box between the
    /// second-smallest and second-largest corner on each axis, less the margin, within the window.
    /// </summary>
    public static Rectangle? Inner(Span<float> xs, Span<float> ys, int width, int height)
    {
        xs.Sort();
        ys.Sort();
        float left = MathF.Ceiling(Math.Max(0f, xs[1] + Margin));
        float right = MathF.Floor(Math.Min(width, xs[2] - Margin));
        float top = MathF.Ceiling(Math.Max(0f, ys[1] + Margin));
        float bottom = MathF.Floor(Math.Min(height, ys[2] - Margin));
        return right - left >= 1f && bottom - top >= 1f ? new Rectangle(left, top, right - left, bottom - top) : null;
    }

    /// <summary>The window around the hole, in up to four strips: above, below, left and right of it.</summary>
    public static int Around(Rectangle hole, int width, int height, Span<Rectangle> strips)
    {
        float bottom = hole.Y + hole.Height, right = hole.X + hole.Width;
        int n = 0;
        n = Add(strips, n, new Rectangle(0, 0, width, hole.Y));
        n = Add(strips, n, new Rectangle(0, bottom, width, height - bottom));
        n = Add(strips, n, new Rectangle(0, hole.Y, hole.X, hole.Height));
        return Add(strips, n, new Rectangle(right, hole.Y, width - right, hole.Height));
    }

    private static int Add(Span<Rectangle> strips, int n, Rectangle r)
    {
        if (r.Width < 1f || r.Height < 1f)
        {
            return n;
        }
        strips[n] = r;
        return n + 1;
    }
}
