namespace DoodleTowers.Game.Presentation;

/// <summary>How a follower's position and rotation approach the target's.</summary>
public enum FollowMode
{
    LERP = 0,
    SLERP = 1,
    SLERPUNCLAMPED = 2,
    MOVETOWARDS = 3,
}
