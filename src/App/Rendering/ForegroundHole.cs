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
            if (!Solid(mesh) || mesh.Shape != MeshShape.Quad)
            {
                continue;
            }
            return Covered(mesh, camera, shake, width, height) is { } hole ? (i, hole) : null;
        }
        return null;
    }

    /// <summary>Whether a piece hides what lies under it: a fading one lets it through.</summary>
    public static bool Solid(MeshRenderer mesh) => !mesh.Translucent && mesh.Color.A >= 1f;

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
        return Overlap(hole, covered);
    }

    /// <summary>
    /// What the stretched scene may leave out: the paper's hole, or, when a solid opaque box drawn before
    /// the paper (the desk's frame) surely covers a rectangle holding the hole, that rectangle. The box is
    /// drawn around the hole and the paper in it, so nothing of the scene shows there either way.
    /// </summary>
    public static Rectangle LeftOut(IReadOnlyList<MeshRenderer> foreground, (int Index, Rectangle Hole) paper, Camera camera, Vector3 shake, int width, int height)
    {
        for (int i = 0; i < paper.Index; i++)
        {
            var mesh = foreground[i];
            if (!Solid(mesh) || mesh.Shape != MeshShape.Cube)
            {
                continue;
            }
            if (BoxCovered(mesh.Transform.LocalToWorld, camera, shake, width, height) is { } box && Holds(box, paper.Hole))
            {
                return box;
            }
        }
        return paper.Hole;
    }

    /// <summary>
    /// The window rectangle the texels <paramref name="texels"/> of a textured quad's picture can reach once
    /// filtered, or none when it reaches no pixel: a texel's filter reaches its neighbours, and the
    /// margin takes the quad's soft edge.
    /// </summary>
    public static Rectangle? Reached(MeshRenderer quad, TexelBounds texels, int textureWidth, int textureHeight, Camera camera, Vector3 shake, int width, int height)
    {
        float u0 = Math.Max(0f, (texels.Left - 1) / (float)textureWidth) - 0.5f, u1 = Math.Min(1f, (texels.Right + 2) / (float)textureWidth) - 0.5f;
        float v0 = Math.Max(0f, (texels.Bottom - 1) / (float)textureHeight) - 0.5f, v1 = Math.Min(1f, (texels.Top + 2) / (float)textureHeight) - 0.5f;
        var world = quad.Transform.LocalToWorld;
        float left = float.MaxValue, right = float.MinValue, top = float.MaxValue, bottom = float.MinValue;
        for (int c = 0; c < 4; c++)
        {
            var corner = new Vector3(c is 1 or 2 ? u1 : u0, c < 2 ? v0 : v1, 0f);
            var screen = camera.WorldToScreenPoint(Vector3.Transform(corner, world) - shake);
            if (screen.Z <= camera.NearClip)
            {
                return new Rectangle(0, 0, width, height);
            }
            left = Math.Min(left, screen.X);
            right = Math.Max(right, screen.X);
            top = Math.Min(top, screen.Y);
            bottom = Math.Max(bottom, screen.Y);
        }
        left = MathF.Floor(Math.Max(0f, left - Margin));
        right = MathF.Ceiling(Math.Min(width, right + Margin));
        top = MathF.Floor(Math.Max(0f, top - Margin));
        bottom = MathF.Ceiling(Math.Min(height, bottom + Margin));
        return right > left && bottom > top ? new Rectangle(left, top, right - left, bottom - top) : null;
    }

    /// <summary>The overlap of two rectangles, or none.</summary>
    public static Rectangle? Overlap(Rectangle a, Rectangle b)
    {
        float left = Math.Max(a.X, b.X), top = Math.Max(a.Y, b.Y);
        float right = Math.Min(a.X + a.Width, b.X + b.Width), bottom = Math.Min(a.Y + a.Height, b.Y + b.Height);
        return right > left && bottom > top ? new Rectangle(left, top, right - left, bottom - top) : null;
    }

    private static bool Holds(Rectangle outer, Rectangle inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.X + outer.Width >= inner.X + inner.Width && outer.Y + outer.Height >= inner.Y + inner.Height;

    /// <summary>
    /// The largest window rectangle one face of a unit box under this pose surely covers: a convex solid
    /// covers every face's outline on screen, whichever faces it shows.
    /// </summary>
    private static Rectangle? BoxCovered(Matrix4x4 world, Camera camera, Vector3 shake, int width, int height)
    {
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Rectangle? best = null;
        for (int face = 0; face < 6; face++)
        {
            int axis = face / 2;
            float side = face % 2 == 0 ? -0.5f : 0.5f;
            bool inFront = true;
            for (int c = 0; c < 4 && inFront; c++)
            {
                float a = c is 1 or 2 ? 0.5f : -0.5f, b = c < 2 ? -0.5f : 0.5f;
                var corner = axis switch { 0 => new Vector3(side, a, b), 1 => new Vector3(a, side, b), _ => new Vector3(a, b, side) };
                var screen = camera.WorldToScreenPoint(Vector3.Transform(corner, world) - shake);
                inFront = screen.Z > camera.NearClip;
                xs[c] = screen.X;
                ys[c] = screen.Y;
            }
            if (inFront && Inner(xs, ys, width, height) is { } r && (best is not { } b2 || r.Width * r.Height > b2.Width * b2.Height))
            {
                best = r;
            }
        }
        return best;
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
    public static int Around(Rectangle hole, int width, int height, Span<Rectangle> strips) => Around(hole, new Rectangle(0, 0, width, height), strips);

    /// <summary>A rectangle around a hole inside it, in up to four strips: above, below, left and right of the hole.</summary>
    public static int Around(Rectangle hole, Rectangle bounds, Span<Rectangle> strips)
    {
        float bottom = hole.Y + hole.Height, right = hole.X + hole.Width;
        float boundsBottom = bounds.Y + bounds.Height, boundsRight = bounds.X + bounds.Width;
        int n = 0;
        n = Add(strips, n, new Rectangle(bounds.X, bounds.Y, bounds.Width, hole.Y - bounds.Y));
        n = Add(strips, n, new Rectangle(bounds.X, bottom, bounds.Width, boundsBottom - bottom));
        n = Add(strips, n, new Rectangle(bounds.X, hole.Y, hole.X - bounds.X, hole.Height));
        return Add(strips, n, new Rectangle(right, hole.Y, boundsRight - right, hole.Height));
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
