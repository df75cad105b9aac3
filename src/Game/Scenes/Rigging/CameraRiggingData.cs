using System.Numerics;

namespace DoodleTowers.Game.Scenes.Rigging;

/// <summary>The level's camera fit and its finish camera, which moves in on the player's tower when the race is decided.</summary>
public sealed record CameraRiggingData
{
    /// <summary>Strength of the field of view's widening for taller screens.</summary>
    public float FieldOfViewModifier { get; init; } = 1f;

    /// <summary>Where the finish camera sits, from the top of the player's tower.</summary>
    public Vector3 FinishOffset { get; init; } = new(2.5f, 0.4f, 10f);

    /// <summary>What it looks at, from the top of the player's tower: below it, so the top shows above the pop-up.</summary>
    public Vector3 FinishLookOffset { get; init; } = new(0f, -2.4f, 0f);

    public float FinishFieldOfView { get; init; } = 50f;

    public float FinishBlendTime { get; init; } = 1.4f;
}
