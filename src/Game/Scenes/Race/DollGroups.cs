namespace DoodleTowers.Game.Scenes.Race;

/// <summary>The dolls' collision groups of a run: each doll takes the next one, so its own limbs pass through each other.</summary>
internal sealed class DollGroups
{
    private int _last;

    public int Next() => ++_last;
}
