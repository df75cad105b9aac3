using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// Fades the parts of a doll that rise into the HUD band (a doll flung by the monster flies high), so the
/// title, the figure and the buttons stay readable: a part fades out over a short edge under the band and
/// is gone inside it, and comes back as it falls out of it.
/// </summary>
public sealed class BandFade : Component
{
    /// <summary>The soft edge under the band, as a share of the band's depth.</summary>
    public const float EdgeOfBand = 0.15f;

    /// <summary>A limb, the head or a headgear: a child of the doll's root, with the meshes it carries.</summary>
    private sealed record Part(Transform Holder, List<(MeshRenderer Mesh, float Alpha, bool Translucent)> Meshes)
    {
        public float Share { get; set; } = 1f;
    }

    private readonly List<Part> _parts = [];

    protected override void OnStart()
    {
        // A part's meshes move with it, so one look at the part a frame tells all of them.
        foreach (var child in Transform.Children)
        {
            var meshes = child.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
                .Select(m => (m, m.Color.A, m.Translucent)).ToList();
            if (meshes.Count > 0)
            {
                _parts.Add(new Part(child, meshes));
            }
        }
    }

    protected override void OnLateUpdate()
    {
        var camera = Camera.Main(Engine);
        var band = ScreenLayout.For(Engine.Screen.Width, Engine.Screen.Height).HudBand;
        if (camera is null || band.IsEmpty)
        {
            return;
        }
        float bottom = band.Y + band.Height, edge = MathF.Max(1f, EdgeOfBand * band.Height);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var projection = camera.Projection();
        foreach (var part in _parts)
        {
            var world = part.Holder.Position;
            float share = 1f;
            if (Vector3.Dot(world - eye, forward) > 0f)
            {
                var screen = projection.ToScreen(world);
                if (screen.X >= band.X && screen.X <= band.X + band.Width)
                {
                    share = Math.Clamp((screen.Y - bottom) / edge, 0f, 1f);
                }
            }
            if (share == part.Share)
            {
                continue;
            }
            part.Share = share;
            foreach (var (mesh, alpha, translucent) in part.Meshes)
            {
                mesh.Color = mesh.Color with { A = alpha * share };
                mesh.Translucent = translucent || share < 1f;
            }
        }
    }
}
