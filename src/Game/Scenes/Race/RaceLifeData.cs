using System.Numerics;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// What keeps the race alive between verdicts: the rivals' thought boards drifting over their heads,
/// and the sea monster's head rising from the fog, trailing the player's tower wherever it stands.
/// </summary>
public sealed record RaceLifeData
{
    public static RaceLifeData Default { get; } = new();

    /// <summary>Half the side of the cube a board drifts in, in the board's parent's units.</summary>
    public float BoardDrift { get; init; } = 0.07f;

    /// <summary>A slow float: about 0.003 units a frame, so each new point takes half a second or so.</summary>
    public float BoardDriftSpeed { get; init; } = 0.15f;

    public int DriftSeed { get; init; } = 17;

    /// <summary>Where the head sits from the player's tower, on the fog's surface, toward the camera.</summary>
    public Vector3 EyesOffset { get; init; } = new(0f, 0.2f, 1.7f);

    /// <summary>Share of the way to the player's tower left after each physics step: about half a second to catch up.</summary>
    public float EyesLag { get; init; } = 0.96f;

    public float EyeSize { get; init; } = 0.5f;

    public float EyeGap { get; init; } = 0.8f;

    /// <summary>The head's dome, centred a little under the surface so its top rises out of the fog.</summary>
    public Vector3 HeadSize { get; init; } = new(2.6f, 2.4f, 1.8f);

    public float HeadBob { get; init; } = 0.15f;

    public float HeadBobPeriod { get; init; } = 2.6f;
}
