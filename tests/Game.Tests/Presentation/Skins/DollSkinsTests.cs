/*
 * Checks the list of doll skins and the rule by which wins unlock them. The opening index ties the
 * two together: it names the skin being earned, and the one before it is worn, so raising the
 * index by one changes both.
 */
using DoodleTowers.Game.Presentation.Skins;
using DoodleTowers.Game.Scenes.Skins;

namespace DoodleTowers.Game.Tests.Presentation.Skins;

public class DollSkinsTests
{
    [Fact]
    public void EverySkin_LooksItsOwn()
    {
        var skins = DollSkins.All;
        Assert.InRange(skins.Count, 6, 12);
        Assert.Equal(skins.Count, skins.Select(s => s.Name).Distinct().Count());
        Assert.Equal(skins.Count, skins.Select(s => (s.Body, s.Hat, s.HatColor, s.Pattern)).Distinct().Count());
    }

    /// <summary>
    /// Index 2 wears the skin before it, Sailor, and opens Party. Indexes below 1 fall back to the
    /// first skin and those past the end to the last, with nothing opening.
    /// </summary>
    [Theory]
    [InlineData(-3, "Classic", null)]
    [InlineData(0, "Classic", null)]
    [InlineData(1, "Classic", "Sailor")]
    [InlineData(2, "Sailor", "Party")]
    [InlineData(7, "Neon", "Royal")]
    [InlineData(8, "Royal", null)]
    [InlineData(99, "Royal", null)]
    public void OpeningIndex_NamesTheWornAndTheOpeningSkin(int openingIndex, string worn, string? opening)
    {
        Assert.Equal(worn, DollSkins.Worn(openingIndex).Name);
        Assert.Equal(opening, DollSkins.Opening(openingIndex)?.Name);
    }

    /// <summary>
    /// Reaching 100 resets the progress and drops the surplus: 90 + 25 = 115 gives 0, not 15. A
    /// negative progress counts as 0, so -20 becomes 25. Where nothing is opening, at 0 and 8,
    /// index and progress come back unchanged.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 25, false)]
    [InlineData(1, 50, 1, 75, false)]
    [InlineData(1, 75, 2, 0, true)]
    [InlineData(3, 90, 4, 0, true)]
    [InlineData(7, 75, 8, 0, true)]
    [InlineData(8, 0, 8, 0, false)]
    [InlineData(0, 40, 0, 40, false)]
    [InlineData(1, -20, 1, 25, false)]
    [InlineData(1, 500, 2, 0, true)]
    public void Win_AddsToTheOpeningSkin_AndUnlocksItAtAHundred(int index, int progress, int nextIndex, int nextProgress, bool unlocked)
    {
        Assert.Equal(new SkinStep(nextIndex, nextProgress, unlocked), SkinUnlocking.AfterWin(index, progress));
    }

    [Fact]
    public void EveryWin_Counts_EvenWithASmallOrNoShare()
    {
        // A share of 0 percent is raised to 1, so that repeated wins always get to the unlocking.
        Assert.Equal(new SkinStep(1, 1, false), SkinUnlocking.AfterWin(1, 0, percentPerWin: 0));
    }
}
