using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Presentation;

/// <summary>The screens the UI manager switches, and the figure's name and picture on the game screen; a scene may leave any out.</summary>
public sealed record UIScreens
{
    public ShowNHide? StartScreen { get; init; }

    public ShowNHide? GameScreen { get; init; }

    public ShowNHide? WinPopUp { get; init; }

    public ShowNHide? LosePopUp { get; init; }

    /// <summary>Darkens the view behind the end pop-up.</summary>
    public Fader? FinishFader { get; init; }

    public TextLabel? ReferenceName { get; init; }

    public ScreenImage? ReferenceIcon { get; init; }

    /// <summary>The small picture of each figure, by name.</summary>
    public IReadOnlyDictionary<string, Texture2D> FigureIcons { get; init; } = new Dictionary<string, Texture2D>();
}
