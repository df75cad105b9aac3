using System.Numerics;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// Makes its object wander among random points in a small cube around where it started. It moves a
/// fixed distance a frame (the speed times the physics step), so it wanders faster at higher frame rates.
/// </summary>
public sealed class ChaoticBehaviour : Component
{
    internal float _offset = 0.1f;
    internal Vector3 _startPos;
    internal Vector3 _arrivePos;
    internal float _movingSpeed = 5f;

    protected override void OnStart()
    {
        _startPos = Transform.LocalPosition;
        DrawTarget();
    }

    protected override void OnUpdate()
    {
        Transform.LocalPosition = VectorMath.MoveTowards(Transform.LocalPosition, _arrivePos, _movingSpeed * Engine.Time.FixedDeltaTime);
        if (Vector3.DistanceSquared(Transform.LocalPosition, _arrivePos) < 1e-10f)
        {
            DrawTarget();
        }
    }

    private void DrawTarget()
    {
        var random = Engine.Random;
        float x = random.Range(-_offset, _offset);
        float y = random.Range(-_offset, _offset);
        float z = random.Range(-_offset, _offset);
        _arrivePos = _startPos + new Vector3(x, y, z);
    }
}
