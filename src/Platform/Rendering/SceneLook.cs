using System.Numerics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.Rendering;

/// <summary>The look of a scene's world: its sky, the light that reaches every surface, and the distance fog.</summary>
public sealed class SceneLook
{
    /// <summary>Background colour where nothing is drawn.</summary>
    public Color Background { get; set; } = new(0.53f, 0.75f, 0.92f, 1f);

    /// <summary>The sky's colour overhead, fading to <see cref="Background"/> at the horizon; none lets the renderer deepen the background.</summary>
    public Color? SkyTop { get; set; }

    /// <summary>Light that reaches every surface, whatever its facing.</summary>
    public Color AmbientLight { get; set; } = new(0.45f, 0.47f, 0.52f, 1f);

    /// <summary>Distance fog of the renderer: colour and the range over which it closes in.</summary>
    public Color FogColor { get; set; } = new(0.8f, 0.85f, 0.9f, 1f);

    public Vector2 FogRange { get; set; } = new(60f, 160f);

    /// <summary>The scene's look; a scene starts with this default one.</summary>
    public static SceneLook Of(Scene scene) => (SceneLook)(scene.Look ??= new SceneLook());
}
