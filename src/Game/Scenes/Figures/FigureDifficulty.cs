/*
 * Grades figures in rising difficulty, declared in FigureMix.Weights' order.
 */
namespace DoodleTowers.Game.Scenes.Figures;

public enum FigureDifficulty
{
    Easy,
    Medium,
    Difficult,
}
