/*
 * Exercises StaticBatches, which merges mesh renderers into a few draws, through its counters
 * Version, DrawCount and LastTriangles. The first test calls Update repeatedly and watches Version
 * to tell a new merge from a kept one. The second merges once, then draws from growing distances
 * and compares the triangle count with what the shapes would take alone. Both build their
 * renderers in LoadScene and pass the same list to Update.
 */
using System.Numerics;
using DoodleTowers.App.Rendering;
using DoodleTowers.App.Tests.Support;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.TestSupport;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Tests.Rendering;

public class StaticBatchesTests : EngineTest
{
    [WindowFact]
    public void Update_MergesAgainOnlyWhenAStaticMeshChanges()
    {
        using var window = new HiddenWindow(64, 64);
        using var shapes = new ShapeMeshes();
        using var batches = new StaticBatches();
        var meshes = new List<MeshRenderer>();
        LoadScene(ctx =>
        {
            // The lit cube and sphere differ in shape yet share a group; being unlit is what sets
            // the third mesh apart.
            foreach (var (shape, unlit) in new[] { (MeshShape.Cube, false), (MeshShape.Sphere, false), (MeshShape.Cube, true) })
            {
                var mesh = ctx.Engine.CreateObject(shape.ToString()).AddComponent<MeshRenderer>();
                mesh.Shape = shape;
                mesh.Unlit = unlit;
                meshes.Add(mesh);
            }
        });

        batches.Update(meshes, shapes);
        int first = batches.Version;
        batches.Update(meshes, shapes);
        Assert.Equal(first, batches.Version);
        // The lit casters and the unlit group.
        Assert.Equal(2, batches.DrawCount);

        // The changes run in order and add up. After the last, the unlit cube is gone and the
        // sphere casts no shadow, which is the state the draw count below expects.
        var changes = new (string What, Action Change)[]
        {
            ("moved", () => meshes[0].Transform.Position += new System.Numerics.Vector3(1f, 0f, 0f)),
            ("recoloured", () => meshes[1].Color = Color.FromHex("#ff0000")),
            ("no longer casting", () => meshes[1].CastsShadow = false),
            ("one fewer", () => meshes.RemoveAt(2)),
        };
        foreach (var (what, change) in changes)
        {
            int before = batches.Version;
            change();
            batches.Update(meshes, shapes);
            Assert.True(batches.Version > before, $"a static mesh {what} kept the old merge");
        }
        // A caster and a lit mesh that casts none are two groups.
        Assert.Equal(2, batches.DrawCount);
        meshes.Clear();
        batches.Update(meshes, shapes);
        Assert.Equal(0, batches.DrawCount);
    }

    // A chunk far off is drawn coarser, but none of its shapes coarser than it would be drawn alone,
    // so the outline rule of each shape's own size still holds; and never finer than the middle detail.
    [WindowFact]
    public void Draw_ChunksCoarserFarOff_NoShapeCoarserThanAlone()
    {
        // The window comes first and so closes last, after the batches, shapes and shaders have
        // been disposed.
        using var window = new HiddenWindow(64, 64);
        using var shapes = new ShapeMeshes();
        using var batches = new StaticBatches();
        using var shaders = new ShaderSet();
        var material = LoadMaterialDefault();
        var meshes = new List<MeshRenderer>();
        LoadScene(ctx =>
        {
            // Sizes from 0.2 to 2 make the shapes call for different detail at the same distance,
            // so the merged choice has to suit the most demanding one.
            foreach (var (shape, at, size) in new[] { (MeshShape.Sphere, -2f, 2f), (MeshShape.Sphere, 0f, 0.2f), (MeshShape.Cylinder, 1f, 1f), (MeshShape.Cube, 2f, 1f) })
            {
                var mesh = ctx.Engine.CreateObject(shape.ToString()).AddComponent<MeshRenderer>();
                mesh.Shape = shape;
                mesh.Static = true;
                mesh.Transform.Position = new Vector3(at, 0f, 0f);
                mesh.Transform.LocalScale = new Vector3(size);
                meshes.Add(mesh);
            }
        });
        batches.Update(meshes, shapes);
        const float pixelsAtUnitDistance = 500f;
        // Shrinks the scene to a tiny spot in the middle of clip space (x = 2 becomes 0.0002), so
        // that culling can't lower the triangle counts being compared.
        var everything = new ViewVolume(Matrix4x4.CreateScale(1e-4f));
        int middle = meshes.Sum(m => shapes.Geometry(m.Shape).Indices.Length / 3);

        var drawn = new List<int>();
        foreach (float distance in new[] { 3f, 12f, 40f, 150f, 600f, 3000f })
        {
            var eye = new Vector3(0f, 0f, distance);
            BeginDrawing();
            batches.Draw(material, shaders, null, everything, eye, pixelsAtUnitDistance);
            EndDrawing();
            int alone = meshes.Sum(m =>
            {
                var world = m.Transform.LocalToWorld;
                // Radius on screen in pixels: for a half side of 1 it is about 139 px from the
                // nearest eye and 0.17 px from the farthest.
                float radius = ShapeMeshes.HalfLargestSide(world) * pixelsAtUnitDistance / Vector3.Distance(eye, world.Translation);
                // Close up, a shape's own size may ask for more than the middle detail. The cap
                // keeps the lower bound from passing the upper one.
                return Math.Min(shapes.GeometryForSize(m.Shape, radius).Indices.Length / 3, shapes.Geometry(m.Shape).Indices.Length / 3);
            });
            Assert.InRange(batches.LastTriangles, alone, middle);
            drawn.Add(batches.LastTriangles);
        }
        // Distances grow, so the counts may stay level or fall but not rise.
        Assert.Equal(drawn.OrderDescending(), drawn);
        Assert.True(drawn[^1] < drawn[0], $"seen from afar the chunk kept its {drawn[0]} triangles");
        // The material is not covered by a using, so it is released by hand while the window is
        // still open.
        UnloadMaterial(material);
    }
}
