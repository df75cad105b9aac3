using System.Reflection;

namespace DoodleTowers.App.Tests.Architecture;

/// <summary>
/// No state in static fields: what a scene needs lives on its components, what the run needs on the
/// engine. A static field that can change (not read-only, or read-only and holding a collection that
/// can) would be shared by every engine in the process, tests run side by side among them.
/// </summary>
public class StaticStateTests
{
    // Constant tables kept in read-only arrays are left to review: an array can't be frozen, but none is written.
    private static readonly Type[] _mutableCollections =
    [
        typeof(List<>), typeof(Dictionary<,>), typeof(SortedDictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>),
        typeof(System.Collections.Concurrent.ConcurrentDictionary<,>), typeof(System.Collections.Concurrent.ConcurrentQueue<>),
    ];

    // Shared by the whole process on purpose: a brush's shape depends on its size alone and never changes.
    private static readonly string[] _immutableMemos = ["DoodleTowers.Game.Drawing.DabShape._shapes"];

    [Fact]
    public void NoAssembly_KeepsStateInStaticFields()
    {
        var found = Assemblies.All.SelectMany(Assemblies.WrittenTypes)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.Name.Contains('<') && IsMutable(f))
            .Select(f => $"{f.DeclaringType!.FullName}.{f.Name}")
            .Except(_immutableMemos)
            .Order()
            .ToList();

        Assert.Empty(found);
    }

    private static bool IsMutable(FieldInfo field)
    {
        if (!field.IsInitOnly)
        {
            return true;
        }
        var type = field.FieldType;
        return type.IsGenericType && _mutableCollections.Contains(type.GetGenericTypeDefinition());
    }
}
