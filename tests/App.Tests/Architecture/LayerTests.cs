namespace DoodleTowers.App.Tests.Architecture;

/// <summary>
/// The game's layers: the rules of play (flow, drawing, recognition, race, progress) at the bottom, what
/// the player sees and hears on them, and the scenes that build and wire both at the top; the bot plays
/// through the screens like a player. A type may use its own layer and those below, never one above.
/// </summary>
public class LayerTests
{
    private const string Game = "DoodleTowers.Game.";

    private static readonly (string Namespace, int Layer)[] _layers =
    [
        ("Flow", 0), ("Drawing", 0), ("Recognition", 0), ("Race", 0), ("Progress", 0),
        ("Presentation", 1), ("Juice", 1),
        ("Scenes", 2),
        ("Autoplay", 3),
    ];

    [Fact]
    public void GameTypes_UseNoLayerAboveTheirOwn()
    {
        var upward = Assemblies.WrittenTypes(Assemblies.Game)
            .SelectMany(t => TypeReferences.Of(t).Select(used => (From: t, Used: used)))
            .Where(r => Layer(r.From) is int from && Layer(r.Used) is int used && used > from)
            .Select(r => $"{r.From.FullName} uses {r.Used.FullName}")
            .Distinct()
            .Order()
            .ToList();

        Assert.True(upward.Count == 0, string.Join("\n", upward));
    }

    [Fact]
    public void EveryGameNamespace_HasALayer()
    {
        var unplaced = Assemblies.WrittenTypes(Assemblies.Game)
            .Where(t => t.Namespace is not null && t.Namespace.StartsWith(Game, StringComparison.Ordinal) && Layer(t) is null)
            .Select(t => t.Namespace!)
            .Distinct()
            .ToList();

        Assert.Empty(unplaced);
    }

    private static int? Layer(Type type)
    {
        if (type.Namespace is not { } ns || !ns.StartsWith(Game, StringComparison.Ordinal))
        {
            return null;
        }
        string top = ns[Game.Length..].Split('.')[0];
        foreach (var (name, layer) in _layers)
        {
            if (name == top)
            {
                return layer;
            }
        }
        return null;
    }
}
