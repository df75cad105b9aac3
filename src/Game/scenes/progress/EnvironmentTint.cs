using DoodleTowers.Platform.Rendering;
using Env = DoodleTowers.Game.Progress.Environment;

namespace DoodleTowers.Game.Scenes.Progress;

/// <summary>What tells the environments apart before each has its own props: its name on screen and its sky and fog.</summary>
public sealed record EnvironmentTint(Env Environment, string Name, Color Sky, Color Fog)
{
    public static IReadOnlyList<EnvironmentTint> All { get; } =
    [
        new(Env.LightCity, "Light City", Color.FromHex("#5aa9e6"), Color.FromHex("#d8ecff")),
        new(Env.DarkCity, "Dark City", Color.FromHex("#0b1026"), Color.FromHex("#1b1e3d")),
        new(Env.Sea, "Sea", Color.FromHex("#3a86ff"), Color.FromHex("#cfe8ff")),
        new(Env.Forest, "Forest", Color.FromHex("#70a37f"), Color.FromHex("#d9ead3")),
    ];

    public static EnvironmentTint Of(Env environment) => All.Single(t => t.Environment == environment);
}
