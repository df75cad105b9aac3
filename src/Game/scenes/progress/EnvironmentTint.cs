using DoodleTowers.Platform.Rendering;
using Env = DoodleTowers.Game.Progress.Environment;

namespace DoodleTowers.Game.Scenes.Progress;

/// <summary>What tells the environments apart before each has its own props: its name on screen, its sky and fog, and an accent for its bars.</summary>
public sealed record EnvironmentTint(Env Environment, string Name, Color Sky, Color Fog, Color Accent)
{
    public static IReadOnlyList<EnvironmentTint> All { get; } =
    [
        new(Env.LightCity, "Light City", Color.FromHex("#5aa9e6"), Color.FromHex("#d8ecff"), Color.FromHex("#ffd166")),
        new(Env.DarkCity, "Dark City", Color.FromHex("#0b1026"), Color.FromHex("#1b1e3d"), Color.FromHex("#f72585")),
        new(Env.Sea, "Sea", Color.FromHex("#3a86ff"), Color.FromHex("#cfe8ff"), Color.FromHex("#fb5607")),
        new(Env.Forest, "Forest", Color.FromHex("#70a37f"), Color.FromHex("#d9ead3"), Color.FromHex("#f6bd60")),
    ];

    public static EnvironmentTint Of(Env environment) => All.Single(t => t.Environment == environment);
}
