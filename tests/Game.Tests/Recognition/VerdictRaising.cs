using DoodleTowers.Game.Recognition;

namespace DoodleTowers.Game.Tests.Recognition;

/// <summary>Verdicts raised by hand, for tests of what listens to the checker.</summary>
public static class VerdictRaising
{
    public static void RaiseVerdict(this OpenCVImageChecker checker, bool isRight, string figure = "circle") =>
        checker.Verdict.Raise(new CheckVerdict(isRight, isRight ? VerdictReason.Right : VerdictReason.NotQuite, figure));
}
