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
    private readonly ChaoticBehaviourSettings _settings;

    // A scene may give decoration its own generator, so its draws never shift the race's (a replayed seed).
    private readonly GameRandom? _random;
    private Vector3 _arrivePos;

    /// <param name="random">The generator it draws its points from; the game's when none.</param>
    public ChaoticBehaviour(ChaoticBehaviourSettings settings, GameRandom? random = null)
    {
        _settings = settings;
        _random = random;
    }

    /// <summary>Where it started, the centre of the cube it wanders in.</summary>
    public Vector3 Home { get; private set; }

    protected override void OnStart()
    {
        Home = Transform.LocalPosition;
        DrawTarget();
    }

    protected override void OnUpdate()
    {
        // The step is a physics step's, not the frame's, so a paused game would still see it wander.
        if (Engine.Time.DeltaTime <= 0f)
        {
            return;
        }
        Transform.LocalPosition = VectorMath.MoveTowards(Transform.LocalPosition, _arrivePos, _settings.MovingSpeed * Engine.Time.FixedDeltaTime);
        if (Vector3.DistanceSquared(Transform.LocalPosition, _arrivePos) < 1e-10f)
        {
            DrawTarget();
        }
    }

    private void DrawTarget()
    {
        var random = _random ?? Engine.Random;
        float offset = _settings.Offset;
        float x = random.Range(-offset, offset);
        float y = random.Range(-offset, offset);
        float z = random.Range(-offset, offset);
        _arrivePos = Home + new Vector3(x, y, z);
    }
}
