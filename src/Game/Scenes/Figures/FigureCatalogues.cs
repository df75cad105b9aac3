namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>
/// The figure catalogue's pictures of a run, painted once for each figure set and settings and kept from
/// level to level: every level's catalogue shows the same figures, and painting them took a few ms a level.
/// </summary>
internal sealed class FigureCatalogues
{
    private readonly Dictionary<(IReadOnlyList<FigureEntry> Entries, FigureSettings Settings), FigureCatalogueData> _made = [];

    public FigureCatalogueData Of(IReadOnlyList<FigureEntry> entries, FigureSettings settings)
    {
        if (!_made.TryGetValue((entries, settings), out var catalogue))
        {
            catalogue = FigureSet.Build(entries, settings);
            _made.Add((entries, settings), catalogue);
        }
        return catalogue;
    }
}
