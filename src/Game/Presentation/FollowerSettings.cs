namespace DoodleTowers.Game.Presentation;

/// <summary>
/// How a follower follows: on which step and in which way, whether it moves (and on which axes) and
/// turns, the share of the way it leaves each update for the interpolations, and the speeds for moving toward.
/// </summary>
public sealed record FollowerSettings
{
    public UpdateMode UpdateMode { get; init; }

    public FollowMode FollowMode { get; init; }

    public bool IsMove { get; init; }

    public bool ChangeXPos { get; init; }

    public bool ChangeYPos { get; init; }

    public bool ChangeZPos { get; init; }

    public bool IsRotate { get; init; }

    public float Smoothness { get; init; }

    public float MaxDeltaPos { get; init; }

    public float MaxDeltaRot { get; init; }
}
