using System.Numerics;
using DoodleTowers.App.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// A mesh's vertices and triangles on the managed side: kept beside the GPU copy so meshes can be merged
/// without reading back. Colours are per vertex and optional; without them the shader sees white.
/// </summary>
internal sealed record MeshData(Vector3[] Positions, Vector3[] Normals, Vector2[] TexCoords, ushort[] Indices, Color[]? Colors = null)
{
    public Mesh Upload()
    {
        var mesh = new Mesh(Positions.Length, Indices.Length / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        Positions.CopyTo(mesh.VerticesAs<Vector3>());
        Normals.CopyTo(mesh.NormalsAs<Vector3>());
        TexCoords.CopyTo(mesh.TexCoordsAs<Vector2>());
        Indices.CopyTo(mesh.IndicesAs<ushort>());
        if (Colors is not null)
        {
            mesh.AllocColors();
            Colors.CopyTo(mesh.ColorsAs<Color>());
        }
        UploadMesh(ref mesh, false);
        NativeCounts.Loaded(NativeKind.Mesh);
        return mesh;
    }

    /// <summary>Frees a mesh made by <see cref="Upload"/> (or counted as loaded where it was made), on the GPU and in raylib.</summary>
    public static void Unload(Mesh mesh)
    {
        UnloadMesh(mesh);
        NativeCounts.Unloaded(NativeKind.Mesh);
    }
}
