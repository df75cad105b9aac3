using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Flow;

/// <summary>
/// Base of the components a scene holds one of (the level's clock, the pointer's strokes, the screens...),
/// found with <c>Engine.FindFirst</c>. A second live one logs an error and keeps running; the first made
/// is the one found.
/// </summary>
public abstract class SingleInScene<T> : Component where T : SingleInScene<T>
{
    protected override void OnCreate()
    {
        // The components are kept in the order they were made: only a later one is the surplus.
        foreach (var other in Engine.Components)
        {
            if (other == this)
            {
                return;
            }
            if (other is T && other.IsAlive)
            {
                Engine.Log.Error("There's more than one " + typeof(T).Name);
                return;
            }
        }
    }
}
