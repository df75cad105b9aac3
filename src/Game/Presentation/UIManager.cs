using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Events;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Sequences;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// Switches the level's screens: the start screen the player leaves, the game screen while the race
/// runs (with the name and a small picture of the figure to draw), and after the race is decided, a
/// delay, a darkening fade and the win or the lose pop-up. Each screen scales in and out by its own tween.
/// </summary>
public sealed class UIManager : SingleInScene<UIManager>
{
    /// <summary>The win pop-up is about to show, after the darkening has begun: the reward's count-up starts here.</summary>
    public readonly GameEvent WinPopUpOpening = new();

    private readonly UIManagerSettings _settings;
    private readonly ShowNHide? _startScreen;
    private readonly ShowNHide? _gameScreen;
    private readonly ShowNHide? _winPopUp;
    private readonly ShowNHide? _losePopUp;
    private readonly TextLabel? _referenceName;
    private readonly ScreenImage? _referenceIcon;
    private readonly IReadOnlyDictionary<string, Texture2D> _figureIcons;
    private readonly Fader? _finishFader;
    private LevelManager? _levelManager;

    // A decided level shows one pop-up: a second finish used to start a second delayed pop-up.
    private SequenceHandle? _popUp;

    /// <summary>A manager with no screens to switch.</summary>
    public UIManager()
        : this(new UIManagerSettings(), new UIScreens())
    {
    }

    public UIManager(UIManagerSettings settings, UIScreens screens)
    {
        _settings = settings;
        _startScreen = screens.StartScreen;
        _gameScreen = screens.GameScreen;
        _winPopUp = screens.WinPopUp;
        _losePopUp = screens.LosePopUp;
        _finishFader = screens.FinishFader;
        _referenceName = screens.ReferenceName;
        _referenceIcon = screens.ReferenceIcon;
        _figureIcons = screens.FigureIcons;
    }

    /// <summary>Seconds from the race's decision to its pop-up.</summary>
    public float DelayBeforeEndPopUp => _settings.DelayBeforeEndPopUp;

    /// <summary>The text last set, kept even when the scene has no label.</summary>
    public string ReferenceName { get; private set; } = "";

    /// <summary>The race was decided and its pop-up is on its way or shown.</summary>
    public bool IsDecided => _popUp is not null;

    public void HideStartScreen() => _startScreen?.Hide();

    public void ShowGameScreen() => _gameScreen?.Show();

    public void SetReferenceName(string name)
    {
        ReferenceName = name;
        if (_referenceName is not null)
        {
            _referenceName.Text = name;
        }
        if (_referenceIcon is not null)
        {
            _referenceIcon.Texture = _figureIcons.GetValueOrDefault(name);
        }
    }

    public void ShowEndPopUp(bool isWin)
    {
        if (_popUp is not null)
        {
            return;
        }
        _gameScreen?.Hide();
        _popUp = StartSequence(DelayingBeforePopUp(isWin));
    }

    public void ShowWinPopUp() => _winPopUp?.Show();

    public void ShowLosePopUp() => _losePopUp?.Show();

    protected override void OnStart()
    {
        _levelManager = Engine.FindFirst<LevelManager>();
        if (_levelManager is null)
        {
            return;
        }
        _levelManager.GameStartAction.Add(ShowGameScreen);
        _levelManager.GameFinishAction.Add(ShowEndPopUp);
    }

    private IEnumerator<Wait?> DelayingBeforePopUp(bool isWin)
    {
        yield return Wait.ForSeconds(_settings.DelayBeforeEndPopUp);
        _finishFader?.FadeIn();
        if (isWin)
        {
            WinPopUpOpening.Raise();
            ShowWinPopUp();
        }
        else
        {
            ShowLosePopUp();
        }
        // Scripts that take pictures of the pop-up wait for this line rather than guess the delay.
        Engine.Log.Info(isWin ? "Win pop-up shown" : "Lose pop-up shown");
    }
}
