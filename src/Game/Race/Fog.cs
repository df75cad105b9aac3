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
    internal float _abstractCubesHeight = 1f;
    internal float _riseSpeed = 1f;
    internal float _startOffset;
    internal float _averageTime;
    private bool _isStarted;
    private readonly string _playerTag = "Player";
    private Transform? _player;
    private float _playerDistance;
    internal float _playerDistanceModifier = 0.1f;

    public bool IsRising => _isStarted;

    /// <summary>The last speed factor: distance to the player times the distance modifier.</summary>
    public float PlayerDistance => _playerDistance;

    public float GetAverageTime() => _averageTime;

    public void RiseUp()
    {
        if (_player is not null)
        {
            float d = Vector3.Distance(_player.Position, Transform.Position);
            _playerDistance = d * _playerDistanceModifier;
        }
        float speed = _riseSpeed + _playerDistance * _riseSpeed;
        Engine.Log.Info("Current fog speed: " + speed.ToString(CultureInfo.InvariantCulture));
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y + Engine.Time.DeltaTime * speed, p.Z);
    }

    protected override void OnStart()
    {
        _isStarted = false;
        _averageTime = _abstractCubesHeight / _riseSpeed;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y - _startOffset, p.Z);
        var level = Engine.FindFirst<LevelManager>()!;
        level.GameStartAction.Add(StartRising);
        level.GameFinishAction.Add(StopRising);
        _player = Engine.FindWithTag(_playerTag)?.Transform;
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
