namespace DoodleTowers.Platform.Input;

/// <summary>
/// Keeps a stroke from outliving the button. A window that is hidden mid-stroke never hears the
/// release, and goes on reporting the button held; so a stroke ends, as a release would, the first
/// frame the window loses focus or is hidden, or the button is seen up by any account. Until the
/// window's own report catches up, its stale "held" is ignored, and a new press is taken from the
/// button itself. A press the window reports always counts: focus may come a frame after the click.
/// </summary>
public sealed class PointerGuard
{
    private State _state;
    private bool _upSinceStale;
    private bool _wasActive;

    private enum State
    {
        Up,
        Drawing,
        Stale,
    }

    /// <param name="raw">The window's report of this frame.</param>
    /// <param name="windowActive">False while the window is out of focus or hidden; the stroke ends when it turns false.</param>
    /// <param name="buttonDown">The button as the system sees it now, or null when unknown.</param>
    public InputFrame Next(InputFrame raw, bool windowActive, bool? buttonDown = null)
    {
        bool pressed = false;
        switch (_state)
        {
            case State.Up when raw.Pressed:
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
            // The system's button is anyone's: only a window in focus takes a new press from it.
            case State.Stale when buttonDown == true && _upSinceStale && windowActive:
                pressed = true;
                _state = State.Drawing;
                break;
        }
        bool lostWindow = _wasActive && !windowActive;
        _wasActive = windowActive;
        bool released = false;
        if (_state == State.Drawing && (raw.Released || !raw.Held || lostWindow || buttonDown == false))
        {
            released = true;
            _state = raw.Held ? State.Stale : State.Up;
            _upSinceStale = buttonDown == false;
        }
        return new InputFrame(pressed, _state == State.Drawing, released, raw.Position, raw.KeysPressed, raw.Trail);
    }
}
