using System.Collections.Immutable;

namespace DoodleTowers.Platform.Events;

/// <summary>
/// An immutable list of listeners swapped in with compare-and-swap. A raise reads the list once,
/// so listeners added or removed while it runs take effect from the next raise.
/// </summary>
public abstract class ListenerList<TDelegate> where TDelegate : Delegate
{
    private ImmutableArray<TDelegate> _listeners = ImmutableArray<TDelegate>.Empty;

    public int Count => Listeners.Length;

    /// <summary>The list as it stands now; raisers iterate this one snapshot.</summary>
    protected ImmutableArray<TDelegate> Listeners => _listeners;

    public void Add(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ImmutableInterlocked.Update(ref _listeners, static (list, l) => list.Add(l), listener);
    }

    /// <summary>Takes out the last occurrence; an absent listener changes nothing.</summary>
    public void Remove(TDelegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        ImmutableInterlocked.Update(ref _listeners, static (list, l) =>
        {
            int i = list.LastIndexOf(l);
            return i < 0 ? list : list.RemoveAt(i);
        }, listener);
    }
}
