using System.Numerics;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Events;

namespace DoodleTowers.Game.Flow;

/// <summary>
/// Turns the primary pointer into strokes: each frame the finger is down, the distance moved and the
/// segment (in that order); the end when it lifts. Presses taken by an on-screen button are left out. It also slows the follow camera's height while drawing.
/// </summary>
public sealed class InputManager : SceneSingleton<InputManager>
{
    public readonly GameEvent<float> GetDeltaAction = new();
    public readonly GameEvent<Vector3, Vector3> GetCurrentPosAction = new();
    public readonly GameEvent EndInputAction = new();

    public float delta;

    internal float _yPaintingDamping = 20f;
    internal float _yFreeDamping = 3f;

    private Vector3 _oldPos;
    private Vector3 _currentPos;
    private FollowCamera? _followCam;

    protected override void OnStart()
    {
        _followCam = Engine.FindFirst<CameraAxisLock>()?.GameObject.GetComponent<FollowCamera>();
    }

    protected override void OnUpdate()
    {
        // A press that landed on a button is the button's, from press to release: never a stroke.
        if (Engine.UI.PointerCaptured)
        {
            return;
        }
        var input = Engine.Input;
        if (input.PointerPressed)
        {
            _oldPos = PointerPosition();
            SetFollowDamping(_yPaintingDamping);
        }
        if (input.PointerHeld)
        {
            _currentPos = PointerPosition();
            delta = Vector3.Distance(_currentPos, _oldPos);
            GetDeltaAction.Raise(delta);
            GetCurrentPosAction.Raise(_oldPos, _currentPos);
            _oldPos = _currentPos;
        }
        if (input.PointerReleased)
        {
            _currentPos = Vector3.Zero;
            _oldPos = Vector3.Zero;
            delta = 0f;
            EndInputAction.Raise();
            SetFollowDamping(_yFreeDamping);
        }
    }

    private Vector3 PointerPosition()
    {
        var p = Engine.Input.PointerPosition;
        return new Vector3(p.X, p.Y, 0f);
    }

    private void SetFollowDamping(float value)
    {
        if (_followCam is not null)
        {
            _followCam.Body.YDamping = value;
        }
    }
}
