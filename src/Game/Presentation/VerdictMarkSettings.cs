using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Presentation;

/// <summary>The verdict's sticker: the pictures of the check and the cross, and their colours.</summary>
public sealed record VerdictMarkSettings
{
    public Texture2D? Check { get; init; }

    public Texture2D? Cross { get; init; }

    public Color Right { get; init; } = Color.Green;

    public Color Wrong { get; init; } = Color.Red;
}
