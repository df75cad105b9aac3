using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Drawing;

/// <summary>
/// Keeps the desks out of sight, 10 units below the first desk's place, slides them up when the game
/// starts and down when it finishes. Every desk goes to the same position; the curve shapes the pace only.
/// With a frame (the camera that carries the desks) the places are kept in that frame's own space.
/// </summary>
public sealed class DeskMover : Component
{
    private const float HideDepth = 10f;

    private readonly Transform[] _desks;
    private readonly DeskMoverSettings _settings;
    private Transform? _frame;
    private Vector3 _showPos;
    private Vector3 _hidePos;
    // How far in the desks are: 0 hidden, 1 shown.
    private float _shown;

    public DeskMover(DeskMoverSettings settings, IEnumerable<Transform> desks)
    {
        _settings = settings;
        _desks = [.. desks];
    }

    public IReadOnlyList<Transform> Desks => _desks;

    /// <summary>Whether the desks hang under a frame, their places kept in its space.</summary>
    public bool IsCarried => _frame is not null;

    /// <summary>Hangs the desks under <paramref name="frame"/>, keeping where they are; from now on their places are kept in its space.</summary>
    public void CarryUnder(Transform frame)
    {
        _frame = frame;
        foreach (var desk in _desks)
        {
            desk.SetParent(frame, worldPositionStays: true);
        }
    }

    public void ShowDesks() => StartSequence(ShowingDesks());

    /// <summary>A win and a loss hide the desks alike.</summary>
    public void HideDesks(bool buf) => StartSequence(HidingDesks());

    protected override void OnStart()
    {
        _showPos = _frame?.InverseTransformPoint(_desks[0].Position) ?? _desks[0].Position;
        _hidePos = new Vector3(_showPos.X, _showPos.Y - HideDepth, _showPos.Z);
        SetPositions(_hidePos);
        var level = Engine.FindFirst<LevelManager>()!;
        level.GameStartAction.Add(ShowDesks);
        level.GameFinishAction.Add(HideDesks);
    }

    /// <summary>
    /// Moves the place the desks are shown at (in the frame's space), keeping how far in or out they
    /// are, so a new window shape carries a desk on its way in, or one in place, to its new place.
    /// </summary>
    public void Relocate(Vector3 showPosition)
    {
        _showPos = showPosition;
        _hidePos = new Vector3(_showPos.X, _showPos.Y - HideDepth, _showPos.Z);
        SetPositions(_hidePos + (_showPos - _hidePos) * _shown);
    }

    private IEnumerator<Wait?> ShowingDesks() => Moving(0f, 1f);

    private IEnumerator<Wait?> HidingDesks() => Moving(1f, 0f);

    // No final snap: the desks stay where the last step's clamped curve value put them.
    private IEnumerator<Wait?> Moving(float from, float to)
    {
        float t = 0f;
        while (t < _settings.MoveTime)
        {
            t += Engine.Time.DeltaTime;
            float c = Math.Clamp(_settings.MoveCurve.Evaluate(t / _settings.MoveTime), 0f, 1f);
            _shown = from + (to - from) * c;
            SetPositions(_hidePos + (_showPos - _hidePos) * _shown);
            yield return Wait.Frame;
        }
    }

    private void SetPositions(Vector3 position)
    {
        var world = _frame?.TransformPoint(position) ?? position;
        foreach (var desk in _desks)
        {
            desk.Position = world;
        }
    }
}
