/*
 * Walks the engine's whole component list six times per call and returns a total of what it kept,
 * so the work grows with all components rather than with the things drawn. The camera pass has to
 * come before the mesh pass, which measures translucent distances from the camera's position. The
 * lists are fields that are cleared and refilled, so they hold the latest call's finds and keep
 * their capacity between calls.
 */
using System.Numerics;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Bench.Rendering;

/// <summary>
/// The renderer's gathering as it was before the draw list: the camera, the sun, the shadow casters, the
/// meshes, the images and the labels, each found by testing every component of the engine.
/// </summary>
internal sealed class EveryComponentScan
{
    private readonly List<MeshRenderer> _casters = [];
    private readonly List<MeshRenderer> _opaque = [];
    private readonly List<(float, MeshRenderer)> _translucent = [];
    private readonly List<ScreenImage> _images = [];
    private readonly List<TextLabel> _labels = [];

    public int Collect(Engine engine)
    {
        Camera? camera = null;
        foreach (var c in engine.Components)
        {
            if (c is Camera cam && cam.GameObject.ActiveInHierarchy)
            {
                // The first active camera is only a fallback: a later one tagged as main replaces
                // it and ends the search.
                camera ??= cam;
                if (cam.GameObject.Tag == Camera.MainCameraTag)
                {
                    camera = cam;
                    break;
                }
            }
        }
        DirectionalLight? sun = null;
        foreach (var c in engine.Components)
        {
            if (c is DirectionalLight l && l.Enabled && l.IsAlive && l.GameObject.ActiveInHierarchy)
            {
                sun = l;
                break;
            }
        }
        _casters.Clear();
        foreach (var c in engine.Components)
        {
            // Translucent, unlit and plane meshes cast no shadow here. This pass only adds to the
            // casters, so a mesh kept here is found again by the opaque pass below.
            if (c is MeshRenderer { Visible: true, Enabled: true, Translucent: false, Unlit: false } mesh
                && mesh.Shape != MeshShape.Plane && mesh.IsAlive && mesh.GameObject.ActiveInHierarchy)
            {
                _casters.Add(mesh);
            }
        }
        _opaque.Clear();
        _translucent.Clear();
        var eye = camera?.Transform.Position ?? Vector3.Zero;
        foreach (var c in engine.Components)
        {
            if (c is not MeshRenderer { Visible: true, Enabled: true } mesh || !mesh.IsAlive || !mesh.GameObject.ActiveInHierarchy)
            {
                continue;
            }
            if (mesh.Translucent)
            {
                // Squared distance ranks meshes in the same order as true distance and saves a
                // square root. The list stays in component order.
                _translucent.Add((Vector3.DistanceSquared(eye, mesh.Transform.Position), mesh));
                continue;
            }
            _opaque.Add(mesh);
        }
        _images.Clear();
        foreach (var c in engine.Components)
        {
            if (c is ScreenImage { Visible: true, Enabled: true } image && image.IsAlive && image.GameObject.ActiveInHierarchy)
            {
                _images.Add(image);
            }
        }
        _labels.Clear();
        foreach (var c in engine.Components)
        {
            if (c is TextLabel { Visible: true, Enabled: true } label && label.IsAlive && label.GameObject.ActiveInHierarchy)
            {
                _labels.Add(label);
            }
        }
        // A lit opaque mesh that is not a plane counts twice, as opaque and as caster, so a scene
        // of one such mesh and a sun gives 1 + 1 + 1 = 3.
        return _opaque.Count + _translucent.Count + _labels.Count + (sun is null ? 0 : 1) + _casters.Count;
    }
}
