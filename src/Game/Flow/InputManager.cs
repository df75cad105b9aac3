using System.Numerics;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Events;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Flow;

/// <summary>
/// Turns the primary pointer into strokes: while the finger is down, each step it took since the last
/// one (the press frame first reports the press point to itself, and a frame that carries the pointer's
/// trail reports every point of it, up to the lift, so a stroke is the same at any frame rate); the end
/// when it lifts.
/// Presses taken by an on-screen button are left out. It also slows the follow camera's height while drawing.
/// </summary>
public sealed class InputManager : SingleInScene<InputManager>
{
    public readonly GameEvent<PointerMove> StrokeMoved = new();
    public readonly GameEvent StrokeEnded = new();

    private readonly InputManagerSettings _settings;

    private Vector2 _last;
    private FollowCamera? _followCam;

    public InputManager()
        : this(new InputManagerSettings())
    {
    }

    public InputManager(InputManagerSettings settings) => _settings = settings;

    protected override void OnStart()
    {
        _followCam = Engine.FindFirst<CameraAxisLock>()?.GameObject.GetComponent<FollowCamera>();
    }

    protected override void OnUpdate()
    {
        // A press that landed on a button is the button's, from press to release: never a stroke.
        if (UISystem.Of(Engine).PointerCaptured)
        {
            return;
        }
        var input = Engine.Input;
        var trail = input.PointerTrail;
        if (input.PointerPressed)
        {
            _last = trail.Count > 0 ? trail[0] : input.PointerPosition;
            SetFollowDamping(_settings.PaintingDamping);
        }
        if (input.PointerHeld)
        {
            // The frame's path is its trail and then where the pointer is now.
            int first = 0;
            if (input.PointerPressed)
            {
                StrokeMoved.Raise(new PointerMove(_last, _last));
                first = trail.Count > 0 ? 1 : trail.Count + 1;
            }
            for (int i = first; i < trail.Count; i++)
            {
                MoveTo(trail[i]);
            }
            if (first <= trail.Count)
            {
                MoveTo(input.PointerPosition);
            }
        }
        if (input.PointerReleased)
        {
            // Points passed between the last frame and the lift still belong to the stroke.
            if (!input.PointerHeld && !input.PointerPressed)
            {
                foreach (var point in trail)
                {
                    MoveTo(point);
                }
            }
            StrokeEnded.Raise();
            SetFollowDamping(_settings.FreeDamping);
        }
    }

    private void MoveTo(Vector2 point)
    {
        var from = _last;
        _last = point;
        StrokeMoved.Raise(new PointerMove(from, point));
    }

    private void SetFollowDamping(float value)
    {
        if (_followCam is not null)
        {
            _followCam.Body.YDamping = value;
        }
    }
}
