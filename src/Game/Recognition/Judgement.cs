namespace DoodleTowers.Game.Recognition;

/// <summary>Both tests of one drawing against one figure: the shape match's distance and verdict, and the second test.</summary>
internal readonly record struct Judgement(double Distance, bool MatchPassed, OutlineResult Outline)
{
    public bool IsRight => MatchPassed && Outline == OutlineResult.Passed;
}
