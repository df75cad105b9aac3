using System.Numerics;
using DoodleTowers.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// The built-in meshes, each of unit size around its origin, made here rather than taken from
/// raylib's generators so that their orientation and texture coordinates are ours: the quad faces +Z
/// with v = 0 at its bottom row and u growing to the right, the way a texture with row 0 at the bottom
/// reads upright and unmirrored from the front.
/// </summary>
internal sealed class ShapeMeshes : IDisposable
{
    // Spheres and cylinders are most of a scene's triangles; small ones on screen get fewer. The small
    // steps keep the outline within a third of a pixel of the true circle at their largest size.
    private const float MicroPixels = 2.5f;
    private const float TinyPixels = 6f;
    private const float CoarsePixels = 14f;
    private const float FinePixels = 48f;

    private readonly MeshData[] _geometry;
    private readonly Mesh[] _meshes;
    private readonly MeshData _microSphere = Sphere(4, 6);
    private readonly MeshData _microCylinder = Cylinder(8);
    private readonly MeshData _tinySphere = Sphere(6, 10);
    private readonly MeshData _coarseSphere = Sphere(10, 16);
    private readonly MeshData _fineSphere = Sphere(24, 36);
    private readonly MeshData _coarseCylinder = Cylinder(16);
    private readonly Mesh _microSphereMesh;
    private readonly Mesh _microCylinderMesh;
    private readonly Mesh _tinySphereMesh;
    private readonly Mesh _coarseSphereMesh;
    private readonly Mesh _fineSphereMesh;
    private readonly Mesh _coarseCylinderMesh;

    public ShapeMeshes()
    {
        _geometry = new MeshData[Enum.GetValues<MeshShape>().Length];
        _geometry[(int)MeshShape.Cube] = Cube();
        _geometry[(int)MeshShape.Sphere] = Sphere(12, 18);
        _geometry[(int)MeshShape.Cylinder] = Cylinder(40);
        _geometry[(int)MeshShape.Plane] = Plane();
        _geometry[(int)MeshShape.Quad] = Quad();
        _geometry[(int)MeshShape.Cone] = Cone(28, 0.5f, 0f, smooth: true);
        // Corners at +-0.5 on X and Z: a radius of half the diagonal, turned an eighth of a round.
        _geometry[(int)MeshShape.Pyramid] = Cone(4, MathF.Sqrt(0.5f), MathF.PI / 4f, smooth: false);
        _meshes = Array.ConvertAll(_geometry, g => g.Upload());
        _microSphereMesh = _microSphere.Upload();
        _microCylinderMesh = _microCylinder.Upload();
        _tinySphereMesh = _tinySphere.Upload();
        _coarseSphereMesh = _coarseSphere.Upload();
        _fineSphereMesh = _fineSphere.Upload();
        _coarseCylinderMesh = _coarseCylinder.Upload();
    }

    /// <summary>The shape at its middle detail.</summary>
    public Mesh this[MeshShape shape] => _meshes[(int)shape];

    /// <summary>The shape at a detail that suits its radius on screen, in pixels.</summary>
    public Mesh ForSize(MeshShape shape, float pixelRadius) => (shape, DetailFor(shape, pixelRadius)) switch
    {
        (MeshShape.Sphere, Detail.Micro) => _microSphereMesh,
        (MeshShape.Cylinder, Detail.Micro) => _microCylinderMesh,
        (MeshShape.Sphere, Detail.Tiny) => _tinySphereMesh,
        (MeshShape.Sphere, Detail.Coarse) => _coarseSphereMesh,
        (MeshShape.Sphere, Detail.Fine) => _fineSphereMesh,
        (MeshShape.Cylinder, Detail.Tiny or Detail.Coarse) => _coarseCylinderMesh,
        _ => this[shape],
    };

    /// <summary>The managed vertices of <see cref="ForSize"/>'s mesh, for merging.</summary>
    public MeshData GeometryForSize(MeshShape shape, float pixelRadius) => GeometryAt(shape, DetailFor(shape, pixelRadius));

    /// <summary>The managed vertices of a shape at a detail; shapes that aren't round have only their middle one.</summary>
    public MeshData GeometryAt(MeshShape shape, Detail detail) => (shape, detail) switch
    {
        (MeshShape.Sphere, Detail.Micro) => _microSphere,
        (MeshShape.Cylinder, Detail.Micro) => _microCylinder,
        (MeshShape.Sphere, Detail.Tiny) => _tinySphere,
        (MeshShape.Sphere, Detail.Coarse) => _coarseSphere,
        (MeshShape.Sphere, Detail.Fine) => _fineSphere,
        (MeshShape.Cylinder, Detail.Tiny or Detail.Coarse) => _coarseCylinder,
        _ => Geometry(shape),
    };

    /// <summary>
    /// The shape for the sun's depth map, by its radius there in texels: never finer than the tiny
    /// detail, which is enough for a map this soft.
    /// </summary>
    public MeshData GeometryForShadow(MeshShape shape, float texelRadius) => GeometryAt(shape, ShadowDetail(texelRadius));

    /// <summary>The detail a sphere of this radius on screen, in pixels, is drawn at.</summary>
    public static Detail RoundDetail(float pixelRadius) => DetailFor(MeshShape.Sphere, pixelRadius);

    /// <summary>The detail a round shape of this radius in the sun's depth map, in texels, is drawn at there.</summary>
    public static Detail ShadowDetail(float texelRadius) => RoundDetail(MathF.Min(texelRadius, MicroPixels));

    /// <summary>Half the largest side of a unit shape under this pose, in world units.</summary>
    public static float HalfLargestSide(Matrix4x4 world) => 0.5f * MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
        MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));

    /// <summary>Whether a shape comes in more than one detail.</summary>
    public static bool IsRound(MeshShape shape) => shape is MeshShape.Sphere or MeshShape.Cylinder;

    /// <summary>The shape's vertices on the managed side, for merging.</summary>
    public MeshData Geometry(MeshShape shape) => _geometry[(int)shape];

    private static Detail DetailFor(MeshShape shape, float pixelRadius) => !IsRound(shape) ? Detail.Middle
        : pixelRadius < MicroPixels ? Detail.Micro
        : pixelRadius < TinyPixels ? Detail.Tiny
        : pixelRadius < CoarsePixels ? Detail.Coarse
        : pixelRadius > FinePixels && shape == MeshShape.Sphere ? Detail.Fine
        : Detail.Middle;

    public void Dispose()
    {
        foreach (var m in _meshes)
        {
            MeshData.Unload(m);
        }
        MeshData.Unload(_microSphereMesh);
        MeshData.Unload(_microCylinderMesh);
        MeshData.Unload(_tinySphereMesh);
        MeshData.Unload(_coarseSphereMesh);
        MeshData.Unload(_fineSphereMesh);
        MeshData.Unload(_coarseCylinderMesh);
    }

    private static MeshData Cube()
    {
        var b = new MeshBuilder();
        b.Face(new(0, 0, 0.5f), Vector3.UnitX, Vector3.UnitY);
        b.Face(new(0, 0, -0.5f), -Vector3.UnitX, Vector3.UnitY);
        b.Face(new(0.5f, 0, 0), -Vector3.UnitZ, Vector3.UnitY);
        b.Face(new(-0.5f, 0, 0), Vector3.UnitZ, Vector3.UnitY);
        b.Face(new(0, 0.5f, 0), Vector3.UnitX, -Vector3.UnitZ);
        b.Face(new(0, -0.5f, 0), Vector3.UnitX, Vector3.UnitZ);
        return b.Build();
    }

    private static MeshData Quad()
    {
        var b = new MeshBuilder();
        b.Face(Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        return b.Build();
    }

    // Seen from above with the far edge (-Z) at the top of the texture.
    private static MeshData Plane()
    {
        var b = new MeshBuilder();
        b.Face(Vector3.Zero, Vector3.UnitX, -Vector3.UnitZ);
        return b.Build();
    }

    internal static MeshData Sphere(int rings, int slices)
    {
        var b = new MeshBuilder();
        for (int r = 0; r <= rings; r++)
        {
            float v = r / (float)rings;
            float theta = v * MathF.PI;
            for (int s = 0; s <= slices; s++)
            {
                float u = s / (float)slices;
                float phi = u * 2f * MathF.PI;
                var n = new Vector3(MathF.Sin(theta) * MathF.Sin(phi), -MathF.Cos(theta), MathF.Sin(theta) * MathF.Cos(phi));
                b.Vertex(n * 0.5f, n, new(u, v));
            }
        }
        int row = slices + 1;
        for (int r = 0; r < rings; r++)
        {
            for (int s = 0; s < slices; s++)
            {
                int a = r * row + s, c = a + row;
                // At a pole one side of the quad has shrunk to a point: only one triangle has any area.
                if (r > 0)
                {
                    b.Triangle(a, a + 1, c + 1);
                }
                if (r < rings - 1)
                {
                    b.Triangle(a, c + 1, c);
                }
            }
        }
        return b.Build();
    }

    internal static MeshData Cylinder(int slices)
    {
        var b = new MeshBuilder();
        for (int s = 0; s <= slices; s++)
        {
            float u = s / (float)slices;
            float phi = u * 2f * MathF.PI;
            var n = new Vector3(MathF.Sin(phi), 0f, MathF.Cos(phi));
            b.Vertex(n * 0.5f - new Vector3(0, 0.5f, 0), n, new(u, 0));
            b.Vertex(n * 0.5f + new Vector3(0, 0.5f, 0), n, new(u, 1));
        }
        for (int s = 0; s < slices; s++)
        {
            int a = s * 2;
            b.Triangle(a, a + 2, a + 3);
            b.Triangle(a, a + 3, a + 1);
        }
        Cap(b, slices, 0.5f, Vector3.UnitY);
        Cap(b, slices, -0.5f, -Vector3.UnitY);
        return b.Build();
    }

    private static MeshData Cone(int slices, float radius, float turn, bool smooth)
    {
        var b = new MeshBuilder();
        var apex = new Vector3(0f, 0.5f, 0f);
        Vector3 Rim(int s)
        {
            float phi = turn + s / (float)slices * 2f * MathF.PI;
            return new Vector3(MathF.Sin(phi) * radius, -0.5f, MathF.Cos(phi) * radius);
        }
        // The side's normal leans up by as much as the side leans in: radius over height.
        Vector3 Normal(Vector3 rim) => Vector3.Normalize(new Vector3(rim.X, radius * radius, rim.Z));
        for (int s = 0; s < slices; s++)
        {
            var p0 = Rim(s);
            var p1 = Rim(s + 1);
            Vector3 n0, n1, nTip;
            if (smooth)
            {
                n0 = Normal(p0);
                n1 = Normal(p1);
                nTip = Vector3.Normalize(n0 + n1);
            }
            else
            {
                n0 = n1 = nTip = Vector3.Normalize(Vector3.Cross(p1 - p0, apex - p0));
            }
            float u0 = s / (float)slices, u1 = (s + 1) / (float)slices;
            int a = b.Vertex(p0, n0, new(u0, 0f));
            int c = b.Vertex(p1, n1, new(u1, 0f));
            int t = b.Vertex(apex, nTip, new((u0 + u1) / 2f, 1f));
            b.Triangle(a, c, t);
        }
        int center = b.Vertex(new(0f, -0.5f, 0f), -Vector3.UnitY, new(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int s = 0; s <= slices; s++)
        {
            var p = Rim(s);
            b.Vertex(p, -Vector3.UnitY, new(0.5f + p.X, 0.5f - p.Z));
        }
        for (int s = 0; s < slices; s++)
        {
            b.Triangle(center, first + s + 1, first + s);
        }
        return b.Build();
    }

    private static void Cap(MeshBuilder b, int slices, float y, Vector3 normal)
    {
        int center = b.Vertex(new(0, y, 0), normal, new(0.5f, 0.5f));
        int first = b.VertexCount;
        for (int s = 0; s <= slices; s++)
        {
            float phi = s / (float)slices * 2f * MathF.PI;
            float x = MathF.Sin(phi) * 0.5f, z = MathF.Cos(phi) * 0.5f;
            b.Vertex(new(x, y, z), normal, new(0.5f + x, 0.5f - z));
        }
        for (int s = 0; s < slices; s++)
        {
            // Counter-clockwise seen from the side the normal points to.
            if (normal.Y > 0)
            {
                b.Triangle(center, first + s, first + s + 1);
            }
            else
            {
                b.Triangle(center, first + s + 1, first + s);
            }
        }
    }
}
