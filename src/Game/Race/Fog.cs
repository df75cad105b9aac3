using System.Globalization;
using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Race;

/// <summary>
/// The fog that rises over the arena from the start until the race is decided, faster the further the
/// player is from it. Its time to rise one block at base speed is the rivals' basic interval.
/// </summary>
public sealed class Fog : Component
{
    private readonly LevelContext _level;
    private readonly FogSettings _settings;
    private bool _isStarted;
    private Transform? _player;
    private float _playerDistance;

    public Fog(LevelContext level, FogSettings settings)
    {
        _level = level;
        _settings = settings;
    }

    public bool IsRising => _isStarted;

    /// <summary>The last speed factor: distance to the player times the distance modifier.</summary>
    public float PlayerDistance => _playerDistance;

    public float GetAverageTime() => _settings.BlockHeight / _settings.RiseSpeed;

    public void RiseUp()
    {
        if (_player is not null)
        {
            float d = Vector3.Distance(_player.Position, Transform.Position);
            _playerDistance = d * _settings.PlayerDistanceModifier;
        }
        float speed = _settings.RiseSpeed + _playerDistance * _settings.RiseSpeed;
        Engine.Log.Info(string.Create(CultureInfo.InvariantCulture, $"Current fog speed: {speed}"));
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + Engine.Time.DeltaTime * speed, p.Z);
    }

    protected override void OnStart()
    {
        _isStarted = false;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y - _settings.StartOffset, p.Z);
        var level = _level.Clock;
        level.GameStartAction.Add(StartRising);
        level.GameFinishAction.Add(StopRising);
        _player = Engine.FindWithTag(_settings.PlayerTag)?.Transform;
    }

    protected override void OnUpdate()
    {
        if (_isStarted)
        {
            RiseUp();
        }
    }

    private void StartRising() => _isStarted = true;

    private void StopRising(bool buf) => _isStarted = false;
}
