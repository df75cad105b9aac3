using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>The pause overlay and the small pause button of the game screen.</summary>
public sealed record PauseData
{
    public string Title { get; init; } = "Paused";

    public string ResumeText { get; init; } = "Resume";

    public string RestartText { get; init; } = "Restart";

    public string QuitText { get; init; } = "Quit";

    public Vector2 PanelSize { get; init; } = new(760f, 860f);

    public Vector2 ButtonSize { get; init; } = new(520f, 140f);

    /// <summary>The sound panel's place, under the buttons' panel.</summary>
    public Vector2 SoundAnchor { get; init; } = new(0.5f, 0.82f);

    public Color Backdrop { get; init; } = Color.FromHex("#0b1026").WithAlpha(0.5f);

    /// <summary>The game screen's pause button: top right, round.</summary>
    public Vector2 ButtonAnchor { get; init; } = new(1f, 0f);

    public Vector2 ButtonOffset { get; init; } = new(-90f, 90f);

    public float ButtonSide { get; init; } = 120f;
}
