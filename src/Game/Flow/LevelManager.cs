using DoodleTowers.Platform.Events;

namespace DoodleTowers.Game.Flow;

/// <summary>The level's clock: first frame, start, finish (with the win flag) and end.</summary>
public sealed class LevelManager : SingleInScene<LevelManager>
{
    public readonly GameEvent GameStartAction = new();
    public readonly GameEvent<bool> GameFinishAction = new();
    public readonly GameEvent GameEndAction = new();
    public readonly GameEvent GameFirstFrameAction = new();

    private bool _isFirstFrame = true;

    public void StartGame()
    {
        Engine.Log.Info("Game started");
        GameStartAction.Raise();
    }

    public void Finish(bool isWin) => OnGameFinish(isWin);

    public void EndGame() => GameEndAction.Raise();

    // Late, so every component present at load has started and subscribed by now.
    protected override void OnLateUpdate()
    {
        if (!_isFirstFrame)
        {
            return;
        }
        GameFirstFrameAction.Raise();
        _isFirstFrame = false;
    }

    private void OnGameFinish(bool isWin) => GameFinishAction.Raise(isWin);
}
