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

    private readonly List<(MeshRenderer Mesh, float Alpha, bool Translucent)> _parts = [];

    protected override void OnStart()
    {
        foreach (var mesh in GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            _parts.Add((mesh, mesh.Color.A, mesh.Translucent));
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
        foreach (var (mesh, alpha, translucent) in _parts)
        {
            var world = mesh.Transform.Position;
            var toPoint = world - camera.Transform.Position;
            float share = 1f;
            if (Vector3.Dot(toPoint, camera.Transform.Forward) > 0f)
            {
                var screen = camera.WorldToScreenPoint(world);
                if (screen.X >= band.X && screen.X <= band.X + band.Width)
                {
                    share = Math.Clamp((screen.Y - bottom) / edge, 0f, 1f);
                }
            }
            var color = mesh.Color;
            mesh.Color = color with { A = alpha * share };
            mesh.Translucent = translucent || share < 1f;
        }
    }
}
