namespace DoodleTowers.Game.Scenes.Race;

/// <summary>The race camera's framing: its downward pitch, in degrees, enough to see the fog's surface as a sheet.</summary>
public sealed record CameraFocusSettings
{
    public float Pitch { get; init; } = 24f;
}
