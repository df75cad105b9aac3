using System.Numerics;
using DoodleTowers.App.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// The frame's moving solids (blocks, dolls, boats, the monster) merged on the processor into one
/// buffer and drawn in one call, where each its own call cost a software rasteriser more than the
/// merge. Filled and drawn again every frame; a frame with more than one buffer holds is drawn in parts.
/// </summary>
internal sealed unsafe class DynamicBatch : IDisposable
{
    // raylib's slot for the index buffer among a mesh's buffers.
    private const int IndexBuffer = 6;
    private const int IndexCapacity = MeshMerger.MaxVertices * 6;

    private readonly MeshMerger _merger = new();
    private Mesh _mesh;

    public DynamicBatch()
    {
        _mesh = new Mesh(MeshMerger.MaxVertices, IndexCapacity / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocTexCoords();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        UploadMesh(ref _mesh, true);
        NativeCounts.Loaded(NativeKind.Mesh);
    }

    /// <summary>Draw calls made since <see cref="BeginFrame"/>: for the tests.</summary>
    public int Draws { get; private set; }

    /// <summary>Adds a shape; when the buffer is full, what it holds is drawn first with <paramref name="material"/>.</summary>
    public void Add(MeshData shape, Matrix4x4 world, Color color, Material material)
    {
        if (!_merger.HasRoomFor(shape) || _merger.IndexCount + shape.Indices.Length > IndexCapacity)
        {
            Draw(material);
        }
        _merger.Add(shape, world, color);
    }

    /// <summary>Draws what was added since the last draw and empties the buffer.</summary>
    public void Draw(Material material)
    {
        int vertices = _merger.VertexCount, indices = _merger.IndexCount;
        if (vertices == 0)
        {
            return;
        }
        fixed (Vector3* positions = _merger.Positions)
        fixed (Vector3* normals = _merger.Normals)
        fixed (Color* colors = _merger.Colors)
        fixed (ushort* triangles = _merger.Indices)
        {
            UpdateMeshBuffer(_mesh, 0, positions, vertices * sizeof(Vector3), 0);
            UpdateMeshBuffer(_mesh, 2, normals, vertices * sizeof(Vector3), 0);
            UpdateMeshBuffer(_mesh, 3, colors, vertices * sizeof(Color), 0);
            Rlgl.UpdateVertexBufferElements(_mesh.VboId[IndexBuffer], triangles, indices * sizeof(ushort), 0);
        }
        var part = _mesh;
        part.VertexCount = vertices;
        part.TriangleCount = indices / 3;
        DrawMesh(part, material, Matrix4x4.Identity);
        Draws++;
        _merger.Clear();
    }

    /// <summary>Starts counting a frame's draws.</summary>
    public void BeginFrame()
    {
        _merger.Clear();
        Draws = 0;
    }

    public void Dispose() => MeshData.Unload(_mesh);
}
