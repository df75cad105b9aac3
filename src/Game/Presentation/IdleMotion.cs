using System.Numerics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// Keeps a prop breathing: it bobs about where it was placed and sways slowly to the sides, on the
/// game's clock, so boats ride the water, clouds and mist drift and the scene never stands still.
/// </summary>
public sealed class IdleMotion : Component
{
    internal float _bob;
    internal float _drift;
    internal float _phase;
    internal float _bobPeriod = 3.2f;
    internal float _driftPeriod = 40f;

    private Vector3 _home;

    protected override void OnStart() => _home = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        float t = (float)Engine.Time.Elapsed + _phase;
        float bob = MathF.Sin(2f * MathF.PI * t / _bobPeriod) * _bob;
        float drift = MathF.Sin(2f * MathF.PI * t / _driftPeriod) * _drift;
        Transform.LocalPosition = _home + new Vector3(drift, bob, 0f);
    }
}
