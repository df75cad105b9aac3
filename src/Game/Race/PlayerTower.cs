using DoodleTowers.Game.Drawing;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Recognition;

namespace DoodleTowers.Game.Race;

/// <summary>The player's tower: it grows with the strokes' steps on the desk, takes the checker's verdicts, and its doll dances on a win.</summary>
public sealed class PlayerTower : Tower
{
    protected override void OnStart()
    {
        base.OnStart();
        Engine.FindFirst<PaintDesk>()?.SegmentDrawn.Add(Grow);
        Engine.FindFirst<OpenCVImageChecker>()?.Verdict.Add(v => Check(v.IsRight));
        Engine.FindFirst<LevelManager>()!.GameFinishAction.Add(SetWinPose);
    }

    // A step in the sky is no drawing: only ink on the desk grows the box.
    private void Grow(StrokeSegment segment)
    {
        if (segment.OnDesk)
        {
            GrowTower(segment.Length);
        }
    }

    private void SetWinPose(bool isWin)
    {
        if (isWin && _char is { IsAlive: true, IsStruck: false } doll)
        {
            doll.StartWinDance();
        }
    }
}
