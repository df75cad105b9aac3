using System.Numerics;

namespace DoodleTowers.Platform.Input;

/// <summary>
/// The input of the current frame, sampled once at its start. The pointer flags are the game's view:
/// a press that the screen's buttons took is left out of them, whole, from press to release.
/// </summary>
public sealed class InputState(IInputSource source)
{
    private InputFrame _frame;
    private (bool Pressed, bool Held, bool Released) _game;

    public IInputSource Source { get; set; } = source;

    /// <summary>The frame as the source gave it, before the screen's buttons took their presses.</summary>
    public InputFrame Raw => _frame;

    public bool PointerPressed => _game.Pressed;

    public bool PointerHeld => _game.Held;

    public bool PointerReleased => _game.Released;

    /// <summary>Screen pixels, origin top left, y down.</summary>
    public Vector2 PointerPosition => _frame.Position;

    /// <summary>Where the pointer passed on its way to <see cref="PointerPosition"/> since the last frame, oldest first.</summary>
    public IReadOnlyList<Vector2> PointerTrail => _frame.Trail ?? [];

    public bool KeyPressed(Key key) => _frame.KeyPressed(key);

    internal void Sample()
    {
        _frame = Source.Sample();
        _game = (_frame.Pressed, _frame.Held, _frame.Released);
    }

    /// <summary>What the game sees of the pointer this frame, once the screen's buttons had their share.</summary>
    internal void SetGamePointer(bool pressed, bool held, bool released) => _game = (pressed, held, released);
}
