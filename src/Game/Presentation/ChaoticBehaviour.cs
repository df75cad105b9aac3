using System.Numerics;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// Makes its object wander among random points in a small cube around where it started. It moves a
/// fixed distance a frame (the speed times the physics step), so it wanders faster at higher frame rates;
/// it stands still while the game's time does.
/// </summary>
public sealed class ChaoticBehaviour : Component
{
    internal float _offset = 0.1f;
    internal Vector3 _startPos;
    internal Vector3 _arrivePos;
    internal float _movingSpeed = 5f;

    // A scene may give decoration its own generator, so its draws never shift the race's (a replayed seed).
    internal GameRandom? _random;

    protected override void OnStart()
    {
        _startPos = Transform.LocalPosition;
        DrawTarget();
    }

    protected override void OnUpdate()
    {
        // The step is a physics step's, not the frame's, so a paused game would still see it wander.
        if (Engine.Time.DeltaTime <= 0f)
        {
            return;
        }
        Transform.LocalPosition = VectorMath.MoveTowards(Transform.LocalPosition, _arrivePos, _movingSpeed * Engine.Time.FixedDeltaTime);
        if (Vector3.DistanceSquared(Transform.LocalPosition, _arrivePos) < 1e-10f)
        {
            DrawTarget();
        }
    }

    private void DrawTarget()
    {
        var random = _random ?? Engine.Random;
        float x = random.Range(-_offset, _offset);
        float y = random.Range(-_offset, _offset);
        float z = random.Range(-_offset, _offset);
        _arrivePos = _startPos + new Vector3(x, y, z);
    }
}
