namespace DoodleTowers.Game.Recognition;

/// <summary>The pixel check's square, and whether the key works at all (development builds only).</summary>
public sealed record PaintCheckerSettings
{
    /// <summary>Side of the small square both pictures are reduced to.</summary>
    public int ResizedSize { get; init; } = 8;

    /// <summary>Development builds (<c>--dev</c>) set this; without it the key does nothing.</summary>
    public bool DevelopmentBuild { get; init; }
}
