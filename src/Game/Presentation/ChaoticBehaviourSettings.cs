namespace DoodleTowers.Game.Presentation;

/// <summary>A wander: the half-size of the cube it wanders in and its speed.</summary>
public sealed record ChaoticBehaviourSettings
{
    public float Offset { get; init; } = 0.1f;

    public float MovingSpeed { get; init; } = 5f;
}
