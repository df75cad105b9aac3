/*
 * Moves and turns one object toward a target transform, a step at a time. The frame and physics
 * callbacks both run, but only the one matching the settings' update mode calls Follow, passing
 * its own step length. Follow does nothing without a live target, then applies position and
 * rotation independently, each behind its own flag. The object's own transform is taken in
 * OnCreate, which has to come before the first step.
 */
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
    private readonly FollowerSettings _settings;
    private readonly Transform? _followTarget;
    private Transform? _transform;
    private Vector3 _targetPosition;

    public Follower(FollowerSettings settings, Transform? target)
    {
        _settings = settings;
        _followTarget = target;
    }

    protected override void OnCreate() => _transform = Transform;

    protected override void OnUpdate()
    {
        if (_settings.UpdateMode == UpdateMode.UPDATE)
        {
            Follow(Engine.Time.DeltaTime);
        }
    }

    protected override void OnFixedUpdate()
    {
        if (_settings.UpdateMode == UpdateMode.FIXEDUPDATE)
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
        if (_settings.IsMove)
        {
            Move(_transform, _followTarget, stepTime);
        }
        if (_settings.IsRotate)
        {
            Rotate(_transform, _followTarget, stepTime);
        }
    }

    private void Move(Transform own, Transform target, float stepTime)
    {
        var p = own.Position;
        var goal = target.Position;
        var s = _settings;
        // An axis left out takes the object's own coordinate as its goal, so the target's movement
        // along it is ignored.
        _targetPosition = new Vector3(s.ChangeXPos ? goal.X : p.X, s.ChangeYPos ? goal.Y : p.Y, s.ChangeZPos ? goal.Z : p.Z);
        // Smoothness is the share of the gap left after an update: at 0.9, a gap of 10 closes to
        // 9, then 8.1. At 1 the object stays put, at 0 it snaps to the goal.
        float share = Math.Clamp(1f - s.Smoothness, 0f, 1f);
        own.Position = s.FollowMode switch
        {
            FollowMode.LERP => p + (_targetPosition - p) * share,
            FollowMode.SLERP => VectorMath.SlerpUnclamped(p, _targetPosition, share),
            FollowMode.SLERPUNCLAMPED => VectorMath.SlerpUnclamped(p, _targetPosition, 1f - s.Smoothness),
            _ => VectorMath.MoveTowards(p, _targetPosition, s.MaxDeltaPos * stepTime),
        };
    }

    private void Rotate(Transform own, Transform target, float stepTime)
    {
        var r = own.Rotation;
        var t = target.Rotation;
        var s = _settings;
        float share = Math.Clamp(1f - s.Smoothness, 0f, 1f);
        // SLERPUNCLAMPED skips the clamp, so a negative smoothness turns past the target. The
        // default arm takes MOVETOWARDS and any undefined mode.
        own.Rotation = s.FollowMode switch
        {
            FollowMode.LERP => Quaternion.Normalize(Quaternion.Lerp(r, t, share)),
            FollowMode.SLERP => Quaternion.Slerp(r, t, share),
            FollowMode.SLERPUNCLAMPED => Quaternion.Slerp(r, t, 1f - s.Smoothness),
            _ => VectorMath.RotateTowards(r, t, s.MaxDeltaRot * stepTime),
        };
    }
}
