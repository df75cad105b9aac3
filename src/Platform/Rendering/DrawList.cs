using System.Numerics;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.Rendering;

/// <summary>
/// What a frame draws of the 3D world, gathered from the engine's components by kind: the camera and
/// the sun, the meshes (opaque in the order they were added, translucent far to near) and the shadow
/// casters. A new kind of drawable is one more list and one more loop in <see cref="Collect"/>; the
/// screen widgets have their own list (UI). The lists are kept from frame to frame, so collecting
/// allocates nothing.
/// </summary>
public sealed class DrawList
{
    private readonly List<(float Distance, MeshRenderer Mesh)> _translucent = [];

    public Camera? Camera { get; private set; }

    public DirectionalLight? Sun { get; private set; }

    public List<MeshRenderer> Opaque { get; } = [];

    /// <summary>Translucent meshes, far to near from the eye given to <see cref="SortTranslucent"/>.</summary>
    public List<MeshRenderer> Translucent { get; } = [];

    /// <summary>
    /// Opaque untextured solids marked static, for the renderer to merge (sky pieces aside: the fog treats them apart); they are in neither
    /// <see cref="Opaque"/> nor <see cref="ShadowCasters"/>. Flat pieces stay out: they are drawn two-sided.
    /// </summary>
    public List<MeshRenderer> Static { get; } = [];

    /// <summary>Meshes drawn after the world and over it, opaque ones first, each kind in the order it was added; in no other list.</summary>
    public List<MeshRenderer> Foreground { get; } = [];

    /// <summary>Lit opaque meshes other than flat planes: the ground and the sea have nothing under them to shade.</summary>
    public List<MeshRenderer> ShadowCasters { get; } = [];

    public void Collect(Engine engine)
    {
        Camera = Camera.Main(engine);
        Sun = null;
        foreach (var light in engine.Components.OfKind<DirectionalLight>())
        {
            if (light.IsActiveAndEnabled)
            {
                Sun = light;
                break;
            }
        }

        Opaque.Clear();
        Translucent.Clear();
        ShadowCasters.Clear();
        Static.Clear();
        Foreground.Clear();
        int foregroundOpaque = 0;
        foreach (var mesh in engine.Components.OfKind<MeshRenderer>())
        {
            if (!mesh.Visible || !mesh.IsActiveAndEnabled)
            {
                continue;
            }
            if (mesh.Foreground)
            {
                Foreground.Insert(mesh.Translucent ? Foreground.Count : foregroundOpaque++, mesh);
                continue;
            }
            if (mesh.Translucent)
            {
                Translucent.Add(mesh);
                continue;
            }
            if (mesh.Static && Mergeable(mesh))
            {
                Static.Add(mesh);
                continue;
            }
            Opaque.Add(mesh);
            if (mesh.CastsShadow && !mesh.Unlit && mesh.Shape != MeshShape.Plane)
            {
                ShadowCasters.Add(mesh);
            }
        }
    }

    /// <summary>
    /// Whether a renderer may bake this mesh into a merged draw with its colour in the vertices: untextured,
    /// one-sided (flat pieces are drawn two-sided) and fogged like the rest (not a piece of the sky).
    /// </summary>
    public static bool Mergeable(MeshRenderer mesh) =>
        mesh.Texture is null && !mesh.BeyondFog && mesh.Shape is not (MeshShape.Plane or MeshShape.Quad);

    /// <summary>Orders the translucent meshes far to near, for drawing without depth writes.</summary>
    public void SortTranslucent(Vector3 eye)
    {
        if (Translucent.Count < 2)
        {
            return;
        }
        _translucent.Clear();
        foreach (var mesh in Translucent)
        {
            _translucent.Add((Vector3.DistanceSquared(eye, mesh.Transform.Position), mesh));
        }
        _translucent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Translucent.Clear();
        foreach (var (_, mesh) in _translucent)
        {
            Translucent.Add(mesh);
        }
    }
}
