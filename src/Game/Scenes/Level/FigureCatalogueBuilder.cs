/*
 * Gathers what a level's FigureManager needs and attaches the manager, with its checker, to a new
 * object. Pictures, names, thresholds and turns come from the run's FigureCatalogues for the given
 * settings; the opening, the mix and the fixed figure are added from the arguments. A figure file
 * error or an unknown fixed name is logged, and the build goes on.
 */
using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>The figure catalogue: the reference pictures by difficulty, their names and thresholds.</summary>
public static class FigureCatalogueBuilder
{
    public static FigureManager Build(Engine engine, FigureSettings settings, OpenCVImageChecker checker, GameOptions options, IReadOnlyList<FigureDifficulty>? opening = null, FigureMix? mix = null)
    {
        if (FigureSet.LoadError is { } error)
        {
            engine.Log.Error(error);
        }
        var figures = engine.Run.Get<FigureCatalogues>().Of(FigureSet.All, settings);
        var catalogue = new FigureManagerSettings
        {
            EasyPictures = figures.EasyPictures,
            MediumPictures = figures.MediumPictures,
            DifficultPictures = figures.DifficultPictures,
            Names = figures.Names,
            SuccessThresholds = figures.SuccessThresholds,
            Turns = figures.Turns,
            Mix = mix?.Weights,
            FixedFigure = FixedFigure(engine, figures.Names, options.FixedFigure),
        };
        if (opening is not null)
        {
            // Easy, Medium, Difficult becomes "E", "M", "D"; without an opening the settings keep
            // their own default.
            catalogue = catalogue with { Opening = [.. opening.Select(d => d switch { FigureDifficulty.Easy => "E", FigureDifficulty.Medium => "M", _ => "D" })] };
        }
        return engine.CreateObject("Figures").AddComponent(new FigureManager(catalogue, checker));
    }

    private static int? FixedFigure(Engine engine, List<string> names, string? fixedName)
    {
        if (fixedName is null)
        {
            return null;
        }
        // Case is ignored and the first match wins, so "Circle" finds "circle"; the result is a
        // position in the catalogue's names.
        int index = names.FindIndex(n => string.Equals(n, fixedName, StringComparison.OrdinalIgnoreCase));
        if (index < 0)
        {
            engine.Log.Warning($"There is no figure named \"{fixedName}\"; the figures come in their usual order");
            return null;
        }
        return index;
    }
}
