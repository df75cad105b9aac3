using DoodleTowers.Game.Scenes.Environments;
using DoodleTowers.Platform.Rendering;
using Env = DoodleTowers.Game.Progress.Environment;

namespace DoodleTowers.Game.Scenes.Progress;

/// <summary>What tells the environments apart on the progress screens: its name, its sky and fog (from its look), and an accent for its bars.</summary>
public sealed record EnvironmentTint(Env Environment, string Name, Color Sky, Color Fog, Color Accent)
{
    public static IReadOnlyList<EnvironmentTint> All { get; } =
    [
        new(Env.LightCity, "Light City", EnvironmentLooks.LightCity.SkyTop, EnvironmentLooks.LightCity.Fog, Color.FromHex("#ffd166")),
        new(Env.DarkCity, "Dark City", EnvironmentLooks.DarkCity.SkyTop, EnvironmentLooks.DarkCity.Fog, Color.FromHex("#f72585")),
        new(Env.Sea, "Sea", EnvironmentLooks.Sea.SkyTop, EnvironmentLooks.Sea.Fog, Color.FromHex("#fb5607")),
        new(Env.Forest, "Forest", EnvironmentLooks.Forest.SkyTop, EnvironmentLooks.Forest.Fog, Color.FromHex("#f6bd60")),
    ];

    public static EnvironmentTint Of(Env environment) => All.Single(t => t.Environment == environment);
}
