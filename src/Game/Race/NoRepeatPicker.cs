using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Logging;

namespace DoodleTowers.Game.Race;

/// <summary>
/// Random choices without repeats from a pool of a given size. When the pool is smaller than the number
/// of items, a choice without repeats can't finish: it warns once and lets values repeat instead.
/// </summary>
internal sealed class NoRepeatPicker
{
    private readonly GameRandom _random;
    private readonly int _pool;
    private readonly bool _repeats;
    private readonly HashSet<int> _used = [];

    public NoRepeatPicker(GameRandom random, Log log, int pool, int items, string what)
    {
        _random = random;
        _pool = pool;
        _repeats = pool < items;
        if (_repeats)
        {
            log.Warning($"{what}: {items} to choose for but only {pool} to choose from; choices may repeat");
        }
    }

    /// <summary>The next value in [0, pool), or -1 when the pool is empty.</summary>
    public int Next()
    {
        if (_pool <= 0)
        {
            return -1;
        }
        int v = _random.Range(0, _pool);
        if (_repeats)
        {
            return v;
        }
        while (_used.Contains(v))
        {
            v = _random.Range(0, _pool);
        }
        _used.Add(v);
        return v;
    }
}
