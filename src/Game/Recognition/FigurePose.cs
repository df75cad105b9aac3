namespace DoodleTowers.Game.Recognition;

/// <summary>A figure turned counter-clockwise by <paramref name="QuarterTurns"/> after being mirrored left to right when <paramref name="Mirrored"/>.</summary>
internal readonly record struct FigurePose(int QuarterTurns, bool Mirrored)
{
    private static readonly FigurePose[] _upright = [new(0, false)];
    private static readonly FigurePose[] _mirror = [new(0, false), new(0, true)];
    private static readonly FigurePose[] _turn = [new(0, false), new(1, false), new(2, false), new(3, false)];
    private static readonly FigurePose[] _any = [.. _turn, new(0, true), new(1, true), new(2, true), new(3, true)];

    /// <summary>The poses a figure's name allows, the upright one first.</summary>
    public static IReadOnlyList<FigurePose> Of(FigureTurns turns) => turns switch
    {
        FigureTurns.Mirror => _mirror,
        FigureTurns.Turn => _turn,
        FigureTurns.Any => _any,
        _ => _upright,
    };
}
