using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>The figure catalogue's scene data: pictures by difficulty, and names, thresholds and turns in overall order (easy, medium, difficult).</summary>
public sealed record FigureCatalogueData(
    List<Texture2D> EasyPictures,
    List<Texture2D> MediumPictures,
    List<Texture2D> DifficultPictures,
    List<string> Names,
    List<float> SuccessThresholds,
    List<FigureTurns> Turns);
