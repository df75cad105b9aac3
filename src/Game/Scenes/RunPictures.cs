using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes;

/// <summary>
/// Pictures a level's build paints that are the same at every level (the verdict's signs, the figures'
/// icons), made once a run for each key and kept: the engine's run state holds one of these per kind of
/// key, so a key names what it paints.
/// </summary>
internal sealed class RunPictures<TKey> where TKey : notnull
{
    private readonly Dictionary<TKey, Texture2D> _made = [];

    public Texture2D Of(TKey key, Func<TKey, Texture2D> paint)
    {
        if (!_made.TryGetValue(key, out var picture))
        {
            picture = paint(key);
            _made.Add(key, picture);
        }
        return picture;
    }
}
