namespace DoodleTowers.Calibrate;

/// <summary>
/// One way of seeing the human drawings again: along an axis (frame rate, device, size on the desk), with
/// the points that condition would report and how much of the desk the drawing covers.
/// </summary>
internal sealed record HandCondition(string Axis, string Name, Func<Drawing, Random, IReadOnlyList<System.Numerics.Vector2>> Points, float MinFill = DeskPainter.MinFill, float MaxFill = DeskPainter.MaxFill)
{
    /// <summary>Every condition measured: 15, 30 and 60 frames a second; a finger and a stylus; drawn small and large.</summary>
    public static IReadOnlyList<HandCondition> All { get; } =
    [
        .. FrameSampler.Rates.Select(fps => new HandCondition("frame rate", $"{fps} fps", (d, _) => FrameSampler.Sample(d.Points, fps, FrameSampler.Duration(d.Speed)))),
        new("device", "finger (sparse)", (d, r) => HandSampler.Sparse(d.Points, r)),
        new("device", "stylus (dense)", (d, r) => HandSampler.Dense(d.Points, r)),
        new("size", "small (30-40% of the desk)", (d, _) => d.Points, 0.30f, 0.40f),
        new("size", "large (85-95% of the desk)", (d, _) => d.Points, 0.85f, 0.95f),
    ];
}
