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

    internal Tower? _tower;
    private float _timeInterval;
    public List<float> timeIntervalModifiers = [];
    public List<bool> timeIntervalSuccess = [];
    internal List<AnimationCurve> _buildCurves = [];
    private bool _isLiving;
    private Fog? _fog;
    private Transform? _towerTop;

    public bool IsLiving => _isLiving;

    /// <summary>Intervals finished so far.</summary>
    public int Verdicts { get; private set; }

    public void StartLiving()
    {
        _timeInterval = _fog?.GetAverageTime() ?? 1f;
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
        _towerTop = _tower?.GetTowerTop();
        _fog = Engine.FindFirst<Fog>();
        _isLiving = false;
        Engine.FindFirst<LevelManager>()!.GameStartAction.Add(StartLiving);
    }

    private IEnumerator<Wait?> Living()
    {
        int index = 0;
        while (_isLiving)
        {
            float time = 0f;
            bool scripted = index < timeIntervalModifiers.Count;
            float modifier = scripted ? timeIntervalModifiers[index] : Engine.Random.Range(0.4f, 2f);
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
                _tower?.GrowTower(dt * curve.Evaluate(time / length));
                yield return Wait.Frame;
            }
            // A success list shorter than the script counts the missing verdicts as wrong.
            _tower?.Check(scripted && index < timeIntervalSuccess.Count && timeIntervalSuccess[index]);
            Verdicts++;
            VerdictGiven.Raise();
            _towerTop = _tower?.GetTowerTop();
            yield return Wait.Frame;
            index++;
        }
    }
}
