namespace DoodleTowers.Game.Presentation;

/// <summary>The desk's size and distance from the camera, which its place on the screen is worked out from.</summary>
public sealed record DeskPlacerSettings
{
    /// <summary>Side of the paper in the desk's own units.</summary>
    public float Side { get; init; } = 1f;

    /// <summary>Distance from the camera to the desk's surface.</summary>
    public float Distance { get; init; } = 4f;
}
