using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Game.Race;

namespace DoodleTowers.Game.Scenes.Levels;

/// <summary>A rival as a level file writes it; its growth curves are the race's own.</summary>
public sealed record LevelFileRival
{
    public required string Name { get; init; }

    public required Color Hue { get; init; }

    public required IReadOnlyList<RivalScript> Scripts { get; init; }
}
