using System.Numerics;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// Makes its object follow another's world position (on the chosen axes) and rotation, every frame or
/// every physics step. The interpolation modes cover a fixed share of the way each update, whatever the
/// time between updates; only moving toward by a speed follows the clock.
/// </summary>
public sealed class Follower : Component
{
    internal Transform? _followTarget;
    internal UpdateMode _updateMode;
    internal FollowMode _followMode;
    internal bool _isMove;
    internal bool _changeXPos;
    internal bool _changeYPos;
    internal bool _changeZPos;
    internal bool _isRotate;

    // Lerp Settings
    internal float _smoothnes;

    // MoveTowards Settings
    internal float _maxDeltaPos;
    internal float _maxDeltaRot;

    private Transform? _transform;
    private Vector3 _targetPosition;

    protected override void OnCreate() => _transform = Transform;

    protected override void OnUpdate()
    {
        if (_updateMode == UpdateMode.UPDATE)
        {
            Follow(Engine.Time.DeltaTime);
        }
    }

    protected override void OnFixedUpdate()
    {
        if (_updateMode == UpdateMode.FIXEDUPDATE)
        {
            Follow(Engine.Time.FixedDeltaTime);
        }
    }

    private void Follow(float stepTime)
    {
        if (_followTarget is null || _transform is null || !_followTarget.GameObject.IsAlive)
        {
            return;
        }
        if (_isMove)
        {
            Move(_transform, _followTarget, stepTime);
        }
        if (_isRotate)
        {
            Rotate(_transform, _followTarget, stepTime);
        }
    }

    private void Move(Transform own, Transform target, float stepTime)
    {
        var p = own.Position;
        var goal = target.Position;
        _targetPosition = new Vector3(_changeXPos ? goal.X : p.X, _changeYPos ? goal.Y : p.Y, _changeZPos ? goal.Z : p.Z);
        float share = Math.Clamp(1f - _smoothnes, 0f, 1f);
        own.Position = _followMode switch
        {
            FollowMode.LERP => p + (_targetPosition - p) * share,
            FollowMode.SLERP => VectorMath.SlerpUnclamped(p, _targetPosition, share),
            FollowMode.SLERPUNCLAMPED => VectorMath.SlerpUnclamped(p, _targetPosition, 1f - _smoothnes),
            _ => VectorMath.MoveTowards(p, _targetPosition, _maxDeltaPos * stepTime),
        };
    }

    private void Rotate(Transform own, Transform target, float stepTime)
    {
        var r = own.Rotation;
        var t = target.Rotation;
        float share = Math.Clamp(1f - _smoothnes, 0f, 1f);
        own.Rotation = _followMode switch
        {
            FollowMode.LERP => Quaternion.Normalize(Quaternion.Lerp(r, t, share)),
            FollowMode.SLERP => Quaternion.Slerp(r, t, share),
            FollowMode.SLERPUNCLAMPED => Quaternion.Slerp(r, t, 1f - _smoothnes),
            _ => VectorMath.RotateTowards(r, t, _maxDeltaRot * stepTime),
        };
    }
}
