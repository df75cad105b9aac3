using System.Numerics;
using DoodleTowers.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// The scene's static meshes merged into a few draws: one group each for lit shadow casters, lit
/// meshes that cast none, and unlit ones, each group cut into chunks of neighbours so a chunk out of
/// view costs nothing, and drawn near to far so the depth test turns away the pixels behind. The merge
/// is kept while every static mesh stays as it was built (same set, pose, colour and looks) and made
/// again when anything in it changes.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    // Small enough that a view's edge leaves out most of what lies beyond it, few enough draws to pay.
    public const int ChunkVertices = 1024;

    private static readonly (bool Unlit, bool Casts)[] _groups = [(false, true), (false, false), (true, false)];

    private readonly List<Entry> _built = [];
    private readonly List<Entry> _current = [];
    private readonly List<Batch> _batches = [];
    private readonly List<(float Distance, int Index)> _order = [];
    private readonly List<(float Distance, int Index)> _outOfSun = [];
    private readonly MeshMerger _merger = new();
    private readonly List<Vector3> _centres = [];
    private readonly List<int> _vertices = [];
    private readonly List<Entry> _group = [];

    public int DrawCount => _batches.Count;

    /// <summary>Counts the merges; the shadow pass redraws its map when it changes.</summary>
    public int Version { get; private set; }

    /// <summary>Chunks drawn by the last <see cref="Draw"/> and <see cref="DrawCasters"/>: for the tests.</summary>
    public int LastDrawn { get; private set; }

    public int LastCastersDrawn { get; private set; }

    /// <summary>Triangles the last <see cref="Draw"/> sent.</summary>
    public int LastTriangles { get; private set; }

    /// <summary>Of <see cref="LastDrawn"/>, the lit chunks drawn without the sun's map.</summary>
    public int LastUnshadowed { get; private set; }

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
        foreach (var (unlit, casts) in _groups)
        {
            _group.Clear();
            _centres.Clear();
            _vertices.Clear();
            foreach (var entry in _built)
            {
                if (entry.Unlit == unlit && entry.Casts == casts)
                {
                    _group.Add(entry);
                    _centres.Add(entry.Matrix.Translation);
                    _vertices.Add(shapes.Geometry(entry.Shape).Positions.Length);
                }
            }
            foreach (var chunk in MeshChunks.Split(_centres, _vertices, ChunkVertices))
            {
                _batches.Add(Merge(chunk, shapes, unlit, casts));
            }
        }
        Version++;
    }

    /// <summary>
    /// A chunk merged once at each detail its round shapes come in, from the coarsest to the middle one:
    /// the middle one is what a static shape is drawn at when near, and its box holds the coarser ones.
    /// </summary>
    private Batch Merge(int[] chunk, ShapeMeshes shapes, bool unlit, bool casts)
    {
        float radius = 0f;
        foreach (int i in chunk)
        {
            var entry = _group[i];
            if (ShapeMeshes.IsRound(entry.Shape))
            {
                radius = MathF.Max(radius, ShapeMeshes.HalfLargestSide(entry.Matrix));
            }
        }
        int details = radius > 0f ? (int)Detail.Middle + 1 : 1;
        var pieces = new Mesh[details][];
        Vector3 min = default, max = default;
        for (int d = details - 1; d >= 0; d--)
        {
            foreach (int i in chunk)
            {
                var entry = _group[i];
                _merger.Add(shapes.GeometryAt(entry.Shape, (Detail)d), entry.Matrix, RaylibColors.From(entry.Color));
            }
            var merged = _merger.Finish();
            if (d == details - 1)
            {
                (min, max) = Bounds(merged);
            }
            pieces[d] = merged.ConvertAll(m => m.Upload()).ToArray();
        }
        return new Batch(pieces, unlit, casts, min, max, radius);
    }

    /// <summary>
    /// Draws the chunks the view may show, group by group, near to far from the eye, with the material,
    /// its colour and texture set to white, in the untextured shader for the group. A lit chunk wholly
    /// outside the sun's box takes the shader without shadows: the map has nothing to say there, and
    /// its lookups are most of a software rasteriser's cost a pixel.
    /// </summary>
    /// <param name="shadows">The sun's depth map the shaders read this frame, or none.</param>
    /// <param name="pixelsAtUnitDistance">A world unit's size in pixels one unit before the eye: a chunk's round shapes are drawn at the detail the largest would have at the chunk's nearest point.</param>
    public void Draw(Material material, ShaderSet shaders, ShadowMap? shadows, in ViewVolume view, Vector3 eye, float pixelsAtUnitDistance)
    {
        LastDrawn = 0;
        LastTriangles = 0;
        LastUnshadowed = 0;
        var sun = shadows is null ? default : new ViewVolume(shadows.LightViewProjection);
        // The shader looks the map up a little off the surface, along its normal (1.5 texels).
        var reach = new Vector3(shadows is null ? 0f : shadows.TexelWorldSize * 2f);
        foreach (var (unlit, casts) in _groups)
        {
            _order.Clear();
            _outOfSun.Clear();
            for (int i = 0; i < _batches.Count; i++)
            {
                var batch = _batches[i];
                if (batch.Unlit != unlit || batch.Casts != casts || !view.MayShow(batch.Min, batch.Max))
                {
                    continue;
                }
                var entry = (Vector3.DistanceSquared(eye, (batch.Min + batch.Max) * 0.5f), i);
                if (!unlit && shadows is not null && !sun.MayShow(batch.Min - reach, batch.Max + reach))
                {
                    _outOfSun.Add(entry);
                }
                else
                {
                    _order.Add(entry);
                }
            }
            DrawNearToFar(_order, material, shaders.For(!unlit, textured: false, shadows is not null), eye, pixelsAtUnitDistance);
            DrawNearToFar(_outOfSun, material, shaders.For(!unlit, textured: false, shadowed: false), eye, pixelsAtUnitDistance);
            LastDrawn += _order.Count + _outOfSun.Count;
            LastUnshadowed += _outOfSun.Count;
        }
    }

    /// <summary>Draws the casting chunks that fall inside the sun's box into its depth map, as coarse as its texels allow.</summary>
    public void DrawCasters(Material depth, in ViewVolume sun, float texelWorldSize)
    {
        LastCastersDrawn = 0;
        foreach (var batch in _batches)
        {
            if (batch.Casts && sun.MayShow(batch.Min, batch.Max))
            {
                DrawPieces(batch.At(ShapeMeshes.ShadowDetail(batch.Radius / texelWorldSize)), depth);
                LastCastersDrawn++;
            }
        }
    }

    public void Dispose() => Unload();

    private void DrawNearToFar(List<(float Distance, int Index)> chunks, Material material, LitShader shader, Vector3 eye, float pixelsAtUnitDistance)
    {
        if (chunks.Count == 0)
        {
            return;
        }
        chunks.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        shader.SetFogged(true);
        material.Shader = shader.Shader;
        foreach (var (_, i) in chunks)
        {
            var batch = _batches[i];
            float nearest = MathF.Max(Vector3.Distance(eye, Vector3.Clamp(eye, batch.Min, batch.Max)), 0.01f);
            LastTriangles += DrawPieces(batch.At(ShapeMeshes.RoundDetail(batch.Radius * pixelsAtUnitDistance / nearest)), material);
        }
    }

    private static int DrawPieces(Mesh[] pieces, Material material)
    {
        int triangles = 0;
        foreach (var piece in pieces)
        {
            DrawMesh(piece, material, Matrix4x4.Identity);
            triangles += piece.TriangleCount;
        }
        return triangles;
    }

    private static (Vector3 Min, Vector3 Max) Bounds(List<MeshData> pieces)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var piece in pieces)
        {
            foreach (var p in piece.Positions)
            {
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        return (min, max);
    }

    private void Unload()
    {
        foreach (var batch in _batches)
        {
            foreach (var pieces in batch.Details)
            {
                foreach (var piece in pieces)
                {
                    MeshData.Unload(piece);
                }
            }
        }
        _batches.Clear();
        _built.Clear();
    }

    private readonly record struct Entry(MeshRenderer Mesh, Matrix4x4 Matrix, Platform.Rendering.Color Color, MeshShape Shape, bool Unlit, bool Casts);

    /// <param name="Details">The chunk's pieces at each detail from the coarsest up, or at one when it has no round shapes.</param>
    /// <param name="Radius">Half the largest side of its largest round shape, in world units.</param>
    private readonly record struct Batch(Mesh[][] Details, bool Unlit, bool Casts, Vector3 Min, Vector3 Max, float Radius)
    {
        // Static shapes are drawn at most at their middle detail.
        public Mesh[] At(Detail detail) => Details[Math.Min((int)detail, Details.Length - 1)];
    }
}
