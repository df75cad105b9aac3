using System.Numerics;
using DoodleTowers.Game.Autoplay;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Tests.Autoplay;

/// <summary>
/// Random pointer and keys, in bursts of one kind: rests, taps anywhere (off the window too), taps on
/// whatever button is shown, wild strokes, a press and release in one frame, keys, focus lost mid-stroke,
/// and now and then a stretch of the bot's own play so the race gets far enough to be won and paid.
/// Everything goes through the window's pointer guard, so the game gets only what a window could send.
/// </summary>
public sealed class FuzzInput : IInputSource
{
    private static readonly Key[] _keys = Enum.GetValues<Key>();

    private readonly Engine _engine;
    private readonly Random _random;
    private readonly AutoplayBot _bot;
    private readonly PointerGuard _guard = new();
    private readonly Queue<(InputFrame Frame, bool Active)> _queue = new();
    private int _botFrames;
    private Vector2 _at;

    public FuzzInput(Engine engine, int seed)
    {
        _engine = engine;
        _random = new Random(seed);
        _bot = new AutoplayBot(engine, 0.8f, seed + 1);
    }

    /// <summary>What the levels came to, as the bot inside saw them.</summary>
    public AutoplayTally Tally => _bot.Tally;

    public InputFrame Sample()
    {
        // The bot watches every frame, so it knows the level when its turn comes.
        var botFrame = _bot.Sample();
        if (_botFrames > 0)
        {
            _botFrames--;
            _at = botFrame.Position;
            return _guard.Next(botFrame, windowActive: true);
        }
        if (_queue.Count == 0)
        {
            Plan();
        }
        var (frame, active) = _queue.Dequeue();
        _at = frame.Position;
        return _guard.Next(frame, active);
    }

    private void Plan()
    {
        // Out of 20: the bot's play gets the most, so levels get far enough to be won, paid and skipped in.
        switch (_random.Next(20))
        {
            case 0:
            case 1:
                Rest(_random.Next(1, 40));
                break;
            case 2:
            case 3:
                Tap(AnyPoint());
                break;
            case 4:
            case 5:
                Tap(ShownButton() ?? AnyPoint());
                break;
            case 6:
            case 7:
            case 8:
                Stroke();
                break;
            case 9:
                Add(new InputFrame(true, false, true, AnyPoint()));
                break;
            case 10:
                Add(new InputFrame(false, false, false, _at, new HashSet<Key> { _keys[_random.Next(_keys.Length)] }));
                break;
            case 11:
                // Focus goes away in the middle of a stroke, and the button comes up later.
                var p = AnyPoint();
                Add(new InputFrame(true, true, false, p));
                Add(new InputFrame(false, true, false, p), active: false);
                Add(new InputFrame(false, true, false, p), active: true);
                Add(new InputFrame(false, false, true, p));
                break;
            default:
                _botFrames = _random.Next(300, 1500);
                Rest(1);
                break;
        }
    }

    private void Rest(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Add(InputFrame.Idle(_at));
        }
    }

    private void Tap(Vector2 at)
    {
        Add(new InputFrame(true, true, false, at));
        for (int i = _random.Next(4); i > 0; i--)
        {
            Add(new InputFrame(false, true, false, at));
        }
        Add(new InputFrame(false, false, true, at));
    }

    /// <summary>A random walk, now and then jumping across the screen or off it.</summary>
    private void Stroke()
    {
        var p = AnyPoint();
        Add(new InputFrame(true, true, false, p));
        for (int i = _random.Next(1, 120); i > 0; i--)
        {
            p = _random.Next(20) == 0 ? AnyPoint() : p + new Vector2(Between(-25f, 25f), Between(-25f, 25f));
            Add(new InputFrame(false, true, false, p));
        }
        Add(new InputFrame(false, false, true, p));
    }

    private Vector2? ShownButton()
    {
        var buttons = UISystem.Of(_engine).Layout.Nodes.Where(n => n.OwnButton is not null && !n.Rect.IsEmpty).ToList();
        return buttons.Count == 0 ? null : buttons[_random.Next(buttons.Count)].Rect.Center;
    }

    private Vector2 AnyPoint() =>
        new(Between(-60f, _engine.Screen.Width + 60f), Between(-60f, _engine.Screen.Height + 60f));

    private void Add(InputFrame frame, bool active = true) => _queue.Enqueue((frame, active));

    private float Between(float min, float max) => min + (float)_random.NextDouble() * (max - min);
}
