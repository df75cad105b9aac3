/*
 * Fills a scene with mesh renderers and checks how DrawList sorts them into its lists. Collect
 * must run first, as it fills the lists from the engine's objects, and SortTranslucent then
 * reorders one of them for a given eye position. The expected lists are compared in order, so
 * creation order matters as much as membership.
 */
using System.Numerics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.Rendering;

public class DrawListTests : EngineTest
{
    [Fact]
    public void Collect_SortsMeshesIntoOpaqueTranslucentForegroundAndCasters_AndLeavesOutTheUnseen()
    {
        var meshes = new Dictionary<string, MeshRenderer>();
        LoadScene(ctx =>
        {
            // Creates a renderer with its defaults, applies the given changes and files it by name
            // for the expectations below.
            MeshRenderer Mesh(string name, Action<MeshRenderer>? set = null)
            {
                var mesh = ctx.Engine.CreateObject(name).AddComponent<MeshRenderer>();
                set?.Invoke(mesh);
                meshes[name] = mesh;
                return mesh;
            }
            Mesh("cube");
            Mesh("ground", m => m.Shape = MeshShape.Plane);
            Mesh("paper", m => m.Unlit = true);
            Mesh("boat", m => m.CastsShadow = false);
            Mesh("glass", m => m.Translucent = true);
            Mesh("hidden", m => m.Visible = false);
            Mesh("disabled", m => m.Enabled = false);
            Mesh("inactive").GameObject.SetActive(false);
            // Of the static meshes only this plain one lands in the Static list. A texture, a
            // plane shape or the beyond-fog and unlit settings send the others to Opaque, and
            // translucency to Translucent.
            Mesh("house", m => m.Static = true);
            Mesh("static glass", m => { m.Static = true; m.Translucent = true; });
            Mesh("static sign", m => { m.Static = true; m.Texture = new Texture2D(2, 2); });
            Mesh("static sea", m => { m.Static = true; m.Shape = MeshShape.Plane; });
            Mesh("moon", m => { m.Static = true; m.BeyondFog = true; m.Unlit = true; });
            // Foreground outranks the other flags: these are translucent, static and unlit, yet
            // appear in no list but Foreground.
            Mesh("desk ink", m => { m.Foreground = true; m.Translucent = true; });
            Mesh("desk frame", m => { m.Foreground = true; m.Static = true; });
            Mesh("desk paper", m => { m.Foreground = true; m.Unlit = true; });
            Mesh("hidden desk", m => { m.Foreground = true; m.Visible = false; });
        });
        var list = new DrawList();

        list.Collect(Engine);

        Assert.Equal([meshes["cube"], meshes["ground"], meshes["paper"], meshes["boat"], meshes["static sign"], meshes["static sea"], meshes["moon"]], list.Opaque);
        Assert.Equal([meshes["glass"], meshes["static glass"]], list.Translucent);
        // Planes, unlit and translucent meshes cast nothing, nor does one with CastsShadow off.
        // The house is absent too, being listed under Static alone.
        Assert.Equal([meshes["cube"], meshes["static sign"]], list.ShadowCasters);
        Assert.Equal([meshes["house"]], list.Static);
        // Opaque first, each kind in the order it came: the ink goes on the paper, whatever was made first.
        Assert.Equal([meshes["desk frame"], meshes["desk paper"], meshes["desk ink"]], list.Foreground);
        // The scene adds no camera or sun, and Collect has to cope with that.
        Assert.Null(list.Camera);
        Assert.Null(list.Sun);
    }

    [Fact]
    public void SortTranslucent_PutsTheFarthestFirst()
    {
        var byDistance = new List<MeshRenderer>();
        LoadScene(ctx =>
        {
            // The distances are out of order, so neither creation order nor its reverse passes:
            // 20, 10, 5, 1 is expected.
            foreach (float z in new[] { 5f, 20f, 1f, 10f })
            {
                var mesh = ctx.Engine.CreateObject($"glass {z}").AddComponent<MeshRenderer>();
                mesh.Translucent = true;
                mesh.Transform.Position = new Vector3(0f, 0f, z);
                byDistance.Add(mesh);
            }
        });
        var list = new DrawList();
        list.Collect(Engine);

        // With the eye at the origin and the meshes on the Z axis, Z is the distance.
        list.SortTranslucent(Vector3.Zero);

        Assert.Equal(byDistance.OrderByDescending(m => m.Transform.Position.Z), list.Translucent);
    }
}
