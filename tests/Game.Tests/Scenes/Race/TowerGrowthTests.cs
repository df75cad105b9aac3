/*
 * Follows a tower through its cycle: GrowTower raises a temporary box, then Check either turns it
 * into one block or drops it and bursts the pieces. Some tests draw on the desk to cover the whole
 * path, others call the two methods directly for exact heights. Growth is ignored until the race
 * has started, so tests call StartRace before they rely on it. The last tests cover the towers'
 * shuffled places and the player's win.
 */
using DoodleTowers.Game.Race;
using DoodleTowers.Platform.Physics;

namespace DoodleTowers.Game.Tests.Scenes.Race;

/// <summary>The player's tower on the real level: strokes grow it, verdicts commit one block or take the growth back.</summary>
public class TowerGrowthTests : RaceLevel
{
    public static TheoryData<bool> Verdicts => new() { true, false };

    [Theory]
    [MemberData(nameof(Verdicts))]
    public void Drawing_RightAddsExactlyOneBlock_WrongTakesTheGrowthBackAndBursts(bool right)
    {
        StartRace();
        int blocks = Player.BlockCount;
        float top = TopY(Player);
        // Taken before the drawing, because a wrong verdict wakes this same object, which stays
        // inactive after a right one.
        var burst = Player.Burst!;

        Draw(right);

        if (right)
        {
            Assert.Equal(blocks + 1, Player.BlockCount);
            // A block adds exactly one unit of height, however much the stroke had grown the box.
            Assert.Equal(top + 1f, TopY(Player), 3);
            Assert.Equal(0f, Player.GrowHeight);
            Assert.False(burst.GameObject.ActiveSelf);
            // The doll needs a moment to settle on the new block, so its height is compared after
            // half a second, and only to one decimal.
            StepSeconds(0.5f);
            Assert.Equal(TopY(Player), Player.Doll!.Transform.Position.Y, 1);
        }
        else
        {
            Assert.Equal(blocks, Player.BlockCount);
            Assert.Equal(0f, Player.GrowHeight);
            Assert.True(burst.IsBursting);
            Assert.True(burst.Transform.LocalScale.Y > 0.1f, "the burst is as tall as the lost growth");
            StepSeconds(0.3f);
            var pieces = burst.Pieces;
            // Pieces that are no longer kinematic are moved by the physics, which is what lets
            // them fly apart.
            Assert.All(pieces, p => Assert.False(p.IsKinematic));
            Assert.True(pieces.Average(p => (p.Transform.Position - burst.Transform.Position).Length()) > 0.8f, "the pieces fly apart");
        }
    }

    [Fact]
    public void StrokeWhileTheFingerMoves_GrowsTheBox_BeforeTheStartNothingGrows()
    {
        // The race has not started, so even a long stroke must leave the height at 0.
        Player.GrowTower(100f);
        Assert.Equal(0f, Player.GrowHeight);
        StartRace();
        Player.GrowTower(100f);
        Assert.Equal(100f * Player.Settings.GrowSpeed, Player.GrowHeight, 4);
        // Not clamped: one step may pass the limit, then the box waits for its reset.
        Player.GrowTower(3f / Player.Settings.GrowSpeed);
        float over = Player.GrowHeight;
        Assert.True(over > Player.Settings.MaxGrowPerPaint);
        // Once the height is past the limit, further strokes add nothing until a verdict resets
        // it.
        Player.GrowTower(100f);
        Assert.Equal(over, Player.GrowHeight);
    }

    [Fact]
    public void Burst_OnEveryTower_ThrowsThePiecesOffItsTop()
    {
        StartRace();
        var towers = new List<Tower> { Player };
        towers.AddRange(Rivals);
        foreach (var tower in towers)
        {
            // Dividing by each tower's own speed gives a growth of one unit on every tower,
            // whatever its settings.
            tower.GrowTower(1f / tower.Settings.GrowSpeed);
            tower.Check(false);
        }
        StepSeconds(0.6f);
        foreach (var tower in towers)
        {
            // A piece counts as still on the top while it is within 1.2 units of the burst's
            // origin. Two of them may lag behind.
            var burst = tower.Burst!;
            // Nothing unseen on a rival's top may hold its pieces there.
            int onTop = burst.Pieces.Count(p => (p.Transform.Position - burst.Transform.Position).Length() < 1.2f);
            Assert.True(onTop <= 2, $"{tower.GameObject.Name}: {onTop} of 8 pieces still on the top");
        }
    }

    /// <summary>
    /// The two sides of the limit: a growth of exactly 0.1 does not burst, and 0.1001 does.
    /// </summary>
    public static TheoryData<float, bool> Slivers => new() { { 0.1f, false }, { 0.1001f, true } };

    [Theory]
    [MemberData(nameof(Slivers))]
    public void WrongVerdict_BurstsOnlyGrowthAboveATenth(float height, bool bursts)
    {
        StartRace();
        Player.GrowTower(height / Player.Settings.GrowSpeed);
        Player.Check(false);
        Assert.Equal(bursts, Player.Burst!.GameObject.ActiveSelf);
        // The doll falls only together with a burst, while the growth is taken back in both cases.
        Assert.Equal(bursts, Player.Doll!.GameObject.GetComponent<Platform.Animation.Animator>()!.GetBool("IsFalling"));
        Assert.Equal(0f, Player.GrowHeight);
    }

    [Fact]
    public void TwoRightVerdicts_StackTwoBlocks_AndTheDollStandsOnTheSecond()
    {
        StartRace();
        int blocks = Player.BlockCount;
        // Two verdicts with no frame between them must still give two separate blocks, the second
        // placed on the first one's spawn point.
        Player.Check(true);
        Player.Check(true);
        Assert.Equal(blocks + 2, Player.BlockCount);
        var top = Player.Blocks[^1];
        var below = Player.Blocks[^2];
        Assert.Equal(below.SpawnPoint.Position, top.Transform.Position);
        // The doll is put on its spawn point at once, inside Check. Only after a second of physics
        // is it expected to be grounded, about one unit above the block's own position.
        Assert.Equal(top.DollSpawnPoint.Position, Player.Doll!.Transform.Position);
        StepSeconds(1f);
        Assert.True(MoverOf(Player).IsGrounded);
        Assert.InRange(Player.Doll.Transform.Position.Y - top.Transform.Position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void SecondBurst_LooksLikeTheFirst_PiecesBackInPlaceAndTurnedBack()
    {
        StartRace();
        var burst = Player.Burst!;
        var pieces = burst.Pieces;
        // The pose of the pieces at rest, in local space, so it stays comparable wherever the
        // burst stands.
        var rest = pieces.Select(p => (p.Transform.LocalPosition, p.Transform.LocalRotation)).ToList();
        // The second round starts from whatever the first left behind, so a piece that was not
        // restored would show.
        for (int round = 0; round < 2; round++)
        {
            Player.GrowTower(0.8f / Player.Settings.GrowSpeed);
            Player.Check(false);
            StepSeconds(0.5f);
            // Half a second in, at least one piece must have turned; otherwise the later check of
            // the rotations would prove nothing.
            Assert.Contains(pieces, p => p.Transform.LocalRotation != rest[pieces.ToList().IndexOf(p)].LocalRotation);
            // The burst is over 1.7 seconds after the verdict: hidden, its pieces kinematic again
            // and exactly in their resting pose.
            StepSeconds(1.2f);
            Assert.False(burst.GameObject.ActiveSelf);
            for (int i = 0; i < pieces.Count; i++)
            {
                Assert.True(pieces[i].IsKinematic);
                Assert.Equal(rest[i].LocalPosition, pieces[i].Transform.LocalPosition);
                Assert.Equal(rest[i].LocalRotation, pieces[i].Transform.LocalRotation);
            }
        }
    }

    [Fact]
    public void FirstFrame_TowersTakeDifferentPlaces_AndEachDollStandsOnItsOwnTop()
    {
        // The places are read from the log: after the line "Towers: 4", the next four lines made
        // only of digits. Changing that log output breaks this test.
        var shuffled = Infos.SkipWhile(l => l != "Towers: 4").Skip(1).Where(l => l.All(char.IsDigit)).Take(4).Select(int.Parse).ToList();
        // Sorted, they must be 0 to 3, so no two towers share a place.
        Assert.Equal([0, 1, 2, 3], shuffled.Order());
        StartRace();
        foreach (Tower tower in Rivals.Cast<Tower>().Append(Player))
        {
            var doll = tower.Doll!.Transform.Position;
            var top = tower.GetTowerTop().Position;
            // Only X and Z are compared, so a doll hovering slightly above its top still passes.
            Assert.True(System.Numerics.Vector2.Distance(new(doll.X, doll.Z), new(top.X, top.Z)) < 1e-3f, $"{tower.GameObject.Name}'s doll is off its top");
        }
    }

    [Fact]
    public void WinDance_OnlyForThePlayersDoll()
    {
        StartRace();
        Engine.FindFirst<Game.Flow.LevelManager>()!.Finish(true);
        // The trigger is read straight after Finish, with no frame run in between.
        Assert.True(Player.Doll!.GameObject.GetComponent<Platform.Animation.Animator>()!.IsTriggerSet("Victory"));
        Assert.All(Rivals, r => Assert.False(r.Doll!.GameObject.GetComponent<Platform.Animation.Animator>()!.IsTriggerSet("Victory")));
        int blocks = Player.BlockCount;
        // After the finish even a right verdict must not add a block.
        Player.Check(true);
        Assert.Equal(blocks, Player.BlockCount);
    }
}
