namespace DoodleTowers.Platform.Rendering;

/// <summary>How a particle effect's puff looks.</summary>
public enum ParticleStyle
{
    /// <summary>Balls burst out and up from the point, shrinking as they fade.</summary>
    Puff,

    /// <summary>Balls roll out sideways along the surface and swell as they fade, as dust from something landing.</summary>
    Dust,

    /// <summary>
    /// Paper cards in the effect's colours falling over the whole screen, in front of the screens too,
    /// from a burst above its top edge; the effect's place doesn't matter.
    /// </summary>
    Confetti,
}
