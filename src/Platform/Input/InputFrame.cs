using System.Numerics;

namespace DoodleTowers.Platform.Input;

/// <summary>
/// What the primary pointer and the keyboard did in one frame. Positions are screen pixels with
/// the origin at the top left and y growing downward, the convention the camera's screen rays use too.
/// <see cref="Trail"/> holds the points the pointer passed through since the previous frame, oldest
/// first, <see cref="Position"/> not among them: on the frame of a press it begins at the press point,
/// and on the frame of a release it ends where the button came up. A source that only knows where the
/// pointer is as the frame starts leaves it empty.
/// </summary>
public readonly record struct InputFrame(
    bool Pressed,
    bool Held,
    bool Released,
    Vector2 Position,
    IReadOnlySet<Key>? KeysPressed = null,
    IReadOnlyList<Vector2>? Trail = null)
{
    public static InputFrame Idle(Vector2 position) => new(false, false, false, position);

    public bool KeyPressed(Key key) => KeysPressed?.Contains(key) ?? false;
}
