namespace DoodleTowers.Game.Presentation;

/// <summary>The pause between the race's decision and its pop-up.</summary>
public sealed record UIManagerSettings
{
    public float DelayBeforeEndPopUp { get; init; } = 1.5f;
}
