using System.Numerics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// Keeps a prop breathing: it bobs about where it was placed and sways slowly to the sides, on the
/// game's clock, so boats ride the water, clouds and mist drift and the scene never stands still.
/// </summary>
public sealed class IdleMotion : Component
{
    private readonly IdleMotionSettings _settings;
    private Vector3 _home;

    public IdleMotion(IdleMotionSettings settings) => _settings = settings;

    protected override void OnStart() => _home = Transform.LocalPosition;

    protected override void OnUpdate()
    {
        var s = _settings;
        float t = (float)Engine.Time.Elapsed + s.Phase;
        float bob = MathF.Sin(2f * MathF.PI * t / s.BobPeriod) * s.Bob;
        float drift = MathF.Sin(2f * MathF.PI * t / s.DriftPeriod) * s.Drift;
        Transform.LocalPosition = _home + new Vector3(drift, bob, 0f);
    }
}
