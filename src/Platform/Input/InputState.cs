using System.Numerics;

namespace DoodleTowers.Platform.Input;

/// <summary>The input of the current frame, sampled once at its start.</summary>
public sealed class InputState(IInputSource source)
{
    private InputFrame _frame;

    public IInputSource Source { get; set; } = source;

    public bool PointerPressed => _frame.Pressed;

    public bool PointerHeld => _frame.Held;

    public bool PointerReleased => _frame.Released;

    /// <summary>Screen pixels, origin top left, y down.</summary>
    public Vector2 PointerPosition => _frame.Position;

    public bool KeyPressed(Key key) => _frame.KeyPressed(key);

    internal void Sample() => _frame = Source.Sample();
}
