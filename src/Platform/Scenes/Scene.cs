using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Platform.Scenes;

/// <summary>One loaded scene: its root objects and the look of its world.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }

    /// <summary>-1 for the scene that holds the objects surviving loads.</summary>
    public int BuildIndex { get; }

    public IReadOnlyList<GameObject> Roots => _roots;

    /// <summary>Background colour where nothing is drawn.</summary>
    public Color Background { get; set; } = new(0.53f, 0.75f, 0.92f, 1f);

    /// <summary>The sky's colour overhead, fading to <see cref="Background"/> at the horizon; none lets the renderer deepen the background.</summary>
    public Rendering.Color? SkyTop { get; set; }

    /// <summary>Light that reaches every surface, whatever its facing.</summary>
    public Color AmbientLight { get; set; } = new(0.45f, 0.47f, 0.52f, 1f);

    /// <summary>Distance fog of the renderer: colour and the range over which it closes in.</summary>
    public Color FogColor { get; set; } = new(0.8f, 0.85f, 0.9f, 1f);

    public Vector2 FogRange { get; set; } = new(60f, 160f);

    internal void AttachRoot(GameObject obj)
    {
        if (!_roots.Contains(obj))
        {
            _roots.Add(obj);
        }
    }

    internal void DetachRoot(GameObject obj) => _roots.Remove(obj);

    /// <summary>Every object of the scene, parents before children, in creation order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (int i = _roots.Count - 1; i >= 0; i--)
        {
            stack.Push(_roots[i].Transform);
        }
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.GameObject;
            for (int i = t.Children.Count - 1; i >= 0; i--)
            {
                stack.Push(t.Children[i]);
            }
        }
    }
}
