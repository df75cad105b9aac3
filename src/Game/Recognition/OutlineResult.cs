namespace DoodleTowers.Game.Recognition;

/// <summary>What the second test found.</summary>
internal enum OutlineResult
{
    Passed,

    /// <summary>The figure encloses a hole and the drawing none: its stroke doesn't close.</summary>
    Open,

    /// <summary>Holes, proportions, corners or convexity are not the figure's.</summary>
    Different,

    /// <summary>A degenerate outline: no corners, no hull or no proportions to compare.</summary>
    NotComputable,
}
