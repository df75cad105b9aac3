using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Environments;

/// <summary>
/// How one environment looks: its number as the save stores it, the sky from overhead to the horizon,
/// the fog, the ground and the water, three accent colours for its props, the sun and the ambient light.
/// </summary>
public sealed record EnvironmentLook(
    int Value,
    string Name,
    Color SkyTop,
    Color SkyHorizon,
    Color Fog,
    Vector2 FogRange,
    Color Ground,
    Color Water,
    IReadOnlyList<Color> Accents,
    Vector3 SunDirection,
    Color SunColor,
    float SunIntensity,
    Color Ambient)
{
    public Color Accent(int i) => Accents[i % Accents.Count];
}
