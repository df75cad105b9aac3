using DoodleTowers.Platform.Animation;

namespace DoodleTowers.Game.Drawing;

/// <summary>How the desks slide in and out.</summary>
public sealed record DeskMoverSettings
{
    /// <summary>Seconds a slide takes.</summary>
    public float MoveTime { get; init; } = 1f;

    /// <summary>The pace of a slide; its values are clamped to 0..1.</summary>
    public AnimationCurve MoveCurve { get; init; } = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
}
