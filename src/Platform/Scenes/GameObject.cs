using DoodleTowers.Platform.Core;

namespace DoodleTowers.Platform.Scenes;

/// <summary>
/// A named, tagged node of the scene graph that carries components. Destruction is deferred to the
/// end of the frame; after it, <see cref="IsDestroyed"/> is true wherever the object is still referenced.
/// </summary>
public sealed class GameObject
{
    public const string UntaggedTag = "Untagged";

    private readonly List<Component> _components = [];

    internal GameObject(Engine engine, string name, Scene? scene)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        Scene = scene;
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    public string Tag { get; set; } = UntaggedTag;

    public Transform Transform { get; }

    /// <summary>The scene the object belongs to; the persistent scene for objects that survive loads.</summary>
    public Scene? Scene { get; internal set; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; internal set; }

    public bool IsAlive => !IsDestroyed;

    internal bool DestroyRequested { get; set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The same list without the interface, for the layout's walk over every widget each frame.</summary>
    internal List<Component> ComponentList => _components;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Adds a component made by its builder, with its settings and collaborators given to its constructor.</summary>
    public T AddComponent<T>(T component) where T : Component => (T)AddComponent((Component)component);

    internal Component AddComponent(Component component)
    {
        if (component.GameObject is not null)
        {
            throw new InvalidOperationException("A component belongs to one object.");
        }
        component.GameObject = this;
        _components.Add(component);
        Engine.Lifecycle.Register(component);
        return component;
    }

    /// <summary>For copies of templates: the engine registers the component once the whole copy is wired.</summary>
    internal void AttachClonedComponent(Component component) => _components.Add(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t)
            {
                return t;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }
        if (GetComponent<T>() is { } own)
        {
            return own;
        }
        foreach (var child in Transform.Children)
        {
            if (child.GameObject.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }
        return null;
    }

    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            yield break;
        }
        foreach (var c in _components)
        {
            if (c is T t)
            {
                yield return t;
            }
        }
        foreach (var child in Transform.Children)
        {
            foreach (var t in child.GameObject.GetComponentsInChildren<T>(includeInactive))
            {
                yield return t;
            }
        }
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
        {
            return;
        }
        ActiveSelf = active;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        bool now = !IsDestroyed && ActiveSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true);
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            if (now)
            {
                Engine.Runner.MayStart();
                Engine.Lifecycle.OnActivated(this);
            }
            else
            {
                Engine.Sequences.StopOwnedBy(this);
            }
        }
        foreach (var child in Transform.Children)
        {
            child.GameObject.RefreshActiveInHierarchy();
        }
    }

    /// <summary>Asks for the object and its children to go at the end of the frame.</summary>
    public void Destroy() => Engine.Destroy(this);

    public override string ToString() => Name;
}
