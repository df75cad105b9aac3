/*
 * Checks the pure calculations behind money texts, level sequence, progress percentages and win
 * rewards, with no engine or scene. Most tests are tables of input and result that pin rounding,
 * grouping by three and behaviour at the limits. The longer ones carry the result of one win into
 * the next, as the game does through its save.
 */
using DoodleTowers.Game.Progress;
using DoodleTowers.Game.Scenes.Progress;
using Env = DoodleTowers.Game.Progress.Environment;

namespace DoodleTowers.Game.Tests.Progress;

public class ProgressArithmeticTests
{
    /// <summary>
    /// The unit is chosen from the number before rounding, so 999999 stays in thousands and reads
    /// 1000.0k rather than 1.0m. The sign is kept and does not affect the unit.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(999f, "999")]
    [InlineData(-999f, "-999")]
    [InlineData(1000f, "1.0k")]
    [InlineData(1500f, "1.5k")]
    [InlineData(999999f, "1000.0k")]
    [InlineData(1000000f, "1.0m")]
    [InlineData(-2500f, "-2.5k")]
    [InlineData(2147483647f, "2.1b")]
    [InlineData(-2147483648f, "-2.1b")]
    public void AbbreviateNumber(float number, string text) => Assert.Equal(text, AbbreviationUtility.AbbreviateNumber(number));

    [Fact]
    public void WinningEveryLevel_WalksTheEnvironmentsAndTheNumbers()
    {
        // Level won -> (current env, next env, numbers) stored for the level after it.
        var expected = new Dictionary<int, (int, int, string)>
        {
            [3] = (2, 3, "4,5,6"),
            [6] = (3, 4, "7,8,9"),
            [9] = (4, 1, "10,11,12"),
            [12] = (1, 1, "13,14,15"),
            [15] = (1, 1, "16,17,18"),
        };
        int next = 2;
        int[] numbers = [1, 2, 3];
        for (int won = 1; won <= 16; won++)
        {
            // Twelve levels in groups of three. The held next environment and numbers are passed
            // in and replaced only when the group changes: winning 3 moves to environment 2, makes
            // 3 the next and turns 1,2,3 into 4,5,6.
            var step = LevelStep.After(won, 12, 3, next, numbers);
            Assert.Equal(won + 1, step.Level);
            // Only wins of 3, 6, 9, 12 and 15 close a group; the run goes past level 12 to show
            // that the numbers keep growing there.
            Assert.Equal(expected.ContainsKey(won), step.EnvChanges);
            if (step.EnvChanges)
            {
                Assert.Equal(expected[won], (step.CurrentEnv, step.NextEnv, string.Join(',', step.LevelNumbers)));
                next = step.NextEnv;
                numbers = step.LevelNumbers;
            }
        }
    }

    [Fact]
    public void MoreGroupsThanEnvironments_WrapTheNextEnvironment()
    {
        // Fifteen levels of three: the fourth group (forest) is followed by the light city, not a fifth environment.
        var step = LevelStep.After(9, 15, 3, 4, [7, 8, 9]);
        Assert.Equal((4, 1), (step.CurrentEnv, step.NextEnv));
    }

    [Fact]
    public void LevelStep_LeavesTheHeldNumbersAlone_AndRejectsNoLevelsPerEnvironment()
    {
        int[] numbers = [1, 2, 3];
        LevelStep.After(3, 12, 3, 2, numbers);
        // The step must build a new array, since the caller still holds the old one.
        Assert.Equal([1, 2, 3], numbers);
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelStep.After(3, 12, 0, 2, numbers));
        Assert.Throws<ArgumentOutOfRangeException>(() => LevelPlans.Build(12, 0));
    }

    /// <summary>
    /// Percentages count the levels already won in the group: level 3 has two of three behind it,
    /// 66.7, rounded to 67, and level 5 has one, 33. Level 0 reads as an empty group.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 33)]
    [InlineData(2, 33, 33)]
    [InlineData(3, 67, 33)]
    [InlineData(5, 33, 33)]
    [InlineData(0, 0, 33)]
    public void ConePercents_BeforeALevel(int level, int current, int filling) =>
        Assert.Equal((current, filling), ConeProgress.Percents(level, 3));

    /// <summary>
    /// From level 1 up the result is the remainder of level - 1 by three, so level 5 gives 1 and
    /// level 9 gives 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 1)]
    [InlineData(9, 2)]
    [InlineData(0, 0)]
    [InlineData(-4, -1)]
    public void LevelBar_FadesThePlayedSlotsOfTheGroup(int level, int played) => Assert.Equal(played, LevelBar.PlayedSlots(level));

    /// <summary>
    /// The rows fit the base plus half of it for each full three levels: level 12 gives 200 + 4 *
    /// 100 = 600. The largest level stops at the int limit instead of wrapping to a negative
    /// reward.
    /// </summary>
    [Theory]
    [InlineData(1, 200)]
    [InlineData(2, 200)]
    [InlineData(3, 300)]
    [InlineData(12, 600)]
    [InlineData(int.MaxValue, int.MaxValue)]
    public void WinReward_GrowsWithTheLevel_AndStopsAtTheLimit(int level, int reward) =>
        Assert.Equal(reward, MoneyCounter.Reward(200, level, 3));

    [Fact]
    public void TwelveLevels_ThreeInEachEnvironment()
    {
        var plans = LevelPlans.All;
        Assert.Equal(Enumerable.Range(1, 12), plans.Select(p => p.BuildIndex));
        // Single throws if a group of three mixes environments, so this checks both the order and
        // the grouping.
        Assert.Equal([Env.LightCity, Env.DarkCity, Env.Sea, Env.Forest], plans.Chunk(3).Select(c => c.Select(p => p.Environment).Distinct().Single()));
        Assert.Equal(4, plans.Select(p => p.Tint.Sky).Distinct().Count());
    }
}
