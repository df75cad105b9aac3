using System.Collections;

namespace DoodleTowers.Platform.Scenes;

/// <summary>
/// Every live component, in the order they were added, and the same components kept by kind: a list per
/// class, base class and interface, and a list per step of those that override it. Components come in at
/// <see cref="Add"/> and go at <see cref="RemoveDead"/>, the engine's one point for each, so a frame
/// visits only the components that have a step and the renderer reads only the kinds it draws.
/// </summary>
public sealed class ComponentStore : IReadOnlyList<Component>
{
    private readonly List<Component> _all = [];
    private readonly Dictionary<Type, List<Component>> _byKind = [];
    private readonly Dictionary<Type, ComponentType> _types = [];
    private readonly List<Component> _updates = [];
    private readonly List<Component> _lateUpdates = [];
    private readonly List<Component> _fixedUpdates = [];

    internal ComponentStore()
    {
    }

    public int Count => _all.Count;

    public Component this[int index] => _all[index];

    /// <summary>The live components that are a <typeparamref name="T"/> (class, base class or interface), in the order they were added.</summary>
    public ComponentsOf<T> OfKind<T>() where T : class => new(KindList(typeof(T)));

    /// <summary>The first component of the kind on an active object, in the order components were added.</summary>
    public T? First<T>() where T : class
    {
        foreach (var c in KindList(typeof(T)))
        {
            if (c.IsAlive && c.GameObject.ActiveInHierarchy)
            {
                return (T)(object)c;
            }
        }
        return null;
    }

    public List<Component>.Enumerator GetEnumerator() => _all.GetEnumerator();

    IEnumerator<Component> IEnumerable<Component>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal List<Component> Steps(ComponentStep step) => step switch
    {
        ComponentStep.Update => _updates,
        ComponentStep.LateUpdate => _lateUpdates,
        _ => _fixedUpdates,
    };

    /// <summary>The reflected facts about a component's class; kept here, so they live as long as this engine.</summary>
    internal ComponentType TypeOf(Component component)
    {
        var type = component.GetType();
        if (!_types.TryGetValue(type, out var info))
        {
            info = ComponentType.Describe(type);
            _types[type] = info;
        }
        return info;
    }

    internal void Add(Component component)
    {
        var info = TypeOf(component);
        _all.Add(component);
        foreach (var kind in info.Kinds)
        {
            KindList(kind).Add(component);
        }
        if (info.Updates)
        {
            _updates.Add(component);
        }
        if (info.LateUpdates)
        {
            _lateUpdates.Add(component);
        }
        if (info.FixedUpdates)
        {
            _fixedUpdates.Add(component);
        }
    }

    /// <summary>Drops the components of destroyed objects from every list.</summary>
    internal void RemoveDead()
    {
        if (_all.RemoveAll(static c => !c.IsAlive) == 0)
        {
            return;
        }
        foreach (var list in _byKind.Values)
        {
            list.RemoveAll(static c => !c.IsAlive);
        }
        _updates.RemoveAll(static c => !c.IsAlive);
        _lateUpdates.RemoveAll(static c => !c.IsAlive);
        _fixedUpdates.RemoveAll(static c => !c.IsAlive);
    }

    internal void Clear()
    {
        _all.Clear();
        _byKind.Clear();
        _updates.Clear();
        _lateUpdates.Clear();
        _fixedUpdates.Clear();
    }

    // A kind asked for before any component of it exists gets its (empty) list then; every later
    // component of the kind is added to that same list, as Add lists a component under all its kinds.
    private List<Component> KindList(Type kind)
    {
        if (kind == typeof(Component) || kind == typeof(object))
        {
            return _all;
        }
        if (!_byKind.TryGetValue(kind, out var list))
        {
            list = [];
            _byKind[kind] = list;
        }
        return list;
    }
}
