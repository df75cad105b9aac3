namespace DoodleTowers.Game.Progress;

/// <summary>The level environments, stored and compared by their integer value.</summary>
public enum Environment
{
    LightCity = 1,
    DarkCity = 2,
    Sea = 3,
    Forest = 4,
}
