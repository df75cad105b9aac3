using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.Events;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Race;

/// <summary>
/// A rival builder: it works through its script's timed intervals, feeding growth into its tower along
/// a build curve and ending each with the scripted verdict. Past the script, intervals get random
/// lengths and every verdict is wrong. It also carries the rival's catchable body, which climbs to the
/// tower's top once the top is more than two units above it.
/// </summary>
public sealed class Enemy : Component
{
    /// <summary>After each of the rival's scripted verdicts, once its tower has taken it.</summary>
    public readonly GameEvent VerdictGiven = new();

    private const float ClimbGap = 2f;

    private readonly LevelContext _level;
    private readonly Tower _tower;
    private readonly float _timeInterval;
    private readonly List<AnimationCurve> _buildCurves;
    private readonly List<RivalScript> _scripts;
    private IReadOnlyList<float> _timeIntervalModifiers = [];
    private IReadOnlyList<bool> _timeIntervalSuccess = [];
    private bool _isLiving;
    private Transform? _towerTop;

    /// <param name="tower">The tower it builds and rides.</param>
    /// <param name="timeInterval">An interval's base length, the fog's time to rise one block.</param>
    /// <param name="scripts">The scripts it picks one from at the start.</param>
    public Enemy(LevelContext level, Tower tower, float timeInterval, IEnumerable<AnimationCurve> buildCurves, IEnumerable<RivalScript> scripts)
    {
        _level = level;
        _tower = tower;
        _timeInterval = timeInterval;
        _buildCurves = [.. buildCurves];
        _scripts = [.. scripts];
    }

    public Tower Tower => _tower;

    public bool IsLiving => _isLiving;

    /// <summary>Intervals finished so far.</summary>
    public int Verdicts { get; private set; }

    public void StartLiving()
    {
        _isLiving = true;
        StartSequence(Living());
    }

    public void Kill()
    {
        Engine.Log.Info(GameObject.Name + " has been eaten");
        _isLiving = false;
    }

    protected override void OnStart()
    {
        _towerTop = _tower.GetTowerTop();
        _isLiving = false;
        if (_scripts.Count > 0)
        {
            // The script's own lists, shared, as every rival that picks it reads them and none changes them.
            var script = _scripts[Engine.Random.Range(0, _scripts.Count)];
            _timeIntervalModifiers = script.Modifiers;
            _timeIntervalSuccess = script.Successes;
        }
        _level.Clock.GameStartAction.Add(StartLiving);
    }

    private IEnumerator<Wait?> Living()
    {
        int index = 0;
        while (_isLiving)
        {
            float time = 0f;
            bool scripted = index < _timeIntervalModifiers.Count;
            float modifier = scripted ? _timeIntervalModifiers[index] : Engine.Random.Range(0.4f, 2f);
            var curve = _buildCurves[Engine.Random.Range(0, _buildCurves.Count)];
            float length = _timeInterval * modifier;
            while (time < length && _isLiving)
            {
                float dt = Engine.Time.DeltaTime;
                time += dt;
                if (_towerTop is not null && _towerTop.Position.Y - Transform.Position.Y > ClimbGap)
                {
                    Transform.Position = _towerTop.Position;
                }
                _tower.GrowTower(dt * curve.Evaluate(time / length));
                yield return Wait.Frame;
            }
            // A success list shorter than the script counts the missing verdicts as wrong.
            _tower.Check(scripted && index < _timeIntervalSuccess.Count && _timeIntervalSuccess[index]);
            Verdicts++;
            VerdictGiven.Raise();
            _towerTop = _tower.GetTowerTop();
            yield return Wait.Frame;
            index++;
        }
    }
}
