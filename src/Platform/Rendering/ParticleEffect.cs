using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.Rendering;

/// <summary>
/// A short puff of particles at its object: each <see cref="Play"/> starts one, which the renderer
/// draws for <see cref="Duration"/> seconds where the object stood when it was played.
/// </summary>
public sealed class ParticleEffect : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Seconds a puff lasts.</summary>
    public float Duration { get; set; } = 0.6f;

    /// <summary>How far the particles spread, in units.</summary>
    public float Spread { get; set; } = 1f;

    public int Count { get; set; } = 12;

    public ParticleStyle Style { get; set; } = ParticleStyle.Puff;

    /// <summary>Confetti only: the cards' colours in turn; empty, they take <see cref="Color"/>.</summary>
    public IReadOnlyList<Color> Colors { get; set; } = [];

    /// <summary>
    /// Confetti only: drawn under the canvases of this sort order and above (a pop-up stays readable),
    /// over those below; none, over every screen.
    /// </summary>
    public int? UnderCanvasOrder { get; set; }

    /// <summary>Puffs started so far.</summary>
    public int Plays { get; private set; }

    /// <summary>The engine's time at the last play; NaN before the first.</summary>
    public double PlayedAt { get; private set; } = double.NaN;

    public System.Numerics.Vector3 PlayedWhere { get; private set; }

    public void Play()
    {
        Plays++;
        PlayedAt = Engine.Time.Elapsed;
        PlayedWhere = Transform.Position;
    }
}
