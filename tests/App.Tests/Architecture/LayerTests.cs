namespace DoodleTowers.App.Tests.Architecture;

/// <summary>
/// The game's layers: the rules of play (flow, drawing, recognition, race, progress) at the bottom, what
/// the player sees and hears on them, and the scenes that build and wire both at the top; the bot plays
/// through the screens like a player. A type may use its own layer and those below, never one above.
/// Platform's folders are layered the same way, more strictly: a folder uses only folders on lower rows.
/// </summary>
public class LayerTests
{
    private const string Game = "DoodleTowers.Game.";
    private const string Platform = "DoodleTowers.Platform.";

    private static readonly (string Namespace, int Layer)[] _layers =
    [
        ("Flow", 0), ("Drawing", 0), ("Recognition", 0), ("Race", 0), ("Progress", 0),
        ("Presentation", 1), ("Juice", 1),
        ("Scenes", 2),
        ("Autoplay", 3),
    ];

    // The leaves; then the scene graph with the engine that runs it; then the services built on components.
    // Two folders on one row may not use each other, so no two folders can ever form a loop.
    private static readonly (string Namespace, int Layer)[] _platformLayers =
    [
        ("Core", 0), ("Events", 0), ("Logging", 0), ("Input", 0), ("Audio", 0), ("Haptics", 0),
        ("Saving", 1), ("Sequences", 1),
        ("Scenes", 2),
        ("Physics", 3), ("Animation", 3),
        ("Cameras", 4),
        ("Rendering", 5),
        ("UI", 6),
    ];

    [Fact]
    public void GameTypes_UseNoLayerAboveTheirOwn()
    {
        var upward = Assemblies.WrittenTypes(Assemblies.Game)
            .SelectMany(t => TypeReferences.Of(t).Select(used => (From: t, Used: used)))
            .Where(r => Layer(r.From, Game, _layers) is int from && Layer(r.Used, Game, _layers) is int used && used > from)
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
            .Where(t => t.Namespace is not null && t.Namespace.StartsWith(Game, StringComparison.Ordinal) && Layer(t, Game, _layers) is null)
            .Select(t => t.Namespace!)
            .Distinct()
            .ToList();

        Assert.Empty(unplaced);
    }

    [Fact]
    public void PlatformFolders_UseOnlyFoldersOnLowerRows()
    {
        var wrong = Assemblies.WrittenTypes(Assemblies.Platform)
            .SelectMany(t => TypeReferences.Of(t).Select(used => (From: t, Used: used)))
            .Where(r => Folder(r.From, Platform) != Folder(r.Used, Platform)
                && Layer(r.From, Platform, _platformLayers) is int from && Layer(r.Used, Platform, _platformLayers) is int used && used >= from)
            .Select(r => $"{r.From.FullName} uses {r.Used.FullName}")
            .Distinct()
            .Order()
            .ToList();

        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void EveryPlatformFolder_HasARow()
    {
        var unplaced = Assemblies.WrittenTypes(Assemblies.Platform)
            .Where(t => t.Namespace is not null && t.Namespace.StartsWith(Platform, StringComparison.Ordinal) && Layer(t, Platform, _platformLayers) is null)
            .Select(t => t.Namespace!)
            .Distinct()
            .ToList();

        Assert.Empty(unplaced);
    }

    /// <summary>The first part of the type's namespace after the prefix: its folder.</summary>
    private static string? Folder(Type type, string prefix) =>
        type.Namespace is { } ns && ns.StartsWith(prefix, StringComparison.Ordinal) ? ns[prefix.Length..].Split('.')[0] : null;

    private static int? Layer(Type type, string prefix, (string Namespace, int Layer)[] layers)
    {
        if (Folder(type, prefix) is not { } top)
        {
            return null;
        }
        foreach (var (name, layer) in layers)
        {
            if (name == top)
            {
                return layer;
            }
        }
        return null;
    }
}
