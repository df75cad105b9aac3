/*
 * Runs a count that ends in a free skip and decides whether a press is free, paid or refused. The
 * level's start begins the count and opens the button to presses; the count raises the fill frame
 * by frame and at its end makes the skip free. A used skip of either kind, or a right drawing,
 * begins the count again from zero. Balance changes from the money counter switch the affordable
 * face, and the paid path reads that face as its permission.
 */
using System.Globalization;
using DoodleTowers.Game.Drawing;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.UI;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Progress;

/// <summary>
/// Gives up the figure on the desk for the next one: for its cost, or free once
/// a while have gone by without a right drawing (the fill shows how far).
/// A press before the start or after the finish does nothing and charges nothing.
/// </summary>
public sealed class SkipButton : Component
{
    private PaintDesk _paintDesk = null!;
    private readonly SkipButtonSettings _settings;
    private readonly GameObject? _fillImageObj;
    private ScreenImage? _fillImage;
    private readonly TextLabel? _costText;
    private bool _isFree;
    private readonly GameObject? _unavailableImage;
    private readonly GameObject? _availableImage;
    private readonly GameObject? _payText;
    private readonly GameObject? _freeImage;
    private readonly GameObject? _freeText;
    /// <summary>
    /// The running count, kept so that a restart can stop it; two counts at once would both write
    /// the fill.
    /// </summary>
    private SequenceHandle? _freeSkipRoutine;
    private MoneyCounter _moneyCounter = null!;
    private bool _raceRunning;

    public SkipButton(SkipButtonSettings settings, SkipButtonFaces faces)
    {
        _settings = settings;
        _fillImageObj = faces.FillImage;
        _costText = faces.CostText;
        _unavailableImage = faces.UnavailableImage;
        _availableImage = faces.AvailableImage;
        _payText = faces.PayText;
        _freeImage = faces.FreeImage;
        _freeText = faces.FreeText;
    }

    /// <summary>What a skip costs when it isn't free.</summary>
    public int Cost => _settings.Cost;

    /// <summary>How far the count to the free skip has come, 0 to 1, as the fill image shows it.</summary>
    public float FillAmount { get; private set; }

    public bool IsFree => _isFree;

    public void SkipCurrentFigure()
    {
        if (!_raceRunning)
        {
            return;
        }
        if (_isFree)
        {
            _paintDesk.ChangeFigure();
            // Without this the next press would be free as well; it also begins the new count,
            // since the old one ended when the skip became free.
            DemakeFree();
        }
        else if (_availableImage is { ActiveSelf: true })
        {
            // An active available face means the last money check found at least the cost, so the
            // balance covers this charge. With no such face there is no paid skip.
            _moneyCounter.SubstractMoney(_settings.Cost);
            _paintDesk.ChangeFigure();
            RestartCount();
        }
    }

    protected override void OnStart()
    {
        _isFree = false;
        _fillImage = _fillImageObj?.GetComponent<ScreenImage>();
        _moneyCounter = Engine.FindFirst<MoneyCounter>()!;
        if (_costText is not null)
        {
            _costText.Text = _settings.Cost.ToString(CultureInfo.InvariantCulture);
        }
        _paintDesk = Engine.FindFirst<PaintDesk>()!;
        _moneyCounter.MoneyChangeAction.Add(MoneyCheck);
        var levelManager = Engine.FindFirst<LevelManager>()!;
        levelManager.GameStartAction.Add(() =>
        {
            _raceRunning = true;
            StartCount();
            MoneyCheck();
        });
        levelManager.GameFinishAction.Add(_ => _raceRunning = false);
        Engine.FindFirst<OpenCVImageChecker>()!.Verdict.Add(v => StartCount(v.IsRight));
    }

    private void MoneyCheck() => MoneyCheck(_moneyCounter.GetCurrentMoney());

    /// <summary>
    /// A balance equal to the cost is enough: at a cost of 200, 200 passes and 199 doesn't.
    /// </summary>
    private void MoneyCheck(int currentMoney)
    {
        Engine.Log.Info("Checking money...");
        bool enough = currentMoney >= _settings.Cost;
        Engine.Log.Info(enough ? "Enough money" : "Not enough money");
        _unavailableImage?.SetActive(!enough);
        _availableImage?.SetActive(enough);
    }

    private void StartCount() => RestartCount();

    /// <summary>
    /// A wrong drawing leaves the count running. A right one sends it back to zero and takes away a
    /// free skip not yet used.
    /// </summary>
    private void StartCount(bool isRight)
    {
        if (!isRight)
        {
            return;
        }
        StopSequence(_freeSkipRoutine);
        if (_isFree)
        {
            LeaveFree();
        }
        RestartCount();
    }

    private void RestartCount()
    {
        StopSequence(_freeSkipRoutine);
        _freeSkipRoutine = StartSequence(CountingUntillFree());
    }

    /// <summary>
    /// With 10 seconds to wait, 2.5 seconds gone give a fill of 0.25. A wait of zero or less passes
    /// over the loop, so nothing is divided by zero and the skip is free at once.
    /// </summary>
    private IEnumerator<Wait?> CountingUntillFree()
    {
        float t = 0f;
        while (t < _settings.TimeToSkip)
        {
            t += Engine.Time.DeltaTime;
            SetFill(t / _settings.TimeToSkip);
            yield return Wait.Frame;
        }
        SetFill(1f);
        MakeFree();
    }

    private void SetFill(float amount)
    {
        // The last frame can overshoot, such as 10.02 of 10 seconds, so the share is held at 1.
        FillAmount = Math.Clamp(amount, 0f, 1f);
        if (_fillImage is not null)
        {
            _fillImage.FillAmount = FillAmount;
        }
    }

    private void MakeFree()
    {
        _freeImage?.SetActive(true);
        _freeText?.SetActive(true);
        _payText?.SetActive(false);
        _isFree = true;
    }

    private void DemakeFree()
    {
        LeaveFree();
        RestartCount();
    }

    private void LeaveFree()
    {
        _isFree = false;
        _freeImage?.SetActive(false);
        _freeText?.SetActive(false);
        _payText?.SetActive(true);
    }
}
