/*
 * Compares pairs of hand-made shapes through OutlineTest.Failed and expects an exact set of failed
 * cues. Shape supplies a plain square's values, and each case changes only the measures it is
 * about, so a failure points to one limit. The cases sit in a dictionary keyed by their reason,
 * which is also the test's argument.
 */
using DoodleTowers.Game.Recognition;

namespace DoodleTowers.Game.Tests.Recognition;

/// <summary>
/// The second test's limits where a hand strays from the figure: a rounded corner fills less of the box,
/// a dent near the notch depth counts either way, and a circle's closing line may dent it once.
/// </summary>
public class OutlineCueLimitTests
{
    /// <summary>
    /// A notch deep enough to count is also a shallow one, so ShallowNotches is raised to at least
    /// Notches: notches 4 alone gives 4 and 4, while notches 3 with shallow 4 gives 3 and 4.
    /// </summary>
    private static PreparedShape Shape(double extent = 0.9, int notches = 0, int shallow = 0, int corners = 4, int fine = 4)
    {
        OpenCvSharp.Point[] outline = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        return new()
        {
            Contours = [outline],
            Compared = outline,
            Aspect = 1,
            Holes = 1,
            Corners = corners,
            FineCorners = fine,
            Solidity = 0.9,
            Extent = extent,
            Notches = notches,
            ShallowNotches = Math.Max(shallow, notches),
        };
    }

    /// <summary>
    /// Cases come in pairs around a limit: against a fill of 0.97, 0.69 passes and 0.60 fails;
    /// against 0.5, 0.60 passes and 0.67 fails.
    /// </summary>
    private static readonly Dictionary<string, (PreparedShape Figure, PreparedShape Drawing, OutlineCues Failed)> _cases = new()
    {
        ["rounded corners fill a little less"] = (Shape(extent: 0.97), Shape(extent: 0.69), OutlineCues.None),
        ["far less is another shape"] = (Shape(extent: 0.97), Shape(extent: 0.60), OutlineCues.Fill),
        ["a diamond's rounded tips fill a little more"] = (Shape(extent: 0.5), Shape(extent: 0.60), OutlineCues.None),
        ["a rectangle's fill is no diamond's"] = (Shape(extent: 0.5), Shape(extent: 0.67), OutlineCues.Fill),
        ["a short arm's notch just under the depth"] = (Shape(notches: 4), Shape(notches: 3, shallow: 4), OutlineCues.None),
        ["a wobble's dent just over it"] = (Shape(notches: 4), Shape(notches: 5), OutlineCues.Notches),
        ["a notch missing outright"] = (Shape(notches: 4), Shape(notches: 3, shallow: 3), OutlineCues.Notches),
        ["only shallow dents where a notch belongs"] = (Shape(notches: 1), Shape(notches: 0, shallow: 1), OutlineCues.Notches),
        ["a shallow dent on a notchless figure"] = (Shape(), Shape(shallow: 1), OutlineCues.None),
        ["one dent in a round figure"] = (Shape(corners: 8, fine: 14), Shape(corners: 8, fine: 14, notches: 1), OutlineCues.None),
        ["two dents in a round figure"] = (Shape(corners: 8, fine: 14), Shape(corners: 8, fine: 14, notches: 2), OutlineCues.Notches),
        ["one dent in a cornered figure"] = (Shape(), Shape(notches: 1), OutlineCues.Notches),
    };

    public static TheoryData<string> Cases => [.. _cases.Keys];

    [Theory]
    [MemberData(nameof(Cases))]
    public void Drawing_FailsOnlyTheCuesItStraysBeyond(string why)
    {
        var (figure, drawing, failed) = _cases[why];
        // The whole text must match, so a cue that fails besides the expected one breaks the case
        // too.
        Assert.Equal(failed.ToString(), OutlineTest.Failed(figure, drawing).ToString());
    }
}
