namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>How a countdown text pops in, stays and fades away.</summary>
public sealed record CountdownPopSettings
{
    /// <summary>The scale a text pops in from.</summary>
    public float FromScale { get; init; } = 0.35f;

    public float SecsToAppear { get; init; } = 0.25f;

    /// <summary>How long the text shows in all (the countdown's time between counts).</summary>
    public float ShowSecs { get; init; } = 0.75f;

    public float SecsToFade { get; init; } = 0.2f;

    /// <summary>The scale a text grows to as it fades.</summary>
    public float FadeScale { get; init; } = 1.25f;
}
