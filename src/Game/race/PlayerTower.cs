using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Recognition;

namespace DoodleTowers.Game.Race;

/// <summary>The player's tower: it grows with the strokes, takes the checker's verdicts, and its doll dances on a win.</summary>
public sealed class PlayerTower : Tower
{
    private InputManager? _inputManager;
    private OpenCVImageChecker? _checker;

    protected override void OnStart()
    {
        base.OnStart();
        _inputManager = InputManager.Instance;
        _inputManager?.GetDeltaAction.Add(GrowTower);
        _checker = Engine.FindFirst<OpenCVImageChecker>();
        _checker?.CheckEndAction.Add(Check);
        LevelManager.Instance!.GameFinishAction.Add(SetWinPose);
    }

    private void SetWinPose(bool isWin)
    {
        if (isWin && _char is { IsAlive: true, IsStruck: false } doll)
        {
            doll.StartWinDance();
        }
    }
}
