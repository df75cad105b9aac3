using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Race;

/// <summary>
/// The doll on a tower: it sinks onto what is below it once the game runs, shows the falling animation
/// until it lands, dances on a win, and turns into a flung ragdoll when a tentacle strikes it, to be
/// removed two seconds later.
/// </summary>
public sealed class Character : Component
{
    private const string FallingTrigger = "IsFalling";
    private const string WinTrigger = "Victory";

    private readonly LevelContext _level;
    private readonly CharacterSettings _settings;
    private readonly List<Rigidbody> _ragdollBodies;
    private readonly List<Rigidbody> _strikeBodies;
    private CharacterController? _characterController;
    private Animator? _animator;
    private bool _isAlive;
    private SequenceHandle? _destroyingRoutine;

    /// <param name="ragdollBodies">The limbs a strike lets go.</param>
    /// <param name="strikeBodies">Those of them the strike pushes.</param>
    public Character(LevelContext level, CharacterSettings settings, IEnumerable<Rigidbody> ragdollBodies, IEnumerable<Rigidbody> strikeBodies)
    {
        _level = level;
        _settings = settings;
        _ragdollBodies = [.. ragdollBodies];
        _strikeBodies = [.. strikeBodies];
    }

    /// <summary>The limbs, body and head first.</summary>
    public IReadOnlyList<Rigidbody> Limbs => _ragdollBodies;

    /// <summary>True from the first strike on: the doll is a ragdoll on its way out and takes no more orders.</summary>
    public bool IsStruck { get; private set; }

    public void StartFalling() => _animator?.SetBool(FallingTrigger, true);

    public void StartWinDance() => _animator?.SetTrigger(WinTrigger);

    public void ChangeCharacterControllerState(bool state)
    {
        if (_characterController is not null)
        {
            _characterController.Enabled = state;
        }
    }

    public void Strike(float strikeForce, Vector3 strikePoint, float strikeRadius)
    {
        IsStruck = true;
        ChangeCharacterControllerState(false);
        if (_animator is not null)
        {
            _animator.Enabled = false;
        }
        _isAlive = false;
        foreach (var body in _ragdollBodies)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
            if (_strikeBodies.Contains(body))
            {
                body.AddImpulse((body.Transform.Position - strikePoint) * strikeForce);
            }
        }
        DestroySelf();
    }

    public void DestroySelf()
    {
        if (_destroyingRoutine is null)
        {
            _destroyingRoutine = StartSequence(Destroying());
        }
    }

    protected override void OnStart()
    {
        _isAlive = false;
        _animator = GameObject.GetComponent<Animator>();
        _characterController = GameObject.GetComponent<CharacterController>();
        _destroyingRoutine = null;
        _level.Clock.GameStartAction.Add(MakeAlive);
    }

    protected override void OnUpdate()
    {
        var mover = _characterController;
        if (mover is null)
        {
            return;
        }
        float dt = Engine.Time.DeltaTime;
        if (_isAlive)
        {
            // A constant sinking speed, not an accelerating fall; grounded, it keeps pressing down.
            mover.Move(new Vector3(0f, mover.IsGrounded ? -dt : -_settings.Gravity * dt, 0f));
        }
        if (_animator is not null && _animator.GetBool(FallingTrigger) && mover.IsGrounded)
        {
            _animator.SetBool(FallingTrigger, false);
        }
    }

    private void MakeAlive()
    {
        // A doll struck before the start stays a ragdoll.
        if (!IsStruck)
        {
            _isAlive = true;
        }
    }

    private IEnumerator<Wait?> Destroying()
    {
        yield return Wait.ForSeconds(_settings.SecsBeforeRemoval);
        GameObject.Destroy();
    }
}
