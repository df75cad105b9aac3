using System.Numerics;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Race;

/// <summary>
/// A tower's burst block: loose pieces that the tower moves to its top, sizes like the lost growth and
/// bursts; after a while the pieces go back to their places and the block hides, ready for the next one.
/// </summary>
public sealed class BrokenBox : Component
{
    private readonly BrokenBoxSettings _settings;
    private readonly List<Rigidbody> _rigidbodies;
    private readonly Transform? _explosionPoint;
    private readonly List<Quaternion> _originalRotations = [];
    private List<Vector3> _originalPlaces = [];
    private SequenceHandle? _explosionRoutine;

    /// <param name="explosionPoint">The centre the pieces fly from; the block's own place when none.</param>
    public BrokenBox(BrokenBoxSettings settings, IEnumerable<Rigidbody> pieces, Transform? explosionPoint)
    {
        _settings = settings;
        _rigidbodies = [.. pieces];
        _explosionPoint = explosionPoint;
    }

    public IReadOnlyList<Rigidbody> Pieces => _rigidbodies;

    public bool IsBursting => _explosionRoutine is { IsRunning: true };

    public void SetMaterial(Color material)
    {
        foreach (var piece in _rigidbodies)
        {
            if (piece.GameObject.GetComponent<MeshRenderer>() is { } renderer)
            {
                renderer.Color = material;
            }
        }
    }

    public void StartExplosion()
    {
        GameObject.SetActive(true);
        if (_explosionRoutine is null)
        {
            _explosionRoutine = StartSequence(Exploding());
        }
    }

    // Runs at creation, not at start: the block may first be activated by a burst, and its pieces must
    // be recorded before that burst moves them.
    protected override void OnCreate() => FillOriginalPlaces();

    private void FillOriginalPlaces()
    {
        // Recorded once and from empty lists, so places a scene left in the list can't shift the indices.
        _originalPlaces = [];
        _originalRotations.Clear();
        foreach (var piece in _rigidbodies)
        {
            _originalPlaces.Add(piece.Transform.LocalPosition);
            _originalRotations.Add(piece.Transform.LocalRotation);
        }
    }

    private void SetOnOriginalPlaces()
    {
        for (int i = 0; i < _rigidbodies.Count; i++)
        {
            var piece = _rigidbodies[i];
            piece.IsKinematic = true;
            piece.UseGravity = false;
            piece.Transform.LocalPosition = _originalPlaces[i];
            // Rotations too, so the next burst starts from the same block.
            piece.Transform.LocalRotation = _originalRotations[i];
        }
    }

    private void Explosion()
    {
        var centre = _explosionPoint?.Position ?? Transform.Position;
        foreach (var piece in _rigidbodies)
        {
            piece.IsKinematic = false;
            piece.UseGravity = true;
            piece.AddExplosionForce(_settings.Power, centre, _settings.Radius);
            // Its top turns away from the centre, as if the blast caught its inner edge from below.
            var away = piece.Transform.Position - centre;
            var axis = Vector3.Cross(Vector3.UnitY, new Vector3(away.X, 0f, away.Z));
            if (axis.LengthSquared() > 1e-8f)
            {
                piece.AddSpin(Vector3.Normalize(axis) * _settings.Tumble);
            }
        }
    }

    private IEnumerator<Wait?> Exploding()
    {
        Explosion();
        yield return Wait.ForSeconds(_settings.Duration);
        SetOnOriginalPlaces();
        // Cleared before hiding: hiding the block ends this sequence.
        _explosionRoutine = null;
        GameObject.SetActive(false);
    }
}
