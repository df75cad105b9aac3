namespace DoodleTowers.Game.Presentation.Skins;

/// <summary>What a doll wears on its head.</summary>
public enum HatShape
{
    None,
    Cap,
    TopHat,
    Crown,
    Beanie,
    PartyHat,
    Helmet,
}
