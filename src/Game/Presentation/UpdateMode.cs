namespace DoodleTowers.Game.Presentation;

/// <summary>When a follower follows.</summary>
public enum UpdateMode
{
    UPDATE = 0,
    FIXEDUPDATE = 1,
}
