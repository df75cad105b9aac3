namespace DoodleTowers.Platform.Input;

/// <summary>
/// Keeps a stroke from outliving the button. A window that is hidden mid-stroke never hears the
/// release, and goes on reporting the button held; so a stroke ends, as a release would, the first
/// frame the window has lost focus or is hidden, or the button is seen up by any account. Until the
/// window's own report catches up, its stale "held" is ignored, and a new press is taken from the
/// button itself.
/// </summary>
public sealed class PointerGuard
{
    private State _state;
    private bool _upSinceStale;

    private enum State
    {
        Up,
        Drawing,
        Stale,
    }

    /// <param name="raw">The window's report of this frame.</param>
    /// <param name="windowActive">False when the window has lost focus or is hidden.</param>
    /// <param name="buttonDown">The button as the system sees it now, or null when unknown.</param>
    public InputFrame Next(InputFrame raw, bool windowActive, bool? buttonDown = null)
    {
        bool pressed = false;
        switch (_state)
        {
            case State.Up when raw.Pressed && windowActive:
                pressed = true;
                _state = State.Drawing;
                break;
            case State.Up when raw.Held:
                // Held without a press of ours (down before the window opened or came back).
                _state = State.Stale;
                _upSinceStale = buttonDown == false;
                break;
            case State.Stale when !raw.Held:
                _state = State.Up;
                break;
            case State.Stale when buttonDown == false:
                _upSinceStale = true;
                break;
            case State.Stale when buttonDown == true && _upSinceStale && windowActive:
                pressed = true;
                _state = State.Drawing;
                break;
        }
        bool released = false;
        if (_state == State.Drawing && (raw.Released || !raw.Held || !windowActive || buttonDown == false))
        {
            released = true;
            _state = raw.Held ? State.Stale : State.Up;
            _upSinceStale = buttonDown == false;
        }
        return new InputFrame(pressed, _state == State.Drawing, released, raw.Position, raw.KeysPressed);
    }
}
