/*
 * Runs complete drawing checks and pins down their verdicts, log lines, haptic pulses and timing.
 * A test draws pictures, turns one into a figure with a threshold, and then uses RunCheck, or
 * StartChecking with hand-made steps where the frame matters. The crop runs one frame after the
 * request and the comparison ends two frames later. A distance at or below the threshold is right.
 * Timeline mixes logs, pulses and verdicts in order, each entry starting with its frame number.
 */
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Haptics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Tests.Recognition;

public class CheckOutcomeTests : CheckerTest
{
    private const string CropLine = "Information: False positive or error occured.";

    private static Texture2D Disc() => Pictures.Disc(Pictures.Blank(256, 256), 128, 128, 100);

    private static Texture2D Square() => Pictures.Rect(Pictures.Blank(256, 256), 28, 28, 200, 200);

    [Fact]
    public void RightDrawing_LogsThenPulsesLightlyThenRaisesTrue_ThreeFramesAfterTheCall()
    {
        // The rings differ in size and position but hardly in proportion (88/100 against 160/180),
        // so neither size nor place may count against the player.
        Checker.StartChecking(FigureOf(Pictures.Ring(Pictures.Blank(256, 256), 128, 128, 100, 88), 0.05f),
            Pictures.Ring(Pictures.Blank(512, 512), 250, 240, 180, 160));
        // Taken before any step, so it names the frame in which the verdict is due.
        long f = Frame + 3;
        Step(2);
        Assert.Empty(Verdicts);
        Assert.True(Checker.IsBusy);
        Step();
        Assert.False(Checker.IsBusy);
        Assert.Equal([$"{f} Information: Match result: {LastDistance():R}", $"{f} pulse Light", $"{f} verdict True"], Timeline);
    }

    [Fact]
    public void WrongDrawing_PulsesMediumBeforeTheVerdictAndAgain008SecondsLater()
    {
        Checker.StartChecking(FigureOf(Disc(), 0.01f), Pictures.Rect(Pictures.Blank(512, 512), 100, 100, 300, 200));
        long f = Frame + 3;
        // There is room for exactly two pulses; a third would index past the array.
        double[] pulseTimes = [0, 0];
        int pulses = 0;
        ((RecordingHaptics)Engine.Haptics).Pulsed += _ => pulseTimes[pulses++] = Engine.Time.Elapsed;
        StepSeconds(0.2f);

        // 0.08 s at 60 frames a second is the fifth frame after the verdict.
        Assert.Equal([$"{f} Information: Match result: {LastDistance():R}", $"{f} pulse Medium", $"{f} verdict False", $"{f + 5} pulse Medium"], Timeline);
        // The wait can end only on a frame, so it may overrun 0.08 s by up to one frame. The small
        // allowance below covers rounding in the clock.
        Assert.InRange(pulseTimes[1] - pulseTimes[0], 0.08 - 1e-6, 0.08 + EngineTestFrame);
        Assert.False(Checker.IsBusy);
    }

    [Fact]
    public void TwoWrongVerdictsWithinTheDelay_EachGetTheirSecondPulse()
    {
        var figure = FigureOf(Disc(), 0.01f);
        var drawing = Pictures.Rect(Pictures.Blank(256, 256), 10, 10, 200, 100);
        RunCheck(figure, drawing);
        // The second verdict arrives while the first one's delayed pulse is still pending. Two
        // pulses for each verdict make four, so the new wait must not replace the old one.
        RunCheck(figure, drawing);
        StepSeconds(0.2f);
        Assert.Equal([false, false], Verdicts);
        Assert.Equal(4, Pulses.Count(p => p == HapticStrength.Medium));
    }

    /// <summary>
    /// The limit is strict and holds for each side alone: 20 by 100 is too small, 21 by 100 is
    /// judged.
    /// </summary>
    [Theory]
    [InlineData(20, 100, true)]
    [InlineData(21, 100, false)]
    [InlineData(100, 20, true)]
    [InlineData(100, 21, false)]
    public void CroppedDrawingMustBeWiderAndTallerThanTwentyPixels(int width, int height, bool tooSmall)
    {
        // A figure of the drawing's own proportions, so only the size decides.
        Checker.StartChecking(FigureOf(Pictures.Rect(Pictures.Blank(512, 512), 200, 300, width, height), 1f), Pictures.Rect(Pictures.Blank(512, 512), 200, 300, width, height));
        long asked = Frame;
        Step(3);
        if (tooSmall)
        {
            // In this case the verdict is raised before the log line, and already in the frame of
            // the crop.
            Assert.Equal([$"{asked + 1} verdict False", $"{asked + 1} Information: Painting is too small"], Timeline);
        }
        else
        {
            Assert.Equal($"{asked + 3} verdict True", Timeline[^1]);
            Assert.Contains(Timeline, l => l.StartsWith($"{asked + 3} Information: Match result: ", StringComparison.Ordinal));
        }
        Assert.False(Checker.IsBusy);
    }

    [Fact]
    public void DistanceEqualToTheThreshold_IsRight()
    {
        // Comparing a picture with itself gives exactly 0, so a threshold of 0 passes only if
        // equality counts as right.
        var picture = Pictures.Triangle(Pictures.Blank(300, 300), 20, 30, 250);
        RunCheck(FigureOf(picture, 0f), picture);
        Assert.Equal(0d, LastDistance());
        Assert.Equal([true], Verdicts);
    }

    [Fact]
    public void DrawingIsReadWhenTheCropRuns_NotWhenTheCheckIsAsked()
    {
        var drawing = Pictures.Blank(512, 512);
        Checker.StartChecking(FigureOf(Square(), 0.001f), drawing);
        // Painted into the same texture after the request and still seen. A caller must therefore
        // leave the drawing alone until the crop has run.
        Pictures.Rect(drawing, 100, 100, 200, 200);
        Step(3);
        Assert.Equal([true], Verdicts);
    }

    [Fact]
    public void FigureWithSeveralOutlines_TheClosestOneDecides()
    {
        var disc = Pictures.Disc(Pictures.Blank(128, 128), 30, 30, 25);
        var square = Pictures.Rect(Pictures.Blank(128, 128), 70, 10, 50, 50);
        var triangle = Pictures.Triangle(Pictures.Blank(128, 128), 40, 70, 50);
        var all = Pictures.Triangle(Pictures.Rect(Pictures.Disc(Pictures.Blank(128, 128), 30, 30, 25), 70, 10, 50, 50), 40, 70, 50);
        var drawing = Pictures.Rect(Pictures.Blank(128, 128), 20, 40, 90, 60);
        // Makes sure the shapes do not touch; merged shapes would give fewer outlines and spoil
        // the comparison with the single ones.
        Assert.Equal(3, ContourMatch.Contours(all).Length);

        double?[] singles = [OpenCVImageChecker.BestDistance(disc, drawing), OpenCVImageChecker.BestDistance(square, drawing), OpenCVImageChecker.BestDistance(triangle, drawing)];
        Assert.Equal(singles.Min(), OpenCVImageChecker.BestDistance(all, drawing));

        // The limit is the square's own distance plus a little for the narrower float and the
        // resizing. The closest outline can be no farther than that. The drawing below has four
        // times the size of the one above, with the same 3:2 proportions.
        var figure = new Figure(all) { resizedTexture = all, successThreshold = (float)singles[1]!.Value + 1e-4f };
        RunCheck(figure, Pictures.Rect(Pictures.Blank(512, 512), 20, 40, 360, 240));
        Assert.InRange(LastDistance(), 0, figure.successThreshold);
    }

    [Fact]
    public void DrawingWithTwoOutlines_ItsSecondOutlineIsCompared()
    {
        // A square with a round hole: the outer boundary is a square, the second one the round hole.
        // Matched by its hole; the verdicts are the second test's business (the disc has no hole).
        var drawing = Pictures.SquareWithRoundHole(Pictures.Blank(512, 512), 56, 56, 400, 150);
        RunCheck(FigureOf(Disc(), 0.001f), drawing);
        Assert.InRange(LastDistance(), 0, 0.001);
        RunCheck(FigureOf(Square(), 0.001f), drawing);
        // The round hole is compared, so the square figure stays far off although the drawing's
        // outer edge is a square.
        Assert.True(LastDistance() > 0.001);
    }

    /// <summary>A ring filling the checker's square, so the check neither crops nor scales it, with one pixel of its band left dark.</summary>
    private static Texture2D RingWithSpeck(bool speck)
    {
        var ring = Pictures.Ring(Pictures.Blank(128, 128), 64, 64, 64, 44);
        if (speck)
        {
            // Row 9 is 55 pixels from the centre at 64, inside the band between radius 44 and 64,
            // so the pixel makes a hole of its own.
            Pictures.Rect(ring, 64, 9, 1, 1, Color.Black);
        }
        return ring;
    }

    [Theory]
    [InlineData("circle", true)]
    [InlineData("square", false)]
    public void RingWithAPinchedOffSpeck_IsComparedByItsRoundHoleNotTheSpeck(string figure, bool right)
    {
        var drawing = RingWithSpeck(speck: true);
        var contours = ContourMatch.Contours(drawing);
        // The speck is the list's second outline: what the match would compare if specks counted.
        Assert.Equal(3, contours.Length);
        Assert.True(OpenCvSharp.Cv2.ContourArea(contours[1]) <= 2);

        var picture = figure == "circle" ? Disc() : Square();
        // An exact match with the clean ring's distance shows that the speck has no influence at
        // all.
        Assert.Equal(OpenCVImageChecker.BestDistance(picture, RingWithSpeck(speck: false)), OpenCVImageChecker.BestDistance(picture, drawing));
        RunCheck(FigureOf(picture, 0.001f), drawing);
        Assert.Equal(right, LastDistance() <= 0.001);
    }

    /// <summary>
    /// Only the last row reaches the comparison, so it alone logs a distance and gives the two
    /// pulses of a wrong drawing. With no outline to measure, that distance stays at
    /// double.MaxValue. The other rows end with a false verdict and no pulse.
    /// </summary>
    public static TheoryData<string, string[]> BadInputs => new()
    {
        { "empty drawing", [CropLine, "Warning: Check failed: the drawing has nothing to crop", "verdict False"] },
        { "thin line", [CropLine, "Warning: Check failed: the drawing has nothing to crop", "verdict False"] },
        { "thick short line", ["verdict False", "Information: Painting is too small"] },
        { "dark drawing", ["Warning: Check failed: the drawing has no outline to compare", "verdict False"] },
        { "figure without prepared picture", ["Warning: Check failed: the figure bad has no prepared picture", "verdict False"] },
        { "missing inspection texture", ["Warning: Check failed: an inspection texture is missing", "verdict False"] },
        { "figure without outline", ["Information: Match result: 1.7976931348623157E+308", "pulse Medium", "verdict False", "pulse Medium"] },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void BadInput_EndsWithAVerdictAndFreesTheChecker(string input, string[] expected)
    {
        var figure = FigureOf(Square(), 1f, "bad");
        var drawing = Pictures.Blank(512, 512);
        // The "empty drawing" row has no case of its own and goes on with the blank texture.
        switch (input)
        {
            case "thin line":
                Pictures.Line(drawing, 20, 300, 490, 300.5f, 0.6f);
                break;
            case "thick short line":
                Pictures.Line(drawing, 20, 300, 490, 300, 6f);
                break;
            case "dark drawing":
                // Meaningful, so it is cropped, but too dark to survive the binarisation.
                Pictures.Rect(drawing, 100, 100, 200, 200, _dark);
                break;
            case "figure without prepared picture":
                figure.resizedTexture = null;
                Pictures.Rect(drawing, 100, 100, 200, 200);
                break;
            case "missing inspection texture":
                // Replaces the checker, so it has to happen before StartChecking below.
                UseChecker(Settings, inspection: false);
                Pictures.Rect(drawing, 100, 100, 200, 200);
                break;
            case "figure without outline":
                // The dark square is lost in the binarisation, so the figure has a prepared
                // picture but no outline in it.
                figure = FigureOf(Pictures.Rect(Pictures.Blank(64, 64), 10, 10, 40, 40, _dark), 1f, "bad");
                Pictures.Rect(drawing, 100, 100, 200, 200);
                break;
        }
        Checker.StartChecking(figure, drawing);
        // Long enough to catch the second pulse, 0.08 s after the verdict.
        StepSeconds(0.2f);
        // Cuts the frame number off each entry, so only the text and the order are compared.
        Assert.Equal(expected, Timeline.Select(l => l[(l.IndexOf(' ') + 1)..]));
        Assert.False(Checker.IsBusy);
    }

    [Fact]
    public void DrawingTouchingTheTexturesEdges_IsMatched()
    {
        // The square fills the texture from edge to edge. Its hole has nearly the figure's
        // proportion, 200/512 against 78/200, so only the missing margin is on trial.
        var drawing = Pictures.SquareWithRoundHole(Pictures.Blank(512, 512), 0, 0, 512, 200);
        RunCheck(FigureOf(Pictures.SquareWithRoundHole(Pictures.Blank(256, 256), 28, 28, 200, 78), 0.001f), drawing);
        Assert.Equal([true], Verdicts);
    }

    [Fact]
    public void DiagonalLine_IsMatchedAndJudgedLikeAnyDrawing()
    {
        RunCheck(FigureOf(Disc(), 0.05f), Pictures.Line(Pictures.Blank(512, 512), 20, 20, 490, 490, 4f));
        StepSeconds(0.2f);
        Assert.Equal([false], Verdicts);
        // A thin diagonal must reach the comparison and be judged wrong there, not fail earlier
        // for want of an outline.
        Assert.Contains(Infos, l => l.StartsWith("Match result: ", StringComparison.Ordinal));
        Assert.False(Checker.IsBusy);
    }

    private const double EngineTestFrame = 1.0 / 60;

    private static readonly Color _dark = new(0.3f, 0.3f, 0.3f, 1f);
}
