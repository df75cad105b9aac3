using System.Reflection;

namespace DoodleTowers.App.Tests.Architecture;

/// <summary>The game's own assemblies, for tests over their types.</summary>
internal static class Assemblies
{
    public static readonly Assembly Platform = typeof(Platform.Scenes.Engine).Assembly;

    public static readonly Assembly Game = typeof(Game.Scenes.GameScenes).Assembly;

    public static readonly Assembly App = typeof(Input.RaylibInput).Assembly;

    public static IEnumerable<Assembly> All => [Platform, Game, App];

    /// <summary>Types written in the source, without those the compiler makes for lambdas, iterators and the like.</summary>
    public static IEnumerable<Type> WrittenTypes(Assembly assembly) =>
        assembly.GetTypes().Where(t => !t.Name.Contains('<') && !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute), false)
            && (t.DeclaringType is null || !t.DeclaringType.Name.Contains('<')));
}
