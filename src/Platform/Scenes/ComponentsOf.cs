
namespace DoodleTowers.Platform.Scenes;

/// <summary>
/// The live components of one kind, in the order they were added; a view of the engine's list, so a
/// foreach over it allocates nothing. Inactive and disabled ones are in it: test <see cref="Component.IsActiveAndEnabled"/>.
/// </summary>
public readonly struct ComponentsOf<T>
    where T : class
{
    private readonly List<Component> _items;

    internal ComponentsOf(List<Component> items)
    {
        _items = items;
    }

    public int Count => _items.Count;

    public T this[int index] => (T)(object)_items[index];

    public Enumerator GetEnumerator() => new(_items);

    public struct Enumerator
    {
        private readonly List<Component> _items;
        private int _index;

        internal Enumerator(List<Component> items)
        {
            _items = items;
            _index = -1;
        }

        public readonly T Current => (T)(object)_items[_index];

        public bool MoveNext() => ++_index < _items.Count;
    }
}
