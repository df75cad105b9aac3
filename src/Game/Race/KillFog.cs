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
    private const string KickTrigger = "Kick";

    private readonly LevelContext _level;
    private readonly KillFogSettings _settings;
    private readonly Tower? _player;
    private readonly Transform? _tentacleTransform;
    private readonly List<Transform> _additionalTentacles;
    private List<Enemy> _killedEnemies = [];
    private Animator? _tentacleAnim;
    private bool _isKilling = true;
    private bool _isBusy;

    /// <param name="player">The player's tower, whose doll is struck when the player's mover is what it reaches.</param>
    /// <param name="tentacle">The main tentacle.</param>
    /// <param name="spares">Hidden tentacles that stand in while the main one is busy.</param>
    public KillFog(LevelContext level, KillFogSettings settings, Tower? player, Transform? tentacle, IEnumerable<Transform> spares)
    {
        _level = level;
        _settings = settings;
        _player = player;
        _tentacleTransform = tentacle;
        _additionalTentacles = [.. spares];
    }

    public IReadOnlyList<Enemy> KilledEnemies => _killedEnemies;

    public Transform? MainTentacle => _tentacleTransform;

    public IReadOnlyList<Transform> SpareTentacles => _additionalTentacles;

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
        if (other.GameObject.Tag == _settings.EnemyTag && other.GameObject.GetComponent<Enemy>() is { } enemy && !_killedEnemies.Contains(enemy))
        {
            enemy.Kill();
            _killedEnemies.Add(enemy);
            TentacleKick(other.Transform, enemy.Tower.Doll);
            if (_killedEnemies.Count == _settings.MaxEnemiesCount)
            {
                StartSequence(DelayBeforeFinish());
            }
        }
        if (other.GameObject.Tag == _settings.PlayerTag)
        {
            TentacleKick(other.Transform, other.GameObject.GetComponent<Character>() ?? _player?.Doll);
            Decide(false);
        }
    }

    private void Decide(bool isWin)
    {
        _isKilling = false;
        Engine.Log.Info(isWin ? "Level won" : "Level lost");
        _level.Clock.Finish(isWin);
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
        while (time < _settings.TravelTime)
        {
            time += Engine.Time.DeltaTime;
            float k = Math.Clamp(_settings.Curve.Evaluate(time / _settings.TravelTime), 0f, 1f);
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
        var target = victim.Position + _settings.TravelOffset;
        var travel = Travel(tentacle, () => start, () => Follow(victim, ref target));
        while (travel.MoveNext())
        {
            yield return travel.Current;
        }
        _tentacleAnim?.SetTrigger(KickTrigger);
        yield return Wait.ForSeconds(2f * _settings.TravelTime);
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
        var target = victim.Position + _settings.TravelOffset;
        var travel = Travel(spare, () => start, () => Follow(victim, ref target));
        while (travel.MoveNext())
        {
            yield return travel.Current;
        }
        spare.GameObject.GetComponent<Animator>()?.SetTrigger(KickTrigger);
        yield return Wait.ForSeconds(2f * _settings.TravelTime);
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
        yield return Wait.ForSeconds(_settings.DelayBeforeFinish);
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
            last = victim.Position + _settings.TravelOffset;
        }
        return last;
    }

    private static Tentacle? Strike(Transform tentacle) => tentacle.GameObject.GetComponentInChildren<Tentacle>(includeInactive: true);
}
