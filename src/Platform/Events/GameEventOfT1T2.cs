namespace DoodleTowers.Platform.Events;

/// <summary>An event with listeners and two arguments.</summary>
public sealed class GameEvent<T1, T2> : ListenerList<Action<T1, T2>>
{
    public void Raise(T1 arg1, T2 arg2)
    {
        foreach (var listener in Listeners)
        {
            listener(arg1, arg2);
        }
    }
}
