namespace DoodleTowers.Game.Presentation;

/// <summary>A show-and-hide tween: how long it grows and shrinks, whether it eases, and whether it runs on unscaled time (a screen over a stopped game).</summary>
public sealed record ShowNHideSettings
{
    public float SecsToAppear { get; init; } = 0.5f;

    public float SecsToDisappear { get; init; } = 0.5f;

    public bool Eased { get; init; }

    public bool UnscaledTime { get; init; }
}
