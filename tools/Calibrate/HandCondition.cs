namespace DoodleTowers.Calibrate;

/// <summary>
/// One way of seeing the human drawings again: along an axis (frame rate, device, size on the desk), with
/// the points that condition would report and how much of the desk the drawing covers.
/// </summary>
internal sealed record HandCondition(string Axis, string Name, Func<Drawing, Random, IReadOnlyList<System.Numerics.Vector2>> Points, float MinFill = DeskPainter.MinFill, float MaxFill = DeskPainter.MaxFill)
{
    /// <summary>The frame-rate axis as the game takes its input: each frame brings the pointer's trail, polled this often a second whatever the frame rate.</summary>
    public const int TrailRate = 250;

    public const string FrameRateAxis = "frame rate";

    /// <summary>
    /// Every condition measured: the pointer's trail (what reaches the desk at any frame rate), and 15, 30
    /// and 60 frames a second without it (where the trail can't be had, each frame sees only where the
    /// pointer is); a finger and a stylus; drawn small and large.
    /// </summary>
    public static IReadOnlyList<HandCondition> All { get; } =
    [
        new(FrameRateAxis, "any fps, with the pointer trail", (d, _) => FrameSampler.Sample(d.Points, TrailRate, FrameSampler.Duration(d.Speed))),
        .. FrameSampler.Rates.Select(fps => new HandCondition(FrameRateAxis, $"{fps} fps, no trail", (d, _) => FrameSampler.Sample(d.Points, fps, FrameSampler.Duration(d.Speed)))),
        new("device", "finger (sparse)", (d, r) => HandSampler.Sparse(d.Points, r)),
        new("device", "stylus (dense)", (d, r) => HandSampler.Dense(d.Points, r)),
        new("size", "small (30-40% of the desk)", (d, _) => d.Points, 0.30f, 0.40f),
        new("size", "large (85-95% of the desk)", (d, _) => d.Points, 0.85f, 0.95f),
    ];
}
