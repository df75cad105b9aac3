using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.App.Animation;

/// <summary>
/// Drops what an animation remembers about objects that are gone: a kept key holds its object, and
/// through it the whole scene it was in, long after that scene was unloaded.
/// </summary>
internal static class DeadKeys
{
    public static void Remove<TValue>(Dictionary<Transform, TValue> map) => Remove(map, t => t.GameObject);

    public static void Remove<TValue>(Dictionary<Animator, TValue> map) => Remove(map, a => a.GameObject);

    private static void Remove<TKey, TValue>(Dictionary<TKey, TValue> map, Func<TKey, GameObject?> owner)
        where TKey : notnull
    {
        foreach (var key in map.Keys)
        {
            if (owner(key) is not { IsDestroyed: false })
            {
                // Removing while enumerating is allowed for a dictionary.
                map.Remove(key);
            }
        }
    }
}
