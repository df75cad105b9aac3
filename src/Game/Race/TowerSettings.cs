namespace DoodleTowers.Game.Race;

/// <summary>How a tower grows: its grow box's speed per unit of stroke (or of a rival's time) and its cap per drawing.</summary>
public sealed record TowerSettings
{
    public float GrowSpeed { get; init; } = 1f;

    public float MaxGrowPerPaint { get; init; } = 1.1f;
}
