using DoodleTowers.Platform.Haptics;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Race;

/// <summary>
/// The striking part of a tentacle, a trigger: it flings the doll it was sent for into a ragdoll, once,
/// with a strike effect and a heavy pulse. Dolls it only brushes past on the way are left alone.
/// </summary>
public sealed class Tentacle : Component, ITriggerListener
{
    private readonly TentacleSettings _settings;
    private readonly ParticleEffect? _strikeFX;
    private List<Transform> _defeatedEnemies = [];
    private Character? _victim;

    /// <param name="strikeFX">Played where it strikes.</param>
    public Tentacle(TentacleSettings settings, ParticleEffect? strikeFX)
    {
        _settings = settings;
        _strikeFX = strikeFX;
    }

    public int Strikes => _defeatedEnemies.Count;

    /// <summary>Sends the tentacle for this doll; it strikes it on touching it, even if it already touches it now.</summary>
    public void Target(Character? victim)
    {
        _victim = victim;
        if (PhysicsWorld.Of(Engine) is { } world && GameObject.GetComponent<Collider>() is { } own)
        {
            world.ResetTrigger(own);
        }
    }

    protected override void OnStart() => _defeatedEnemies = [];

    public void OnTriggerEnter(Collider other)
    {
        var doll = other.GameObject.GetComponent<Character>();
        if (doll is null || doll != _victim || doll.IsStruck || _defeatedEnemies.Contains(other.Transform))
        {
            return;
        }
        if (_strikeFX is not null)
        {
            _strikeFX.Transform.Position = Transform.Position;
            _strikeFX.Play();
        }
        Engine.Haptics.Pulse(HapticStrength.Heavy);
        doll.Strike(_settings.StrikeForce, Transform.Position, _settings.StrikeRadius);
        _defeatedEnemies.Add(other.Transform);
    }
}
