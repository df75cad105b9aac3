using System.Numerics;
using Raylib_cs;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// Bakes meshes into world space, one colour per mesh held in its vertices, and packs them into as few
/// meshes as 16-bit indices allow. A software rasteriser pays for every draw call; this pays once. The
/// buffers are kept, so a merger made again every frame allocates nothing, and a shape added with the
/// same pose and colour at the same place as in the last set since <see cref="Clear"/> is still there:
/// most of a frame's blocks stand still, and are not baked again.
/// </summary>
internal sealed class MeshMerger
{
    public const int MaxVertices = ushort.MaxValue + 1;

    private readonly List<MeshData> _done = [];
    private readonly Vector3[] _positions = new Vector3[MaxVertices];
    private readonly Vector3[] _normals = new Vector3[MaxVertices];
    private readonly Vector2[] _uvs = new Vector2[MaxVertices];
    private readonly Color[] _colors = new Color[MaxVertices];
    private ushort[] _indices = new ushort[MaxVertices * 3];
    private List<Baked> _baked = [];
    private List<Baked> _lastBaked = [];

    public int VertexCount { get; private set; }

    public int IndexCount { get; private set; }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, VertexCount);

    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, VertexCount);

    public ReadOnlySpan<Color> Colors => _colors.AsSpan(0, VertexCount);

    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    public bool HasRoomFor(MeshData shape) => VertexCount + shape.Positions.Length <= MaxVertices;

    /// <summary>Adds a shape, first setting what is merged so far aside as one mesh when the shape would not fit.</summary>
    public void Add(MeshData shape, Matrix4x4 localToWorld, Color color)
    {
        int count = shape.Positions.Length;
        if (count > MaxVertices)
        {
            throw new ArgumentException("A shape to merge holds at most 65536 vertices.", nameof(shape));
        }
        if (!HasRoomFor(shape))
        {
            Flush();
        }
        var baked = new Baked(shape, localToWorld, color, VertexCount, IndexCount);
        int slot = _baked.Count;
        _baked.Add(baked);
        // Every shape before it went where it went last time, so nothing has written over this one since.
        if (slot < _lastBaked.Count && _lastBaked[slot] == baked && IndexCount + shape.Indices.Length <= _indices.Length)
        {
            VertexCount += count;
            IndexCount += shape.Indices.Length;
            return;
        }
        // Normals go through the inverse transpose so squashed spheres still shade round; a flat
        // scale has no inverse, and its normals only need to point the same way.
        var normalMatrix = Matrix4x4.Invert(localToWorld, out var inverse) ? Matrix4x4.Transpose(inverse) : localToWorld;
        int first = VertexCount;
        for (int i = 0; i < count; i++)
        {
            _positions[first + i] = Vector3.Transform(shape.Positions[i], localToWorld);
            var n = Vector3.TransformNormal(shape.Normals[i], normalMatrix);
            _normals[first + i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : shape.Normals[i];
            _uvs[first + i] = shape.TexCoords[i];
            _colors[first + i] = color;
        }
        VertexCount += count;

        var indices = shape.Indices;
        if (IndexCount + indices.Length > _indices.Length)
        {
            Array.Resize(ref _indices, Math.Max(_indices.Length * 2, IndexCount + indices.Length));
        }
        // A mirroring scale turns the triangles inside out; swap two corners to keep them facing out.
        bool mirrored = localToWorld.GetDeterminant() < 0f;
        int at = IndexCount;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            _indices[at++] = (ushort)(first + indices[t]);
            _indices[at++] = (ushort)(first + indices[mirrored ? t + 2 : t + 1]);
            _indices[at++] = (ushort)(first + indices[mirrored ? t + 1 : t + 2]);
        }
        IndexCount = at;
    }

    /// <summary>The merged meshes, and a fresh start for the next set.</summary>
    public List<MeshData> Finish()
    {
        Flush();
        var result = new List<MeshData>(_done);
        _done.Clear();
        return result;
    }

    /// <summary>Forgets what was merged, for the next frame's set.</summary>
    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        // Cleared again with nothing added, the last set is still what the buffers hold.
        if (_baked.Count > 0)
        {
            (_lastBaked, _baked) = (_baked, _lastBaked);
            _baked.Clear();
        }
    }

    private void Flush()
    {
        if (VertexCount == 0)
        {
            return;
        }
        _done.Add(new MeshData(Positions.ToArray(), Normals.ToArray(), _uvs.AsSpan(0, VertexCount).ToArray(), Indices.ToArray(), Colors.ToArray()));
        Clear();
    }

    /// <summary>A shape as it was baked: what, where from, and where its vertices and indices went.</summary>
    private readonly record struct Baked(MeshData Shape, Matrix4x4 World, Color Color, int FirstVertex, int FirstIndex)
    {
        public bool Equals(Baked other) => ReferenceEquals(Shape, other.Shape) && World == other.World
            && Color.R == other.Color.R && Color.G == other.Color.G && Color.B == other.Color.B && Color.A == other.Color.A
            && FirstVertex == other.FirstVertex && FirstIndex == other.FirstIndex;

        public override int GetHashCode() => HashCode.Combine(FirstVertex, FirstIndex);
    }
}
