using DoodleTowers.Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Input;

/// <summary>
/// The mouse's left button as the primary pointer, in window pixels (origin top left, y down), and the
/// keys the game listens to. Keys come from raylib's key queue: a press shorter than a frame still lands
/// there, where a per-frame key poll can miss it.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private readonly HashSet<Key> _keys = [];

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
        return new InputFrame(
            IsMouseButtonPressed(MouseButton.Left),
            IsMouseButtonDown(MouseButton.Left),
            IsMouseButtonReleased(MouseButton.Left),
            GetMousePosition(),
            _keys.Count == 0 ? null : new HashSet<Key>(_keys));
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
