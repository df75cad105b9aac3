using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Recognition;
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

    private readonly VerdictBannerSettings _settings;
    private readonly LevelContext _level;
    private readonly TextLabel _label;
    private SequenceHandle? _hiding;
    private int _praised;
    private bool _finished;

    public VerdictBanner(VerdictBannerSettings settings, LevelContext level, TextLabel label)
    {
        _settings = settings;
        _level = level;
        _label = label;
    }

    /// <summary>The label the reason is written on.</summary>
    internal TextLabel Label => _label;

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
        _label.Visible = false;
        _level.Verdict.Add(Show);
        // A verdict that lands after the race is decided would sit on the end pop-up.
        _level.Clock.GameFinishAction.Add(_ => Finish());
    }

    private void Finish()
    {
        _finished = true;
        StopSequence(_hiding);
        _label.Visible = false;
    }

    protected override void OnDestroy() => _level.Verdict.Remove(Show);

    private void Show(CheckVerdict verdict)
    {
        if (_finished)
        {
            return;
        }
        _label.Text = Text(verdict, verdict.IsRight ? _praised++ : 0);
        _label.Color = verdict.IsRight ? _settings.Right : _settings.Wrong;
        _label.Visible = true;
        StopSequence(_hiding);
        _hiding = StartSequence(Hiding());
    }

    private IEnumerator<Wait?> Hiding()
    {
        yield return Wait.ForSeconds(_settings.ShowTime);
        _label.Visible = false;
    }
}
