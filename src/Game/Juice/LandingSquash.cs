using System.Numerics;
using DoodleTowers.Game.Race;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Juice;

/// <summary>
/// Squashes the doll when it lands and lets it spring back through a small stretch: after a drop (a
/// burst under its feet) and when it is set on a new block. Only a drop longer than a few frames counts,
/// so a doll carried up by its rising grow box doesn't wobble.
/// </summary>
public sealed class LandingSquash : Component
{
    internal const float MinAirTime = 0.05f;
    internal const float Duration = 0.32f;
    internal const float Depth = 0.22f;

    private readonly Tower _tower;
    private int _blocks;
    private CharacterController? _mover;
    private Character? _doll;
    private float _airTime;
    private float _since = float.PositiveInfinity;

    /// <param name="tower">The tower the doll stands on: a new block is a landing too.</param>
    public LandingSquash(Tower tower) => _tower = tower;

    public int Landings { get; private set; }

    /// <summary>The height factor of the squash at a time after landing: down first, then a stretch that settles.</summary>
    internal static float HeightAt(float t)
    {
        if (t >= Duration)
        {
            return 1f;
        }
        float k = t / Duration;
        return 1f - Depth * MathF.Cos(k * MathF.PI * 1.5f) * (1f - k);
    }

    protected override void OnStart()
    {
        _mover = GameObject.GetComponent<CharacterController>();
        _doll = GameObject.GetComponent<Character>();
        _blocks = _tower.BlockCount;
    }

    protected override void OnUpdate()
    {
        if (_mover is null || _doll is { IsStruck: true } || !_mover.Enabled)
        {
            _since = float.PositiveInfinity;
            Transform.LocalScale = Vector3.One;
            return;
        }
        float dt = Engine.Time.DeltaTime;
        int blocks = _tower.BlockCount;
        bool landed = blocks > _blocks;
        _blocks = blocks;
        if (!_mover.IsGrounded)
        {
            _airTime += dt;
        }
        else
        {
            landed |= _airTime >= MinAirTime;
            _airTime = 0f;
        }
        if (landed)
        {
            _since = 0f;
            Landings++;
        }
        if (float.IsFinite(_since))
        {
            _since += dt;
            float h = HeightAt(_since);
            // The volume stays about the same: a lower doll is a wider one.
            float w = 1f / MathF.Sqrt(h);
            Transform.LocalScale = new Vector3(w, h, w);
            if (_since >= Duration)
            {
                _since = float.PositiveInfinity;
            }
        }
    }
}
