namespace DoodleTowers.Game.Flow;

/// <summary>How slowly the follow camera follows the tower's height while the player draws, and while not.</summary>
public sealed record InputManagerSettings
{
    public float PaintingDamping { get; init; } = 20f;

    public float FreeDamping { get; init; } = 3f;
}
