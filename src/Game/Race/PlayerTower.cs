using DoodleTowers.Game.Drawing;
using DoodleTowers.Game.Flow;

namespace DoodleTowers.Game.Race;

/// <summary>The player's tower: it grows with the strokes' steps on the desk, takes the checker's verdicts, and its doll dances on a win.</summary>
public sealed class PlayerTower : Tower
{
    public PlayerTower(LevelContext level, TowerSettings settings, TowerParts parts)
        : base(level, settings, parts)
    {
    }

    protected override void OnStart()
    {
        base.OnStart();
        Level.SegmentDrawn.Add(Grow);
        Level.Verdict.Add(v => Check(v.IsRight));
        Level.Clock.GameFinishAction.Add(SetWinPose);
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
        if (isWin && Doll is { IsAlive: true, IsStruck: false } doll)
        {
            doll.StartWinDance();
        }
    }
}
