using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>The start countdown: its texts in order, how long each stays and how it looks.</summary>
public sealed record CountdownData
{
    public IReadOnlyList<string> Texts { get; init; } = ["3", "2", "1", "Go!"];

    public float TimeBeforeCount { get; init; } = 0.4f;

    public float TimeBetweenCount { get; init; } = 0.75f;

    /// <summary>Each text fades out over this while it shows.</summary>
    public float SecsToFadeOut { get; init; } = 0.75f;

    public float FontSize { get; init; } = 300f;

    public Vector2 Anchor { get; init; } = new(0.5f, 0.42f);

    public Color Color { get; init; } = Color.White;

    public Color GoColor { get; init; } = Color.FromHex("#ffd166");
}
