using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace DoodleTowers.Platform.Scenes;

/// <summary>
/// What the engine needs to know about one component class, worked out once by reflection: the kinds it
/// is listed under (the class, its bases and its interfaces), which steps it overrides, and the fields a
/// template copy remaps.
/// </summary>
internal sealed class ComponentType
{
    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>What is read of a component's class; <see cref="Component"/> carries it, so every component class keeps it in the ahead-compiled build.</summary>
    internal const DynamicallyAccessedMemberTypes Read = DynamicallyAccessedMemberTypes.Interfaces
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods
        | DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields;

    private FieldInfo[]? _fields;

    private ComponentType([DynamicallyAccessedMembers(Read)] Type type)
    {
        Type = type;
        var kinds = new List<Type>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            kinds.Add(t);
        }
        kinds.AddRange(type.GetInterfaces());
        Kinds = [.. kinds];
        Updates = Overrides(type, "OnUpdate");
        LateUpdates = Overrides(type, "OnLateUpdate");
        FixedUpdates = Overrides(type, "OnFixedUpdate");
    }

    [DynamicallyAccessedMembers(Read)]
    public Type Type { get; }

    public Type[] Kinds { get; }

    public bool Updates { get; }

    public bool LateUpdates { get; }

    public bool FixedUpdates { get; }

    /// <summary>Every instance field below <see cref="Component"/>, the template copy's remapping walks them.</summary>
    public FieldInfo[] Fields => _fields ??= FieldsOf(Type);

    public static ComponentType Describe([DynamicallyAccessedMembers(Read)] Type type) => new(type);

    public bool Has(ComponentStep step) => step switch
    {
        ComponentStep.Update => Updates,
        ComponentStep.LateUpdate => LateUpdates,
        _ => FixedUpdates,
    };

    private static bool Overrides([DynamicallyAccessedMembers(Read)] Type type, string step) => type.GetMethod(step, Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component);

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Every class between a component's class and Component is a component class too, which keeps its fields.")]
    private static FieldInfo[] FieldsOf([DynamicallyAccessedMembers(Read)] Type type)
    {
        var list = new List<FieldInfo>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            list.AddRange(t.GetFields(Instance | BindingFlags.DeclaredOnly));
        }
        return [.. list];
    }
}
