using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>
/// Escape (or the pause button) stops the race's time and shows the pause overlay with Resume, Restart
/// and Quit; Escape again resumes. A decided or departing level has nothing left to pause.
/// </summary>
public sealed class PauseMenu : Component
{
    internal GameObject? _overlay;
    internal LevelExit? _exit;

    // What the time ran at before the pause (a slow motion, say), so the resume gives it back.
    private float _scaleBefore = 1f;

    public bool IsPaused { get; private set; }

    public void Pause()
    {
        if (IsPaused || UIManager.Instance is { IsDecided: true } || _exit is { IsLeaving: true })
        {
            return;
        }
        IsPaused = true;
        _scaleBefore = Engine.Time.TimeScale;
        Engine.Time.TimeScale = 0f;
        _overlay?.SetActive(true);
        Engine.Log.Info("Game paused");
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }
        IsPaused = false;
        Engine.Time.TimeScale = _scaleBefore;
        _overlay?.SetActive(false);
        Engine.Log.Info("Game resumed");
    }

    public void Restart()
    {
        Resume();
        _exit?.Retry();
    }

    public void Quit()
    {
        Engine.Log.Info("Quit from the pause menu");
        Engine.Quit();
    }

    protected override void OnUpdate()
    {
        if (!Engine.Input.KeyPressed(Key.Escape))
        {
            return;
        }
        if (IsPaused)
        {
            Resume();
        }
        else
        {
            Pause();
        }
    }

    // The clock belongs to the engine and outlives the scene: never leave it stopped.
    protected override void OnDestroy()
    {
        if (IsPaused)
        {
            Engine.Time.TimeScale = 1f;
        }
    }
}
