using System.Numerics;
using Raylib_cs;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// Bakes meshes into world space, one colour per mesh held in its vertices, and packs them into as few
/// meshes as 16-bit indices allow. A software rasteriser pays for every draw call; this pays once.
/// </summary>
internal sealed class MeshMerger
{
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly List<MeshData> _done = [];
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<Color> _colors = [];
    private readonly List<ushort> _indices = [];

    public void Add(MeshData shape, Matrix4x4 localToWorld, Color color)
    {
        int count = shape.Positions.Length;
        if (count > MaxVertices)
        {
            throw new ArgumentException("A shape to merge holds at most 65536 vertices.", nameof(shape));
        }
        if (_positions.Count + count > MaxVertices)
        {
            Flush();
        }
        // Normals go through the inverse transpose so squashed spheres still shade round; a flat
        // scale has no inverse, and its normals only need to point the same way.
        var normalMatrix = Matrix4x4.Invert(localToWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : localToWorld;
        int first = _positions.Count;
        for (int i = 0; i < count; i++)
        {
            _positions.Add(Vector3.Transform(shape.Positions[i], localToWorld));
            var n = Vector3.TransformNormal(shape.Normals[i], normalMatrix);
            _normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : shape.Normals[i]);
            _uvs.Add(shape.TexCoords[i]);
            _colors.Add(color);
        }
        // A mirroring scale turns the triangles inside out; swap two corners to keep them facing out.
        bool mirrored = localToWorld.GetDeterminant() < 0f;
        var indices = shape.Indices;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            _indices.Add((ushort)(first + indices[t]));
            _indices.Add((ushort)(first + indices[mirrored ? t + 2 : t + 1]));
            _indices.Add((ushort)(first + indices[mirrored ? t + 1 : t + 2]));
        }
    }

    /// <summary>The merged meshes, and a fresh start for the next set.</summary>
    public List<MeshData> Finish()
    {
        Flush();
        var result = new List<MeshData>(_done);
        _done.Clear();
        return result;
    }

    private void Flush()
    {
        if (_positions.Count == 0)
        {
            return;
        }
        _done.Add(new MeshData([.. _positions], [.. _normals], [.. _uvs], [.. _indices], [.. _colors]));
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
    }
}
