using DoodleTowers.App.Native;
using DoodleTowers.Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Input;

/// <summary>
/// The mouse's left button as the primary pointer, in window pixels (origin top left, y down), and the
/// keys the game listens to. Keys come from raylib's key queue: a press shorter than a frame still lands
/// there, where a per-frame key poll can miss it. A stroke ends when the window loses focus, is hidden or changes size,
/// or the X server has the button up (see <see cref="PointerGuard"/>). While the button is down each
/// frame also carries the points the pointer passed since the last one (<see cref="PointerTrail"/>).
/// </summary>
public sealed class RaylibInput : IInputSource, IDisposable
{
    private readonly HashSet<Key> _keys = [];
    private readonly PointerGuard _guard = new();
    private readonly PointerButtons _buttons = new();
    private PointerTrail? _trail;
    private (int Width, int Height) _size;

    public InputFrame Sample()
    {
        _keys.Clear();
        for (int code = GetKeyPressed(); code != 0; code = GetKeyPressed())
        {
            if (Map((KeyboardKey)code) is Key key)
            {
                _keys.Add(key);
            }
        }
        var raw = new InputFrame(
            IsMouseButtonPressed(MouseButton.Left),
            IsMouseButtonDown(MouseButton.Left),
            IsMouseButtonReleased(MouseButton.Left),
            GetMousePosition(),
            _keys.Count == 0 ? null : new HashSet<Key>(_keys));
        // A window that changes size (a resize, F11) moves the desk under the pointer: the stroke ends there.
        var size = (GetScreenWidth(), GetScreenHeight());
        bool resized = size != _size;
        _size = size;
        bool active = IsWindowFocused() && !IsWindowMinimized() && !IsWindowHidden() && !resized;
        // Asked only while raylib has the button down: that is when its word can be stale.
        bool? down = raw.Held ? _buttons.LeftDown() : null;
        return WithTrail(_guard.Next(raw, active, down));
    }

    public void Dispose()
    {
        _trail?.Dispose();
        _buttons.Dispose();
    }

    /// <summary>
    /// The frame with the points passed since the last one. The newest of them, fresher than raylib's
    /// own report, is where the pointer is; on a release they run up to the lift.
    /// </summary>
    private InputFrame WithTrail(InputFrame frame)
    {
        _trail ??= new PointerTrail();
        var points = _trail.Take(GetWindowPosition);
        if (points.Length == 0 || !(frame.Pressed || frame.Held || frame.Released))
        {
            return frame;
        }
        if (frame.Held)
        {
            return frame with { Position = points[^1], Trail = points[..^1] };
        }
        return frame with { Trail = points };
    }

    private static Key? Map(KeyboardKey key) => key switch
    {
        KeyboardKey.Space => Key.Space,
        KeyboardKey.M => Key.M,
        KeyboardKey.N => Key.N,
        KeyboardKey.Escape => Key.Escape,
        KeyboardKey.Enter or KeyboardKey.KpEnter => Key.Enter,
        KeyboardKey.F1 => Key.F1,
        KeyboardKey.F11 => Key.F11,
        KeyboardKey.W => Key.W,
        KeyboardKey.L => Key.L,
        _ => null,
    };
}
