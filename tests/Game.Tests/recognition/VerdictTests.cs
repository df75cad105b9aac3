/*
 * Paints strokes into a check texture, runs them through the checker against figures from the set,
 * and compares the verdict and the banner's text with the table in Cases. A second group of tests
 * calls OpenCVImageChecker.Judge directly on hand-made shapes, to reach outline values that are
 * hard to get from a painted stroke.
 */
using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Tests.Recognition;

/// <summary>Strokes painted as the desk paints them, judged by both tests against figures of the set, and the reason the game shows.</summary>
public class VerdictTests : CheckerTest
{
    private static readonly FigureSettings _settings = FigureSettings.Default;

    public VerdictTests()
    {
        Checker._matSize = _settings.MatSize;
    }

    /// <summary>
    /// Corner points in texture pixels; closed shapes repeat their first point at the end. The "x"
    /// is one unbroken path, so it also draws the right-hand side from (200, 200) to (200, 60).
    /// </summary>
    private static List<Vector2> Stroke(string name) => name switch
    {
        "circle" => Ring(0f, 1f),
        "open arc" => Ring(0f, 0.7f),
        "square" => [new(60, 60), new(200, 60), new(200, 200), new(60, 200), new(60, 60)],
        "rectangle" => [new(40, 80), new(216, 80), new(216, 186), new(40, 186), new(40, 80)],
        "right triangle" => [new(60, 60), new(200, 60), new(60, 200), new(60, 60)],
        "x" => [new(60, 60), new(200, 200), new(200, 60), new(60, 200)],
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Gives 61 points, so 60 equal segments, on a circle of radius 75 round (128, 128), with from
    /// and to as fractions of a turn. From 0 to 0.7 stops at 252 degrees and leaves the arc open.
    /// </summary>
    private static List<Vector2> Ring(float from, float to) =>
        [.. Enumerable.Range(0, 61).Select(i => from + (to - from) * i / 60f).Select(t => new Vector2(128 + 75 * MathF.Cos(MathF.Tau * t), 128 + 75 * MathF.Sin(MathF.Tau * t)))];

    /// <summary>
    /// Columns are the stroke drawn, the figure asked for and the banner's text. The expected
    /// verdict follows from the text: "Nice!" means right, anything else wrong.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        { "circle", "Circle", "Nice!" },
        { "circle", "Rectangle", "Not quite a Rectangle" },
        { "circle", "Right triangle", "Not quite a Right triangle" },
        { "rectangle", "Rectangle", "Nice!" },
        { "square", "Circle", "Not quite a Circle" },
        { "square", "Diamond", "Not quite a Diamond" },
        { "right triangle", "Right triangle", "Nice!" },
        { "right triangle", "Circle", "Not quite a Circle" },
        { "x", "Cross", "Not quite a Cross" },
        { "open arc", "Circle", "Close your shape" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Drawing_IsJudgedByBothTestsAndTheReasonIsShown(string drawn, string asked, string shown)
    {
        var entry = FigureSet.All.Single(e => e.Name == asked);
        var drawing = Pictures.Blank(_settings.CheckTextureSize, _settings.CheckTextureSize);
        FigurePainter.PaintPath(drawing, Stroke(drawn), _settings.CheckBrushSize, _settings.CheckPaintColor);

        // The figure is painted from its outline with the same settings as the game's default and
        // judged by its own success threshold, so a change to either can flip a row.
        RunCheck(FigureOf(FigurePainter.Paint(entry.Outline, _settings), entry.SuccessThreshold, asked), drawing);

        Assert.Equal([shown == "Nice!"], Verdicts);
        Assert.Equal(shown, VerdictBanner.Text(Raised[^1], 0));
        // Both tests are logged, the second right after the match.
        var infos = Infos.ToList();
        // Finds the match line so that the outline line can be required directly after it.
        int match = infos.FindIndex(l => l.StartsWith("Match result: ", StringComparison.Ordinal));
        Assert.StartsWith("Outline test: ", infos[match + 1]);
    }

    /// <summary>
    /// Builds a prepared shape without any picture, using one outline as both the contour and the
    /// compared shape, so a test can vary the corner count and the aspect alone.
    /// </summary>
    private static PreparedShape Shape(int corners, double aspect, OpenCvSharp.Point[] outline) => new()
    {
        Contours = [outline],
        Compared = outline,
        Aspect = aspect,
        Holes = 0,
        Corners = corners,
        FineCorners = corners,
        Solidity = corners > 0 ? 1 : 0,
    };

    /// <summary>
    /// Each row spoils one input of the outline test: the corner count is 0, or the aspect is NaN
    /// or 0.
    /// </summary>
    [Theory]
    [InlineData("no polygon corners", 0, 1.0)]
    [InlineData("no proportions", 4, double.NaN)]
    [InlineData("a crop of no width", 4, 0.0)]
    public void DrawingWhoseSecondTestCantBeWorkedOut_IsJudgedWrongEvenWhenTheMatchAccepts(string input, int corners, double aspect)
    {
        OpenCvSharp.Point[] square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        var figure = Shape(4, 1, square);
        // Both shapes share the same square and the threshold is the largest float, so the match
        // accepts and a wrong verdict can come just from the outline test.
        var judged = OpenCVImageChecker.Judge(figure, Shape(corners, aspect, square), float.MaxValue);
        Assert.True(judged.MatchPassed, input);
        Assert.Equal(OutlineResult.NotComputable, judged.Outline);
        Assert.False(judged.IsRight);
    }
}
