using DoodleTowers.Game.Drawing;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// A sticker on the desk's corner that tells the verdict by its shape, a check or a cross in the
/// verdict's colour, for as long as the judged drawing stays on the desk. Colour alone is lost on a
/// colour-blind player; the shape is not.
/// </summary>
public sealed class VerdictMark : Component
{
    private readonly VerdictMarkSettings _settings;
    private readonly LevelContext _level;
    private readonly PaintDesk _desk;
    private readonly GameObject _sticker;
    private readonly ScreenImage _symbol;
    private bool _finished;

    /// <summary>A mark that shows <paramref name="symbol"/> on <paramref name="sticker"/> while the desk shows a verdict.</summary>
    public VerdictMark(VerdictMarkSettings settings, LevelContext level, PaintDesk desk, GameObject sticker, ScreenImage symbol)
    {
        _settings = settings;
        _level = level;
        _desk = desk;
        _sticker = sticker;
        _symbol = symbol;
    }

    internal VerdictMarkSettings Settings => _settings;

    internal GameObject Sticker => _sticker;

    internal ScreenImage Symbol => _symbol;

    /// <summary>The verdict shown, or null while the sticker is off.</summary>
    public bool? Shown { get; private set; }

    protected override void OnStart()
    {
        Hide();
        _level.Verdict.Add(Show);
        _level.Clock.GameFinishAction.Add(_ =>
        {
            _finished = true;
            Hide();
        });
    }

    protected override void OnDestroy() => _level.Verdict.Remove(Show);

    // The desk tells when the drawing is gone: cleared after its wait, or cut short by a new stroke.
    protected override void OnLateUpdate()
    {
        if (Shown is not null && !_desk.ShowsVerdict)
        {
            Hide();
        }
    }

    private void Show(CheckVerdict verdict)
    {
        bool isRight = verdict.IsRight;
        if (_finished)
        {
            return;
        }
        _symbol.Texture = isRight ? _settings.Check : _settings.Cross;
        _symbol.Color = isRight ? _settings.Right : _settings.Wrong;
        _sticker.SetActive(true);
        Shown = isRight;
    }

    private void Hide()
    {
        _sticker.SetActive(false);
        Shown = null;
    }
}
