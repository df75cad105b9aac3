using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Game.Scenes.Progress;
using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Game.Scenes.Rigging;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>
/// Everything a level scene is built from, one record per part, so levels differ by data and each
/// builder of <see cref="LevelSceneBuilder"/> reads only its own part.
/// </summary>
public sealed record LevelData
{
    public static LevelData Default { get; } = new();

    public ArenaData Arena { get; init; } = ArenaData.Default;

    public LevelScreensData Screens { get; init; } = new();

    public DeskLayout Desk { get; init; } = new();

    public FigureSettings Figures { get; init; } = FigureSettings.Default;

    public LevelPlan Plan { get; init; } = LevelPlans.All[0];

    public RaceData Race { get; init; } = RaceData.FirstLevel;

    /// <summary>The difficulties of the figures asked first; after them figures come at random.</summary>
    public IReadOnlyList<FigureDifficulty> OpeningFigures { get; init; } =
        [FigureDifficulty.Easy, FigureDifficulty.Easy, FigureDifficulty.Medium, FigureDifficulty.Difficult,
         FigureDifficulty.Easy, FigureDifficulty.Easy, FigureDifficulty.Medium, FigureDifficulty.Difficult];

    /// <summary>How often each difficulty comes after the opening figures; none draws from all figures alike.</summary>
    public FigureMix? FigureMix { get; init; }

    /// <summary>The win reward before the bonus every full group of levels adds.</summary>
    public int BaseReward { get; init; } = 200;

    public CameraRiggingData Rigging { get; init; } = new();
}
