using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Recognition;

/// <summary>
/// The catalogue's figures and how it hands them out. Names, thresholds and turns go by overall index:
/// the easy pictures first, then the medium, then the difficult ones.
/// </summary>
public sealed record FigureManagerSettings
{
    public IReadOnlyList<Texture2D> EasyPictures { get; init; } = [];

    public IReadOnlyList<Texture2D> MediumPictures { get; init; } = [];

    public IReadOnlyList<Texture2D> DifficultPictures { get; init; } = [];

    /// <summary>A figure past the end of the names is "Undefined".</summary>
    public IReadOnlyList<string> Names { get; init; } = [];

    /// <summary>A figure past the end of the thresholds keeps 0, and is reported.</summary>
    public IReadOnlyList<float> SuccessThresholds { get; init; } = [];

    /// <summary>Each figure's allowed turns; a figure past the end is judged as shown.</summary>
    public IReadOnlyList<FigureTurns> Turns { get; init; } = [];

    /// <summary>The difficulties of the opening figures: "E" easy, "M" medium, "D" difficult.</summary>
    public IReadOnlyList<string> Opening { get; init; } = ["E", "E", "M", "D", "E", "E", "M", "D"];

    /// <summary>
    /// Weights of easy, medium and difficult for the figures after the opening ones; null draws from all
    /// figures alike. Each level sets its own, so later levels can ask for harder figures more often.
    /// </summary>
    public IReadOnlyList<float>? Mix { get; init; }

    /// <summary>The overall index of the one figure always asked (a development aid); null for the usual order.</summary>
    public int? FixedFigure { get; init; }
}
