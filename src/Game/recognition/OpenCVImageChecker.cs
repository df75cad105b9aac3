using DoodleTowers.Platform.Events;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Recognition;

/// <summary>Judges a drawing against a figure by the shapes of their outlines.</summary>
public sealed class OpenCVImageChecker : Component
{
    public readonly GameEvent<bool> CheckEndAction = new();

    internal int _matSize;
    internal Texture2D? _forSave1;
    internal Texture2D? _forSave2;
    internal Color _fillColor = new(0, 0, 0, 1);
    internal int _widthThreshold = 20;
    internal int _heightThreshold = 20;
    private SequenceHandle? _checkingRoutine;

    public bool IsBusy => _checkingRoutine is { IsRunning: true };

    public void StartCheking(Figure figure, Texture2D check)
    {
        // Placeholder until the matcher lands: judged wrong a frame later.
        if (IsBusy)
        {
            return;
        }
        _checkingRoutine = StartSequence(Checking(figure, check));
    }

    private IEnumerator<Wait?> Checking(Figure figure, Texture2D check)
    {
        _ = figure;
        _ = check;
        yield return Wait.Frame;
        CheckEndAction.Raise(false);
        _checkingRoutine = null;
    }
}
