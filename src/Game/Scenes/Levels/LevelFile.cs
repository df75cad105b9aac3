using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Game.Scenes.Race;
using Env = DoodleTowers.Game.Progress.Environment;

namespace DoodleTowers.Game.Scenes.Levels;

/// <summary>
/// One level's data file as it is written: everything a level changes from the next. Every field is
/// required, so a file never silently plays with a value its author forgot.
/// </summary>
public sealed record LevelFile
{
    public required Env Environment { get; init; }

    /// <summary>The win reward before the bonus every full group of levels adds.</summary>
    public required int BaseReward { get; init; }

    /// <summary>The difficulties of the figures asked first, in order; after them figures come at random.</summary>
    public required IReadOnlyList<FigureDifficulty> OpeningFigures { get; init; }

    /// <summary>How often each difficulty comes after the opening figures.</summary>
    public required FigureMix FigureMix { get; init; }

    public required float PlayerGrowSpeed { get; init; }

    public required int StartBlocks { get; init; }

    public required IReadOnlyList<LevelFileRival> Rivals { get; init; }

    public required FogData Fog { get; init; }

    public required MonsterData Monster { get; init; }
}
