using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>The start countdown: its texts in order, how long each stays and how it looks.</summary>
public sealed record CountdownData
{
    public IReadOnlyList<string> Texts { get; init; } = ["3", "2", "1", "Go!"];

    public float TimeBeforeCount { get; init; } = 0.4f;

    public float TimeBetweenCount { get; init; } = 0.75f;

    /// <summary>Each text stays solid for all but its last moments, then grows a little and fades over this.</summary>
    public float SecsToFadeOut { get; init; } = 0.2f;

    /// <summary>Each text pops in from small, with an overshoot, over this.</summary>
    public float SecsToAppear { get; init; } = 0.25f;

    public float FontSize { get; init; } = 380f;

    public Vector2 Anchor { get; init; } = new(0.5f, 0.42f);

    public Color Color { get; init; } = Color.White;

    public Color GoColor { get; init; } = Color.FromHex("#ffd166");

    /// <summary>Opaque and dark, so the solid digits stand out over any tower or sky.</summary>
    public Color Outline { get; init; } = Color.FromHex("#1e3a5f");
}
