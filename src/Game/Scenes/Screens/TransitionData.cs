using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>
/// The level's transition: a colour that covers it as it opens and when it is left, fading, and a disc
/// of the same colour that shrinks away into the centre as the level opens and grows back when it ends.
/// </summary>
public sealed record TransitionData
{
    public Color Color { get; init; } = Color.FromHex("#1e4f7a");

    /// <summary>Longer than the fade, so the disc is still seen closing in once the fade has cleared.</summary>
    public float DiscSecsToDisappear { get; init; } = 0.6f;

    public float DiscSecsToAppear { get; init; } = 0.45f;
}
