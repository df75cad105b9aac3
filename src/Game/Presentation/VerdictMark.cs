using DoodleTowers.Game.Drawing;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Rendering;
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
    internal OpenCVImageChecker? _checker;
    internal PaintDesk? _desk;
    internal GameObject? _sticker;
    internal ScreenImage? _symbol;
    internal Texture2D? _check;
    internal Texture2D? _cross;
    internal Color _rightColor = Color.Green;
    internal Color _wrongColor = Color.Red;
    private bool _finished;

    /// <summary>The verdict shown, or null while the sticker is off.</summary>
    public bool? Shown { get; private set; }

    protected override void OnStart()
    {
        Hide();
        _checker?.Verdict.Add(Show);
        Engine.FindFirst<LevelManager>()?.GameFinishAction.Add(_ =>
        {
            _finished = true;
            Hide();
        });
    }

    protected override void OnDestroy() => _checker?.Verdict.Remove(Show);

    // The desk tells when the drawing is gone: cleared after its wait, or cut short by a new stroke.
    protected override void OnLateUpdate()
    {
        if (Shown is not null && _desk is { ShowsVerdict: false })
        {
            Hide();
        }
    }

    private void Show(CheckVerdict verdict)
    {
        bool isRight = verdict.IsRight;
        if (_finished || _symbol is null || _sticker is null)
        {
            return;
        }
        _symbol.Texture = isRight ? _check : _cross;
        _symbol.Color = isRight ? _rightColor : _wrongColor;
        _sticker.SetActive(true);
        Shown = isRight;
    }

    private void Hide()
    {
        _sticker?.SetActive(false);
        Shown = null;
    }
}
