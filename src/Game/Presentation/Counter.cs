using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// The start countdown: after a pause, each text in turn shows at full opacity and fades out while it
/// stays; after the last one the game starts. Its object must not be one of the texts' objects.
/// </summary>
public sealed class Counter : Component
{
    private readonly CounterSettings _settings;
    private readonly LevelContext _level;
    private readonly TextFader[] _listToCount;

    // The countdown runs once per level: a second start (a second tap during the countdown) used to
    // run a second countdown that started the game twice, and every rival then built twice as fast.
    private bool _started;

    /// <summary>Counts <paramref name="texts"/> in their order, then starts the level's game.</summary>
    public Counter(CounterSettings settings, LevelContext level, IEnumerable<TextFader> texts)
    {
        _settings = settings;
        _level = level;
        _listToCount = [.. texts];
    }

    public bool HasStarted => _started;

    /// <summary>The texts, in the order they count.</summary>
    public IReadOnlyList<TextFader> Texts => _listToCount;

    public void StartCount()
    {
        if (_started)
        {
            return;
        }
        _started = true;
        StartSequence(Counting());
    }

    private IEnumerator<Wait?> Counting()
    {
        yield return Wait.ForSeconds(_settings.TimeBeforeCount);
        foreach (var f in _listToCount)
        {
            f.GameObject.SetActive(true);
            f.SetCurrentAlpha(1f);
            f.FadeOut();
            yield return Wait.ForSeconds(_settings.TimeBetweenCount);
            f.GameObject.SetActive(false);
        }
        _level.Clock.StartGame();
    }
}
