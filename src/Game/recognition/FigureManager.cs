using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Recognition;

/// <summary>The catalogue of reference figures: prepares them at start and hands them out one by one.</summary>
public sealed class FigureManager : SceneSingleton<FigureManager>
{
    internal List<Texture2D> _easyFigureReferences = [];
    internal List<Texture2D> _mediumFigureReferences = [];
    internal List<Texture2D> _difficultFigureReferences = [];
    internal List<string> _figureNames = [];
    internal List<float> _figureSuccessThreshold = [];
    internal bool _loadDefinedFigure;
    internal int _definedFigureIndex;

    public Figure GetNextFiguresReference()
    {
        // Placeholder until the catalogue lands.
        return new Figure();
    }
}
