/*
 * Runs the built level frame by frame and measures three decorative motions against the limits in
 * RaceLifeData or against the window's size. The base class has already loaded the level and made
 * one step, so positions read at the top of a test are those after the first frame. Objects
 * without a component of their own to search for are found by name.
 */
using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Tests.Scenes.Race;

/// <summary>The small motions placed in the real level: the boards' drift, the monster's head, the transition's disc.</summary>
public class RaceLifeTests : RaceLevel
{
    private static readonly RaceLifeData _data = RaceLifeData.Default;

    /// <summary>
    /// Looked up again on each use. Single throws when no object, or more than one, has this name.
    /// </summary>
    private Transform Head => Engine.AllObjects().Single(o => o.Name == "Monster head").Transform;

    [Fact]
    public void MonsterHead_GlidesAfterThePlayersShuffledTower_AndRisesWithTheFog()
    {
        var tower = Player.Transform.Position;
        var start = Head.Position;
        // Each physics step covers a share of the way: a lag, not a jump.
        Step();
        // Only X and Z count here, since the height follows the fog. The way covered after one
        // more step must be shorter than the way from the start to the tower.
        Assert.True(Vector2.Distance(new(Head.Position.X, Head.Position.Z), new(start.X, start.Z)) < Vector2.Distance(new(tower.X, tower.Z), new(start.X, start.Z)));
        StartRace();
        // The prompt, the countdown and the desk's slide give the head time to catch up, so it is
        // now compared with its goal itself, to two decimals.
        var goal = Player.Transform.Position + _data.EyesOffset;
        Assert.Equal(goal.X, Head.Position.X, 2);
        Assert.Equal(goal.Z, Head.Position.Z, 2);
        float fogHeight = Fog.Transform.Position.Y;
        StepSeconds(3f);
        Assert.True(Fog.Transform.Position.Y > fogHeight);
        Assert.Equal(Fog.Transform.Position.Y + _data.EyesOffset.Y, Head.Position.Y, 3);
    }

    [Fact]
    public void RivalBoards_DriftInsideTheirCube_AndStandStillWhileTheGameIsPaused()
    {
        var boards = Engine.FindAll<ChaoticBehaviour>().ToList();
        Assert.Equal(Rivals.Count, boards.Count);
        var starts = boards.Select(b => b.Home).ToList();
        // The largest distance from home along any single axis, for each board. The limit is a
        // cube, so an offset of (0.1, 0.1, 0) counts as 0.1 and not as its longer diagonal.
        var farthest = new float[boards.Count];
        for (int f = 0; f < 120; f++)
        {
            Step();
            for (int i = 0; i < boards.Count; i++)
            {
                var d = Vector3.Abs(boards[i].Transform.LocalPosition - starts[i]);
                farthest[i] = MathF.Max(farthest[i], MathF.Max(d.X, MathF.Max(d.Y, d.Z)));
            }
        }
        // The lower bound shows that each board moved at all; the small addition to the upper one
        // allows for float rounding.
        Assert.All(farthest, d => Assert.InRange(d, 0.01f, _data.BoardDrift + 1e-5f));

        // Frames still run at a time scale of 0, so the boards must hold exactly the same
        // positions through 30 of them.
        Engine.Time.TimeScale = 0f;
        var held = boards.Select(b => b.Transform.LocalPosition).ToList();
        Step(30);
        Assert.Equal(held, boards.Select(b => b.Transform.LocalPosition));
    }

    [Fact]
    public void TransitionDisc_CoversTheWindowAtFirst_ShrinksAway_AndGrowsBackWhenTheLevelEnds()
    {
        var disc = Engine.AllObjects().Single(o => o.Name == "Transition disc");
        var rect = disc.GetComponent<UIRect>()!;
        // The layout is run by hand so that the sizes and the scale read below are up to date.
        UISystem.Of(Engine).LayOut();
        // At full scale, a circle around the window's diagonal: it reaches past the window's corners.
        float radius = rect.Size.X * UISystem.Of(Engine).Layout.Scale / 2f;
        // Half of 540 by 960 has a diagonal of about 550.7, so the radius must lie between 550.7
        // and 560.7.
        Assert.InRange(radius, new Vector2(270f, 480f).Length(), new Vector2(270f, 480f).Length() + 10f);
        Assert.Equal(new Vector2(270f, 480f), rect.ScreenRect.Center);
        StepSeconds(0.7f);
        Assert.Equal(0f, disc.Transform.LocalScale.X);

        // The end of the level must bring the disc back to exactly full scale within half a
        // second.
        Engine.FindFirst<LevelManager>()!.EndGame();
        StepSeconds(0.5f);
        Assert.Equal(1f, disc.Transform.LocalScale.X);
    }
}
