using System.Numerics;

namespace DoodleTowers.App.Rendering;

/// <summary>Collects vertices and triangles on the managed side, then makes one GPU mesh of them.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<ushort> _indices = [];

    public int VertexCount => _positions.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>A triangle, counter-clockwise when seen from its front.</summary>
    public void Triangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>A square face around a centre: u runs along <paramref name="right"/>, v along <paramref name="up"/>; it faces right x up.</summary>
    public void Face(Vector3 center, Vector3 right, Vector3 up)
    {
        var n = Vector3.Normalize(Vector3.Cross(right, up));
        int a = Vertex(center - right * 0.5f - up * 0.5f, n, new(0, 0));
        int b = Vertex(center + right * 0.5f - up * 0.5f, n, new(1, 0));
        int c = Vertex(center + right * 0.5f + up * 0.5f, n, new(1, 1));
        int d = Vertex(center - right * 0.5f + up * 0.5f, n, new(0, 1));
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public MeshData Build()
    {
        if (_positions.Count > ushort.MaxValue)
        {
            throw new InvalidOperationException("A mesh holds at most 65535 vertices.");
        }
        return new MeshData([.. _positions], [.. _normals], [.. _uvs], [.. _indices]);
    }
}
