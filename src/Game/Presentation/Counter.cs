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
    internal List<TextFader> _listToCount = [];
    internal float _timeBetweenCount = 1f;
    internal float _timeBeforeCount = 0.5f;

    // The countdown runs once per level: a second start (a second tap during the countdown) used to
    // run a second countdown that started the game twice, and every rival then built twice as fast.
    private bool _started;

    public bool HasStarted => _started;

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
        yield return Wait.ForSeconds(_timeBeforeCount);
        foreach (var f in _listToCount)
        {
            f.GameObject.SetActive(true);
            f.SetCurrentAlpha(1f);
            f.FadeOut();
            yield return Wait.ForSeconds(_timeBetweenCount);
            f.GameObject.SetActive(false);
        }
        Engine.FindFirst<LevelManager>()?.StartGame();
    }
}
