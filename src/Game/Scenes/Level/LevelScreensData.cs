using System.Numerics;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>
/// The level's screens: the figure's name with its caption and picture, the start prompt, the countdown,
/// the end pop-ups, the pause overlay and the transition.
/// </summary>
public sealed record LevelScreensData
{
    public ScreenLabelData Caption { get; init; } = new("Draw caption", "Draw this shape", new(0.5f, 0.075f), 54f, Color.FromHex("#fffbe8"));

    /// <summary>The figure's name; the UI manager writes its text. Its width leaves the skip button room at its right.</summary>
    public ScreenLabelData ReferenceName { get; init; } = new("Reference name", "", new(0.5f, 0.125f), 112f, Color.White, new(640f, 157f));

    /// <summary>The start screen's call, on the island under the towers, where it no longer runs across them.</summary>
    public ScreenLabelData Prompt { get; init; } = new("Tap to start", "Tap to start", new(0.5f, 0.64f), 120f, Color.White);

    public ScreenLabelData Hint { get; init; } = new("Start hint", "Trace the shape you are asked for", new(0.5f, 0.70f), 46f, Color.FromHex("#fffbe8"));

    public Color LabelOutline { get; init; } = Color.FromHex("#1e4f7a").WithAlpha(0.85f);

    public Vector2 IconAnchor { get; init; } = new(0.5f, 0.215f);

    public Vector2 IconSize { get; init; } = new(170f, 170f);

    /// <summary>The icon sits on the desk's paper colour, this opaque.</summary>
    public float IconBackdropAlpha { get; init; } = 0.9f;

    /// <summary>Side of a figure's picture in the icon, in pixels.</summary>
    public int IconPictureSide { get; init; } = 128;

    /// <summary>How much of the picture the outline spans.</summary>
    public float IconOutlineFill { get; init; } = 0.74f;

    public int IconBrushSize { get; init; } = 7;

    public CountdownData Countdown { get; init; } = new();

    public EndPopUpData PopUps { get; init; } = new();

    public PauseData Pause { get; init; } = new();

    public TransitionData Transition { get; init; } = new();
}
