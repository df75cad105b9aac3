using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Race;

/// <summary>
/// The sea monster's trigger: it takes every contestant it reaches and sends a tentacle to strike them.
/// The player reached loses the level at once; the set number of rivals taken wins it a short delay
/// later. Once the level is decided, nothing decides it again.
/// </summary>
public sealed class KillFog : Component, ITriggerListener
{
    internal string _enemyTag = "Enemy";
    internal string _playerTag = "Player";
    internal int _maxEnemiesCount = 2;
    private List<Enemy> _killedEnemies = [];
    internal Transform? _tentaclePlace;
    internal Transform? _tentacleTransform;
    internal List<Transform> _additionalTentacles = [];
    private Animator? _tentacleAnim;
    internal string _kickTrigger = "Kick";
    internal AnimationCurve _curve = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
    internal float _travelTime = 0.7f;
    internal Vector3 _travelOffset;
    private bool _isKilling = true;
    private bool _isBusy;
    internal float _delayBeforeFinishTime = 1.5f;

    public IReadOnlyList<Enemy> KilledEnemies => _killedEnemies;

    public bool IsKilling => _isKilling;

    protected override void OnStart()
    {
        _isKilling = true;
        _isBusy = false;
        _killedEnemies = [];
        _tentacleAnim = _tentacleTransform?.GameObject.GetComponent<Animator>();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (!_isKilling)
        {
            return;
        }
        if (other.GameObject.Tag == _enemyTag && other.GameObject.GetComponent<Enemy>() is { } enemy && !_killedEnemies.Contains(enemy))
        {
            enemy.Kill();
            _killedEnemies.Add(enemy);
            TentacleKick(other.Transform, enemy._tower?.Doll);
            if (_killedEnemies.Count == _maxEnemiesCount)
            {
                StartSequence(DelayBeforeFinish());
            }
        }
        if (other.GameObject.Tag == _playerTag)
        {
            TentacleKick(other.Transform, other.GameObject.GetComponent<Character>() ?? Engine.FindFirst<PlayerTower>()?.Doll);
            Decide(false);
        }
    }

    private void Decide(bool isWin)
    {
        _isKilling = false;
        Engine.Log.Info(isWin ? "Level won" : "Level lost");
        Engine.FindFirst<LevelManager>()?.Finish(isWin);
    }

    private void TentacleKick(Transform victim, Character? doll)
    {
        if (_isBusy)
        {
            StartSequence(AdditionalKicking(victim, doll));
        }
        else
        {
            StartSequence(Kicking(victim, doll));
        }
    }

    private IEnumerator<Wait?> Travel(Transform tentacle, Func<Vector3> from, Func<Vector3> to)
    {
        float time = 0f;
        while (time < _travelTime)
        {
            time += Engine.Time.DeltaTime;
            float k = Math.Clamp(_curve.Evaluate(time / _travelTime), 0f, 1f);
            var a = from();
            tentacle.Position = a + (to() - a) * k;
            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait?> Kicking(Transform victim, Character? doll)
    {
        if (_tentacleTransform is not { } tentacle)
        {
            yield break;
        }
        _isBusy = true;
        var start = tentacle.Position;
        Strike(tentacle)?.Target(doll);
        var target = victim.Position + _travelOffset;
        var travel = Travel(tentacle, () => start, () => Follow(victim, ref target));
        while (travel.MoveNext())
        {
            yield return travel.Current;
        }
        _tentacleAnim?.SetTrigger(_kickTrigger);
        yield return Wait.ForSeconds(2f * _travelTime);
        _isBusy = false;
    }

    private IEnumerator<Wait?> AdditionalKicking(Transform victim, Character? doll)
    {
        Transform? spare = null;
        foreach (var t in _additionalTentacles)
        {
            if (!t.GameObject.ActiveSelf)
            {
                spare = t;
                break;
            }
        }
        if (spare is null)
        {
            yield break;
        }
        spare.GameObject.SetActive(true);
        var start = spare.Position;
        Strike(spare)?.Target(doll);
        var target = victim.Position + _travelOffset;
        var travel = Travel(spare, () => start, () => Follow(victim, ref target));
        while (travel.MoveNext())
        {
            yield return travel.Current;
        }
        spare.GameObject.GetComponent<Animator>()?.SetTrigger(_kickTrigger);
        yield return Wait.ForSeconds(2f * _travelTime);
        // Back from where the spare is: its victim may be gone by now.
        var back = spare.Position;
        travel = Travel(spare, () => back, () => start);
        while (travel.MoveNext())
        {
            yield return travel.Current;
        }
        spare.GameObject.SetActive(false);
    }

    private IEnumerator<Wait?> DelayBeforeFinish()
    {
        yield return Wait.ForSeconds(_delayBeforeFinishTime);
        // A player reached during the delay has lost; the win doesn't follow the loss.
        if (_isKilling)
        {
            Decide(true);
        }
    }

    /// <summary>The victim's place now, or where it was last seen once it is gone.</summary>
    private Vector3 Follow(Transform victim, ref Vector3 last)
    {
        if (victim.GameObject.IsAlive)
        {
            last = victim.Position + _travelOffset;
        }
        return last;
    }

    private static Tentacle? Strike(Transform tentacle) => tentacle.GameObject.GetComponentInChildren<Tentacle>(includeInactive: true);
}
