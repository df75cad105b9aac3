using System.Reflection;

namespace DoodleTowers.App.Tests.Architecture;

/// <summary>
/// No state in static fields: what a scene needs lives on its components, what the run needs on the
/// engine. A static field that can change (not read-only, or read-only and holding a collection that
/// can) would be shared by every engine in the process, tests run side by side among them.
/// </summary>
public class StaticStateTests
{
    private static readonly Type[] _mutableCollections = [typeof(List<>), typeof(Dictionary<,>), typeof(HashSet<>), typeof(Queue<>), typeof(Stack<>)];

    [Fact]
    public void NoAssembly_KeepsStateInStaticFields()
    {
        var found = Assemblies.All.SelectMany(Assemblies.WrittenTypes)
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.Name.Contains('<') && IsMutable(f))
            .Select(f => $"{f.DeclaringType!.FullName}.{f.Name}")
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
