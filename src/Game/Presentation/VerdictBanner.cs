using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// Says, for about a second after each verdict, why the drawing was judged so: a short word of praise,
/// "Close your shape" for a stroke that doesn't close, "Draw it bigger" for a small one,
/// "Draw the whole shape" for a tap or a line, otherwise "Not quite a NAME". It sits between the
/// figure's picture and the desk, never over the desk.
/// </summary>
public sealed class VerdictBanner : Component
{
    private static readonly string[] _praise = ["Nice!", "Great!", "Well drawn!", "Perfect!"];

    internal OpenCVImageChecker? _checker;
    internal TextLabel? _label;
    internal float _showTime = 1f;
    internal Color _rightColor = Color.Green;
    internal Color _wrongColor = Color.Red;
    private SequenceHandle? _hiding;
    private int _praised;
    private bool _finished;

    /// <summary>What the banner says for a verdict; <paramref name="praised"/> picks the word of praise, in turn.</summary>
    public static string Text(CheckVerdict verdict, int praised) => verdict.Reason switch
    {
        VerdictReason.Right => _praise[praised % _praise.Length],
        VerdictReason.OpenShape => "Close your shape",
        VerdictReason.TooSmall => "Draw it bigger",
        VerdictReason.Incomplete => "Draw the whole shape",
        _ => $"Not quite a {verdict.FigureName}",
    };

    protected override void OnStart()
    {
        if (_label is not null)
        {
            _label.Visible = false;
        }
        _checker?.Verdict.Add(Show);
        // A verdict that lands after the race is decided would sit on the end pop-up.
        Engine.FindFirst<LevelManager>()?.GameFinishAction.Add(_ => Finish());
    }

    private void Finish()
    {
        _finished = true;
        StopSequence(_hiding);
        if (_label is not null)
        {
            _label.Visible = false;
        }
    }

    protected override void OnDestroy() => _checker?.Verdict.Remove(Show);

    private void Show(CheckVerdict verdict)
    {
        if (_label is null || _finished)
        {
            return;
        }
        _label.Text = Text(verdict, verdict.IsRight ? _praised++ : 0);
        _label.Color = verdict.IsRight ? _rightColor : _wrongColor;
        _label.Visible = true;
        StopSequence(_hiding);
        _hiding = StartSequence(Hiding());
    }

    private IEnumerator<Wait?> Hiding()
    {
        yield return Wait.ForSeconds(_showTime);
        _label!.Visible = false;
    }
}
