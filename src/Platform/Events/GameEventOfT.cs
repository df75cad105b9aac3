namespace DoodleTowers.Platform.Events;

/// <summary>An event with listeners and one argument.</summary>
public sealed class GameEvent<T> : ListenerList<Action<T>>
{
    public void Raise(T arg)
    {
        foreach (var listener in Listeners)
        {
            listener(arg);
        }
    }
}
