using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Progress;

/// <summary>The colours of the levels still to come.</summary>
public sealed record CurrentLevelMarkSettings
{
    public Color Upcoming { get; init; } = Color.White;

    public Color UpcomingNumber { get; init; } = Color.Black;
}
