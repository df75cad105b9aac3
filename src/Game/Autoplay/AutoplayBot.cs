using System.Numerics;
using DoodleTowers.Game.Drawing;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Autoplay;

/// <summary>
/// A player made of pointer input. Each frame it looks at the screen as a player would: it taps the
/// start screen, reads the figure asked for and traces it on the desk (right with the chance of its
/// skill, else a scribble or another figure's outline), and presses "Next" or "Retry" on the pop-ups.
/// Everything it does arrives as the mouse's would, so buttons, strokes and the judge see no difference.
/// Keys come from the window's own input, when there is one.
/// </summary>
public sealed class AutoplayBot : IInputSource
{
    /// <summary>The labels of the pop-up buttons that lead on to another level.</summary>
    public static readonly IReadOnlySet<string> GoOnLabels = new HashSet<string> { "Next", "Retry" };

    private readonly Engine _engine;
    private readonly float _skill;
    private readonly Random _random;
    private readonly BotHand _hand;
    private readonly IInputSource? _keys;
    private readonly ScriptedInput _queue = new();
    private readonly HashSet<string> _unknownFigures = new(StringComparer.OrdinalIgnoreCase);
    private LevelManager? _level;
    private bool _started;
    private bool _decided;
    private double _startedAt;
    private double _waitUntil;
    private double? _readyAt;

    /// <param name="skill">The share of drawings meant to be right, 0 to 1.</param>
    /// <param name="keys">Where the keyboard comes from (the window), or none.</param>
    public AutoplayBot(Engine engine, float skill, int seed, IInputSource? keys = null)
    {
        _engine = engine;
        _skill = Math.Clamp(skill, 0f, 1f);
        _random = new Random(seed);
        _hand = new BotHand(_random);
        _keys = keys;
    }

    public AutoplayTally Tally { get; } = new();

    /// <summary>Right and wrong drawings as the bot meant them, beside the judge's count in <see cref="Tally"/>.</summary>
    public int MeantRight { get; private set; }

    public int MeantWrong { get; private set; }

    /// <summary>Raised when a level is decided: won or not, and its length in game seconds.</summary>
    public event Action<bool, double>? LevelDecided;

    public InputFrame Sample()
    {
        var keys = _keys?.Sample().KeysPressed;
        Watch();
        if (_queue.Pending == 0)
        {
            Plan();
        }
        var frame = _queue.Sample();
        return keys is null ? frame : frame with { KeysPressed = keys };
    }

    /// <summary>Hooks into each new level as it is loaded, for its start, its verdicts and its end.</summary>
    private void Watch()
    {
        var level = _engine.FindFirst<LevelManager>();
        if (level is not { IsAlive: true } || ReferenceEquals(level, _level))
        {
            return;
        }
        _level = level;
        _started = false;
        _decided = false;
        _readyAt = null;
        _waitUntil = _engine.Time.Elapsed + Pause(0.4, 0.9);
        level.GameStartAction.Add(() =>
        {
            _started = true;
            _startedAt = _engine.Time.Elapsed;
        });
        level.GameFinishAction.Add(won =>
        {
            if (_decided)
            {
                return;
            }
            _decided = true;
            double seconds = _engine.Time.Elapsed - _startedAt;
            Tally.Level(won, seconds);
            LevelDecided?.Invoke(won, seconds);
        });
        _engine.FindFirst<OpenCVImageChecker>()?.Verdict.Add(v => Tally.Verdict(v.IsRight));
    }

    private void Plan()
    {
        double now = _engine.Time.Elapsed;
        if (now < _waitUntil)
        {
            return;
        }
        // "Next" and "Retry" are on the pop-ups that come after a decision: during a race there is nothing to look for.
        if ((_decided || _level is not { IsAlive: true }) && GoOnButton() is { } button)
        {
            Tap(button);
            _waitUntil = now + Pause(1.0, 1.5);
            return;
        }
        if (_level is not { IsAlive: true } || _decided)
        {
            return;
        }
        if (!_started)
        {
            // The start screen takes a tap anywhere; the middle is clear of every other button.
            Tap(new Vector2(_engine.Screen.Width / 2f, _engine.Screen.Height / 2f));
            _waitUntil = now + Pause(4.0, 4.5);
            return;
        }
        if (!DeskReady(now) || _engine.FindFirst<PaintDesk>() is not { } desk || Camera.Main(_engine) is not { } camera)
        {
            _readyAt = null;
            return;
        }
        // A moment to read the name before the hand moves.
        _readyAt ??= now + Pause(0.25, 0.6);
        if (now < _readyAt)
        {
            return;
        }
        _readyAt = null;
        Draw(DeskBox.Of(camera, desk.Surface.Transform));
        _waitUntil = now + 0.1;
    }

    /// <summary>Slid in, not judging, and cleared of the last drawing (a stroke now would keep a right drawing's figure).</summary>
    private bool DeskReady(double now)
    {
        if (now - _startedAt < 1.2)
        {
            return false;
        }
        var desk = _engine.FindFirst<PaintDesk>();
        var checker = _engine.FindFirst<OpenCVImageChecker>();
        return desk is { ShowsVerdict: false } && checker is { IsBusy: false };
    }

    private void Draw(DeskBox desk)
    {
        string asked = _engine.FindFirst<UIManager>()?.ReferenceName ?? "";
        var figure = Outline(asked);
        List<Vector2> stroke;
        if (_random.NextDouble() < _skill)
        {
            MeantRight++;
            stroke = _hand.Trace(figure, desk);
        }
        else
        {
            MeantWrong++;
            stroke = _random.Next(2) == 0 ? _hand.Scribble(desk) : _hand.Trace(OtherThan(asked), desk);
        }
        _queue.Stroke(stroke);
    }

    /// <summary>The asked figure's outline; one the bot doesn't know is drawn as a circle, said once per name.</summary>
    private FigureOutline Outline(string name)
    {
        foreach (var entry in FigureSet.All)
        {
            if (string.Equals(entry.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return entry.Outline;
            }
        }
        if (_unknownFigures.Add(name))
        {
            _engine.Log.Warning($"Autoplay has no outline for the figure \"{name}\"; it draws a circle");
        }
        return FigureOutlines.Circle;
    }

    private FigureOutline OtherThan(string name)
    {
        var others = FigureSet.All.Where(e => !string.Equals(e.Name, name, StringComparison.OrdinalIgnoreCase)).ToList();
        return others[_random.Next(others.Count)].Outline;
    }

    /// <summary>The middle of a shown "Next" or "Retry" button that takes presses, from the last layout.</summary>
    private Vector2? GoOnButton()
    {
        var nodes = UISystem.Of(_engine).Layout.Nodes;
        // Fully popped in: its scale is the canvas's own, not on its way up.
        float full = 0.95f * UISystem.Of(_engine).Layout.Scale;
        foreach (var node in nodes)
        {
            if (node is not { Text: { Visible: true } label, InButton: { Interactable: true, IsActiveAndEnabled: true } button }
                || !GoOnLabels.Contains(label.Text))
            {
                continue;
            }
            foreach (var own in nodes)
            {
                if (own.OwnButton == button && !own.Rect.IsEmpty && own.Scale.X >= full && own.Scale.Y >= full)
                {
                    return own.Rect.Center;
                }
            }
        }
        return null;
    }

    private void Tap(Vector2 at)
    {
        var points = _hand.Tap(at);
        _queue.Stroke(points);
    }

    private double Pause(double min, double max) => min + _random.NextDouble() * (max - min);
}
