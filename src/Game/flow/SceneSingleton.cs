using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Flow;

/// <summary>
/// Base of the scene-wide single components: the first instance of T to be created registers itself and
/// is reached through <see cref="Instance"/>. A second live one logs an error and stays unregistered
/// (it keeps running). The slot is never cleared; an instance destroyed with its scene counts as absent.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>
{
    private static T? _instance;

    /// <summary>The registered instance as it is; it neither searches the scene nor creates one.</summary>
    public static T? Instance => _instance;

    protected override void OnCreate()
    {
        if (_instance is { IsAlive: true })
        {
            Engine.Log.Error("There's more than one " + typeof(T).Name);
            return;
        }
        _instance = (T)this;
    }
}
