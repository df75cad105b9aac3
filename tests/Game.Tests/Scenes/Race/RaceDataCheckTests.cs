/*
 * Hands RaceDataCheck.Check race data that is broken in one place at a time, and looks at both
 * halves of its answer: the list of problems and the repaired data. Each row is a changed copy of
 * the first level's data, so the shared level stays as it was. The repaired data then goes through
 * Check a second time, to show that the repair holds. A race without rivals has no repair and must
 * throw.
 */
using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Game.Race;

namespace DoodleTowers.Game.Tests.Scenes.Race;

public class RaceDataCheckTests
{
    private static readonly RaceData _level = RaceData.FirstLevel;

    /// <summary>
    /// Changes only the first rival and keeps the others, so the race still has its three rivals.
    /// The expected messages quote "Mint", so that rival must stay first in the level's list.
    /// </summary>
    private static RaceData WithMint(Func<RivalData, RivalData> change) =>
        _level with { Rivals = [change(_level.Rivals[0]), .. _level.Rivals.Skip(1)] };

    private static RivalScript Script(float[] modifiers, bool[] successes) => new(modifiers, successes);

    /// <summary>
    /// Each row holds a reason, the broken data and the start of the expected message. The reason
    /// is used only in the failure text.
    /// </summary>
    public static TheoryData<string, RaceData, string> BadInput => new()
    {
        { "fewer verdicts than intervals", WithMint(r => r with { Scripts = [Script([1f, 1f, 1f], [true])] }), "Rival \"Mint\", script 0: Successes has 1 verdicts for 3 intervals" },
        { "an empty script", WithMint(r => r with { Scripts = [Script([], [])] }), "Rival \"Mint\", script 0: Modifiers is empty" },
        { "no scripts at all", WithMint(r => r with { Scripts = [] }), "Rival \"Mint\": Scripts is empty" },
        { "a zero interval factor", WithMint(r => r with { Scripts = [Script([1f, 0f], [true, true])] }), "Rival \"Mint\", script 0: Modifiers[1] must be above 0 (it is 0); using 1" },
        { "a negative interval factor", WithMint(r => r with { Scripts = [Script([-2f], [true])] }), "Rival \"Mint\", script 0: Modifiers[0] must be above 0 (it is -2); using 1" },
        { "no build curves", WithMint(r => r with { BuildCurves = [] }), "Rival \"Mint\": BuildCurves is empty" },
        { "fewer rivals than the monster needs", _level with { Monster = _level.Monster with { MaxEnemiesCount = 5 } }, "Monster: MaxEnemiesCount is 5 with 3 rivals, so the level could never be won; using 3" },
        { "a fog that never rises", _level with { Fog = _level.Fog with { RiseSpeed = 0f } }, "Fog: RiseSpeed must be above 0 (it is 0); using 1" },
        { "towers without a first block", _level with { StartBlocks = 0 }, "Race: StartBlocks is 0" },
        { "a block height of nothing", _level with { Fog = _level.Fog with { BlockHeight = float.NaN } }, "Fog: BlockHeight must be above 0 (it is NaN); using 1" },
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void BadInput_IsNamedByRivalAndField_AndReplacedByASoundValue(string why, RaceData data, string message)
    {
        var (fixedData, problems) = RaceDataCheck.Check(data);
        // One matching problem is enough, and only its beginning is compared, so a message may say
        // more after the expected words.
        Assert.True(problems.Any(p => p.StartsWith(message, StringComparison.Ordinal)), $"{why}: {string.Join(" | ", problems)}");
        // On the second pass only "is empty" messages may come back; a replaced number or a short
        // list of verdicts must not be reported again.
        Assert.DoesNotContain(RaceDataCheck.Check(fixedData).Problems, p => !p.Contains("is empty", StringComparison.Ordinal));
        foreach (var rival in fixedData.Rivals)
        {
            Assert.NotEmpty(rival.Scripts);
            Assert.NotEmpty(rival.BuildCurves);
            // NaN is not above 0 either, so this also fails for a factor left as NaN.
            Assert.All(rival.Scripts, s => Assert.True(s.Successes.Count >= s.Modifiers.Count && s.Modifiers.All(m => m > 0f)));
        }
        // For the row with 5 enemies and 3 rivals, the limit must come down to 3 or less.
        Assert.True(fixedData.Fog.RiseSpeed > 0f && fixedData.Monster.MaxEnemiesCount <= fixedData.Rivals.Count);
    }

    [Fact]
    public void TheFirstLevel_HasNoProblems_AndARaceWithoutRivalsIsRefused()
    {
        Assert.Empty(RaceDataCheck.Check(_level).Problems);
        var e = Assert.Throws<InvalidDataException>(() => RaceDataCheck.Check(_level with { Rivals = [] }));
        Assert.Contains("Rivals is empty", e.Message, StringComparison.Ordinal);
    }
}
