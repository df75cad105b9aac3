namespace DoodleTowers.Platform.Input;

/// <summary>The keys the game listens to.</summary>
public enum Key
{
    Space,
    M,
    N,
    Escape,
    Enter,
    F1,
    F11,
    W,
    L,
}
