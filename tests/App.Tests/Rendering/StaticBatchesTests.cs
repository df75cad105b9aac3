using DoodleTowers.App.Rendering;
using DoodleTowers.App.Tests.Support;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.TestSupport;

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
}
