namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>
/// How often each difficulty comes once a level's opening figures are used up, as weights: 3, 2, 1 asks
/// for an easy figure half the time. A level with no mix draws from all figures alike.
/// </summary>
public sealed record FigureMix(float Easy, float Medium, float Difficult)
{
    /// <summary>The weights in the catalogue's order of difficulties: easy, medium, difficult.</summary>
    public float[] Weights => [Easy, Medium, Difficult];
}
