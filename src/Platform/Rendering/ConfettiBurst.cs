using System.Numerics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.Rendering;

/// <summary>
/// A burst of paper confetti at its object: each <see cref="Play"/> throws <see cref="Count"/> pieces up
/// and out, which the renderer flutters down for <see cref="Duration"/> seconds in the given colours.
/// </summary>
public sealed class ConfettiBurst : Component
{
    public IReadOnlyList<Color> Colors { get; set; } = [Color.White];

    public float Duration { get; set; } = 2.6f;

    /// <summary>How far out the pieces are thrown, in units.</summary>
    public float Spread { get; set; } = 5f;

    /// <summary>How high the pieces are thrown before they fall, in units.</summary>
    public float Height { get; set; } = 4f;

    public int Count { get; set; } = 140;

    public int Plays { get; private set; }

    /// <summary>The engine's time at the last play; NaN before the first.</summary>
    public double PlayedAt { get; private set; } = double.NaN;

    public Vector3 PlayedWhere { get; private set; }

    public void Play()
    {
        Plays++;
        PlayedAt = Engine.Time.Elapsed;
        PlayedWhere = Transform.Position;
    }
}
