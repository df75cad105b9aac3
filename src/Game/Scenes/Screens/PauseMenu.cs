using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>
/// Escape (or the pause button) stops the race's time and shows the pause overlay with Resume, Restart
/// and Quit; Escape again resumes. A decided or departing level has nothing left to pause. The panels
/// scale in and out on unscaled time; the overlay goes inactive once they have shrunk away.
/// </summary>
public sealed class PauseMenu : Component
{
    private readonly GameObject? _overlay;
    private readonly ShowNHide? _content;
    private readonly ScreenImage? _backdrop;
    private readonly LevelExit? _exit;

    /// <summary>A menu that shows <paramref name="overlay"/>, its <paramref name="backdrop"/> at once and its <paramref name="content"/> by its tween; <paramref name="exit"/> leaves the level.</summary>
    public PauseMenu(GameObject? overlay, ScreenImage? backdrop, ShowNHide? content, LevelExit? exit)
    {
        _overlay = overlay;
        _backdrop = backdrop;
        _content = content;
        _exit = exit;
    }

    // What the time ran at before the pause (a slow motion, say), so the resume gives it back.
    private float _scaleBefore = 1f;

    public bool IsPaused { get; private set; }

    public void Pause()
    {
        if (IsPaused || Engine.FindFirst<UIManager>() is { IsDecided: true } || _exit is { IsLeaving: true })
        {
            return;
        }
        IsPaused = true;
        _scaleBefore = Engine.Time.TimeScale;
        Engine.Time.TimeScale = 0f;
        _overlay?.SetActive(true);
        if (_backdrop is not null)
        {
            _backdrop.Visible = true;
        }
        _content?.Show();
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
        // The race is back at once: the dimming goes and presses reach the desk while the panels shrink.
        if (_backdrop is not null)
        {
            _backdrop.Visible = false;
        }
        if (_content is null)
        {
            _overlay?.SetActive(false);
        }
        else
        {
            _content.Hide();
        }
        Engine.Log.Info("Game resumed");
    }

    // The panels' buttons still take a press while they shrink away after a resume; only a paused menu acts on them.
    public void Restart()
    {
        if (!IsPaused)
        {
            return;
        }
        Resume();
        _exit?.Retry();
    }

    public void Quit()
    {
        if (!IsPaused)
        {
            return;
        }
        Engine.Log.Info("Quit from the pause menu");
        Engine.Quit();
    }

    protected override void OnUpdate()
    {
        if (!IsPaused && _overlay is { ActiveSelf: true } && _content is not null && _content.Transform.LocalScale.X <= 0f)
        {
            _overlay.SetActive(false);
        }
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
