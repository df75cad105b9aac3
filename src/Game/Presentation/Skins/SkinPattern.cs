namespace DoodleTowers.Game.Presentation.Skins;

/// <summary>What is printed on a doll's body.</summary>
public enum SkinPattern
{
    Plain,
    Stripes,
    Dots,
    Checks,
    Zigzag,
}
