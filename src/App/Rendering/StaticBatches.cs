using System.Numerics;
using DoodleTowers.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// The scene's static meshes merged into a few draws: one group each for lit shadow casters, lit
/// meshes that cast none, and unlit ones. The merge is kept while every static mesh stays as it was
/// built (same set, pose, colour and looks) and made again when anything in it changes.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    private readonly List<Entry> _built = [];
    private readonly List<Entry> _current = [];
    private readonly List<Batch> _batches = [];
    private readonly MeshMerger _merger = new();

    /// <summary>Counts the merges; the shadow pass redraws its map when it changes.</summary>
    public int Version { get; private set; }

    public int DrawCount => _batches.Count;

    public void Update(List<MeshRenderer> meshes, ShapeMeshes shapes)
    {
        _current.Clear();
        foreach (var mesh in meshes)
        {
            _current.Add(new Entry(mesh, mesh.Transform.LocalToWorld, mesh.Color, mesh.Shape, mesh.Unlit, mesh.CastsShadow && !mesh.Unlit));
        }
        if (_current.Count == _built.Count && _current.SequenceEqual(_built))
        {
            return;
        }
        Unload();
        _built.AddRange(_current);
        foreach (var (unlit, casts) in new[] { (false, true), (false, false), (true, false) })
        {
            foreach (var entry in _built)
            {
                if (entry.Unlit == unlit && entry.Casts == casts)
                {
                    _merger.Add(shapes.Geometry(entry.Shape), entry.Matrix, RaylibColors.From(entry.Color));
                }
            }
            foreach (var data in _merger.Finish())
            {
                _batches.Add(new Batch(data.Upload(), unlit, casts));
            }
        }
        Version++;
    }

    /// <summary>Draws every group with the material, its colour and texture set to white, in the untextured shader for the group.</summary>
    public void Draw(Material material, ShaderSet shaders, bool shadowed)
    {
        foreach (var batch in _batches)
        {
            var shader = shaders.For(!batch.Unlit, textured: false, shadowed);
            shader.SetFogged(true);
            material.Shader = shader.Shader;
            DrawMesh(batch.Mesh, material, Matrix4x4.Identity);
        }
    }

    /// <summary>Draws the casting groups into the sun's depth map.</summary>
    public void DrawCasters(Material depth)
    {
        foreach (var batch in _batches)
        {
            if (batch.Casts)
            {
                DrawMesh(batch.Mesh, depth, Matrix4x4.Identity);
            }
        }
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        foreach (var batch in _batches)
        {
            MeshData.Unload(batch.Mesh);
        }
        _batches.Clear();
        _built.Clear();
    }

    private readonly record struct Entry(MeshRenderer Mesh, Matrix4x4 Matrix, Platform.Rendering.Color Color, MeshShape Shape, bool Unlit, bool Casts);

    private readonly record struct Batch(Mesh Mesh, bool Unlit, bool Casts);
}
