namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// A rival's thought board: after each verdict it grows from nothing to its peak, holds there as long
/// as it took to grow, and shrinks away. The tween's peak scale is 1.5, so the holder sets the size
/// the board has at its peak (1.5 times the holder's).
/// </summary>
public sealed record BoardLook
{
    public static BoardLook Default { get; } = new();

    public float HolderScale { get; init; } = 0.5f;

    public float SecsToAppear { get; init; } = 0.35f;

    public float SecsToDisappear { get; init; } = 0.3f;
}
