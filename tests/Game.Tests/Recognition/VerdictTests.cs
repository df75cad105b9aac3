/*
 * Paints a named stroke, runs it through the checker against a figure of the set, and compares the
 * verdict, the banner's text, the reported closing and the order of the log. RunCheck, FigureOf
 * and the recorded verdicts and logs come from the base class. A second theory skips the painting
 * and calls Judge on hand-built shapes, to reach outlines whose second test has no answer.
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
    /// <summary>
    /// Static because the constructor needs it for the base call, before the instance's own members
    /// can be used.
    /// </summary>
    private static readonly FigureSettings _settings = FigureSettings.Default;

    /// <summary>
    /// Takes the matrix and brush size from the same figure settings that the strokes and figures
    /// below are painted from.
    /// </summary>
    public VerdictTests() : base(Settings with { MatSize = _settings.MatSize, BrushSize = _settings.CheckBrushSize })
    {
    }

    /// <summary>
    /// Points lie around (128, 128), and closed polygons repeat their first point. The arcs differ
    /// in the gap left on a circle of radius 75: 0.96 of a turn leaves about 19 pixels between the
    /// ends, 0.85 about 68 and 0.7 about 121. The "x" is one unbroken stroke, so it also runs down
    /// the side from (200, 200) to (200, 60). The small circle shrinks the radius to 75 * 0.07 =
    /// 5.25.
    /// </summary>
    private static List<Vector2> Stroke(string name) => name switch
    {
        "circle" => Ring(0f, 1f),
        "open arc" => Ring(0f, 0.7f),
        "circle with a small gap" => Ring(0f, 0.96f),
        "circle with a wide gap" => Ring(0f, 0.85f),
        "square" => [new(60, 60), new(200, 60), new(200, 200), new(60, 200), new(60, 60)],
        "rectangle" => [new(40, 80), new(216, 80), new(216, 186), new(40, 186), new(40, 80)],
        "right triangle" => [new(60, 60), new(200, 60), new(60, 200), new(60, 60)],
        "mirrored right triangle" => [new(200, 60), new(60, 60), new(200, 200), new(200, 60)],
        "right triangle turned upside down" => [new(200, 200), new(60, 200), new(200, 60), new(200, 200)],
        "tap" => [new(128, 128)],
        "line" => [new(40, 128), new(216, 128)],
        "slanted line" => [new(40, 40), new(216, 216)],
        "small circle" => [.. Ring(0f, 1f).Select(p => new Vector2(128, 128) + (p - new Vector2(128, 128)) * 0.07f)],
        "x" => [new(60, 60), new(200, 200), new(200, 60), new(60, 200)],
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Takes 61 points in 60 equal steps, both ends included; from and to are fractions of a full
    /// turn, so 0 to 1 ends where it began.
    /// </summary>
    private static List<Vector2> Ring(float from, float to) =>
        [.. Enumerable.Range(0, 61).Select(i => from + (to - from) * i / 60f).Select(t => new Vector2(128 + 75 * MathF.Cos(MathF.Tau * t), 128 + 75 * MathF.Sin(MathF.Tau * t)))];

    /// <summary>
    /// Each row is the stroke drawn, the figure asked for and the text shown. "Nice!" also stands
    /// for a right verdict, so the expected outcome needs no column of its own.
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
        { "circle with a small gap", "Circle", "Nice!" },
        { "circle with a wide gap", "Circle", "Close your shape" },
        { "mirrored right triangle", "Right triangle", "Nice!" },
        { "right triangle turned upside down", "Right triangle", "Nice!" },
        { "mirrored right triangle", "Diamond", "Not quite a Diamond" },
        { "tap", "Circle", "Draw the whole shape" },
        { "line", "Rectangle", "Draw the whole shape" },
        { "slanted line", "Circle", "Draw the whole shape" },
        { "small circle", "Circle", "Draw it bigger" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Drawing_IsJudgedByBothTestsAndTheReasonIsShown(string drawn, string asked, string shown)
    {
        var entry = FigureSet.All.Single(e => e.Name == asked);
        var drawing = Pictures.Blank(_settings.CheckTextureSize, _settings.CheckTextureSize);
        FigurePainter.PaintPath(drawing, Stroke(drawn), _settings.CheckBrushSize, _settings.CheckPaintColor);

        // The figure is painted from the entry's outline with the same settings as the stroke. Its
        // allowed turns are set afterwards, since FigureOf is given just the picture, threshold
        // and name; the mirrored and upside-down triangles depend on them.
        var figure = FigureOf(FigurePainter.Paint(entry.Outline, _settings), entry.SuccessThreshold, asked) with { turns = entry.Turns };
        RunCheck(figure, drawing, Stroke(drawn));

        // Comparing whole lists also proves that one check raises exactly one verdict.
        Assert.Equal([shown == "Nice!"], Verdicts);
        Assert.Equal(shown, VerdictBanner.Text(Raised[^1], 0));
        // Only a gap the player meant to close is closed, and the verdict tells the desk where.
        Assert.Equal(drawn == "circle with a small gap", Raised[^1].Closing is not null);
        // Both tests are logged, the second right after the match.
        var infos = Infos.ToList();
        // FindIndex gives -1 when no match was logged, and then no outline line is expected
        // either.
        int match = infos.FindIndex(l => l.StartsWith("Match result: ", StringComparison.Ordinal));
        if (match >= 0)
        {
            Assert.StartsWith("Outline test: ", infos[match + 1]);
        }
    }

    /// <summary>
    /// Builds a shape without any image: the same points serve as its contour and as the outline
    /// compared. Zero corners also sets solidity to 0.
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

    [Theory]
    [InlineData("no polygon corners", 0, 1.0)]
    [InlineData("no proportions", 4, double.NaN)]
    [InlineData("a crop of no width", 4, 0.0)]
    public void DrawingWhoseSecondTestCantBeWorkedOut_IsJudgedWrongEvenWhenTheMatchAccepts(string input, int corners, double aspect)
    {
        // Both shapes share this square and the threshold is float.MaxValue, so the match has to
        // accept. That leaves the missing corners or the unusable aspect as the one reason for a
        // wrong verdict; an outline that can't be computed must not count as passed.
        OpenCvSharp.Point[] square = [new(0, 0), new(10, 0), new(10, 10), new(0, 10)];
        var figure = Shape(4, 1, square);
        var judged = OpenCVImageChecker.Judge(figure, Shape(corners, aspect, square), float.MaxValue);
        Assert.True(judged.MatchPassed, input);
        Assert.Equal(OutlineResult.NotComputable, judged.Outline);
        Assert.False(judged.IsRight);
    }
}
