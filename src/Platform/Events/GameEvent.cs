namespace DoodleTowers.Platform.Events;

/// <summary>An event with listeners and no arguments.</summary>
public sealed class GameEvent : ListenerList<Action>
{
    public void Raise()
    {
        foreach (var listener in Listeners)
        {
            listener();
        }
    }
}
