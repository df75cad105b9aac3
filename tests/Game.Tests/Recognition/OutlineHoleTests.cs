using DoodleTowers.Game.Recognition;

namespace DoodleTowers.Game.Tests.Recognition;

/// <summary>The second test's hole count: fewer than the figure's is an open or wrong shape, a loop pinched off by a hand is not.</summary>
public class OutlineHoleTests
{
    private static PreparedShape Square(int holes)
    {
        OpenCvSharp.Point[] outline = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        return new()
        {
            Contours = [outline],
            Compared = outline,
            Aspect = 1,
            Holes = holes,
            Corners = 4,
            FineCorners = 4,
            Solidity = 1,
            Extent = 1,
        };
    }

    [Theory]
    [InlineData(1, 0, "Open")]
    [InlineData(1, 1, "Passed")]
    [InlineData(1, 2, "Passed")]
    [InlineData(2, 1, "Different")]
    [InlineData(0, 1, "Different")]
    public void HoleCount_IsAtLeastTheFigures(int figureHoles, int drawingHoles, string expected) =>
        Assert.Equal(expected, OutlineTest.Compare(Square(figureHoles), Square(drawingHoles)).ToString());
}
