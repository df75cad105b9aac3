using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>The figure catalogue: the reference pictures by difficulty, their names and thresholds.</summary>
public static class FigureCatalogueBuilder
{
    public static FigureManager Build(Engine engine, FigureSettings settings, GameOptions options, IReadOnlyList<FigureDifficulty>? opening = null, FigureMix? mix = null)
    {
        if (FigureSet.LoadError is { } error)
        {
            engine.Log.Error(error);
        }
        var figures = FigureSet.Build(settings);
        var catalogue = engine.CreateObject("Figures").AddComponent<FigureManager>();
        catalogue._easyFigureReferences = figures.EasyPictures;
        catalogue._mediumFigureReferences = figures.MediumPictures;
        catalogue._difficultFigureReferences = figures.DifficultPictures;
        catalogue._figureNames = figures.Names;
        catalogue._figureSuccessThreshold = figures.SuccessThresholds;
        catalogue._figureTurns = figures.Turns;
        if (opening is not null)
        {
            catalogue._startFiguresDifficulty = [.. opening.Select(d => d switch { FigureDifficulty.Easy => "E", FigureDifficulty.Medium => "M", _ => "D" })];
        }
        catalogue._figureMix = mix?.Weights;
        if (options.FixedFigure is { } fixedName)
        {
            int index = figures.Names.FindIndex(n => string.Equals(n, fixedName, StringComparison.OrdinalIgnoreCase));
            if (index < 0)
            {
                engine.Log.Warning($"There is no figure named \"{fixedName}\"; the figures come in their usual order");
            }
            else
            {
                catalogue._loadDefinedFigure = true;
                catalogue._definedFigureIndex = index;
            }
        }
        return catalogue;
    }
}
