/*
 * Tests PaintDesk from pointer input to pixels, verdict colours, clearing and the next figure, on
 * the reduced level of DeskSceneTest. Start builds the scene and starts the game; tests then
 * script the pointer, step frames and read both textures, the desk's painted record and the lists
 * of verdicts and figures. With answering false the desk's checker is inactive, so a test raises
 * the verdict itself and controls when it comes; with answering true a release leads to a real
 * check a few frames later.
 */
using DoodleTowers.Game.Tests.Recognition;
using System.Numerics;
using DoodleTowers.Game.Drawing;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Tests.Drawing;

public class PaintDeskTests : DeskSceneTest
{
    private void Start(bool answering = false, PaintDeskSettings? settings = null)
    {
        Build(answering, settings);
        Level.StartGame();
    }

    /// <summary>
    /// The press and the release take a frame each, so two steps use up both. This leaves a single
    /// dab on each texture and no verdict, unless the checker answers.
    /// </summary>
    private void PaintDabAndRelease(Vector2 at)
    {
        Input.Press(at).Release(at);
        Step(2);
    }

    [Fact]
    public void Press_WithoutMovement_PaintsOneDabAtThePressPointOnEachTexture()
    {
        Start();

        Input.Press(At(96, 96));
        Step();

        Assert.Equal(VisibleDab, Count(Visible, Ink));
        Assert.Equal(CheckDab, Count(Check, CheckInk));
        Assert.Equal(VisibleDab, Desk.Painted.Count);
        Assert.Equal([(96, 96)], DabCentres());
        // The check texture has half the resolution, so pixel 96 becomes 48. Its brush reaches 4
        // pixels: 52 is inked and 53 is not.
        Assert.Equal(CheckInk, Check.GetPixel(48, 48));
        Assert.Equal(CheckInk, Check.GetPixel(52, 48));
        Assert.Equal(CheckBlank, Check.GetPixel(53, 48));
    }

    // A segment of d screen pixels gets a dab for each step of 1/d that the single-precision sum keeps
    // at or below 1; d = 10 falls one short, its last dab at t = 0.9, and d = 40 ends at t just below
    // 1, which truncates to the pixel before the new point.
    [Theory]
    [InlineData(1, 1, 97)]
    [InlineData(2, 3, 98)]
    [InlineData(3, 4, 99)]
    [InlineData(10, 10, 105)]
    [InlineData(40, 41, 135)]
    public void Segment_OfLengthD_PaintsItsDabsFromTheOldPointTowardTheNew(int d, int dabs, int lastX)
    {
        Start();
        Input.Press(At(96, 96)).Hold(At(96 + d, 96));

        Step(2);

        // The press frame's dab comes first; a line's first dab lies on the old point again.
        var centres = DabCentres();
        Assert.Equal(1 + dabs, centres.Count);
        Assert.Equal((96, 96), centres[0]);
        // A move of one pixel is no line: it gets a single dab on the new point, so the old point
        // is not painted twice.
        Assert.Equal(d > 1 ? (96, 96) : (97, 96), centres[1]);
        Assert.Equal((lastX, 96), centres[^1]);
    }

    [Fact]
    public void Segment_OfLengthTwo_PutsItsMiddleDabHalfway()
    {
        Start();
        Input.Press(At(96, 96)).Hold(At(96, 98));

        Step(2);

        // Steps of 1/2 give t = 0, 0.5 and 1, so y 96, 97 and 98; the first 96 is the press
        // frame's own dab.
        Assert.Equal([(96, 96), (96, 96), (96, 97), (96, 98)], DabCentres());
    }

    // The desk's left edge is at screen x 174.
    [Theory]
    [InlineData("a long first segment from off the desk", 160f, 20f)]
    [InlineData("a short first segment from off the desk", 173.5f, 1f)]
    public void Stroke_StartingOffTheDesk_PaintsOnlyOnceASegmentIsOnIt(string why, float pressX, float move)
    {
        Start();
        var press = new Vector2(pressX, 480.5f);

        Input.Press(press);
        Step();
        Assert.Equal(0, Desk.Painted.Count);
        Assert.Equal(CheckSize * CheckSize, Count(Check, CheckBlank));

        Input.Hold(press + new Vector2(move, 0f));
        Step();
        // A line needs both ends on the desk, so 160 to 180 paints nothing. A move of at most one
        // pixel needs just its new point there: 173.5 to 174.5 lands on the first column and
        // leaves one dab.
        bool shortMove = move <= 1f;
        Assert.True(shortMove == (Desk.Painted.Dabs.Count == 1), why);

        // The old point is on the desk by now in both cases, so this two-pixel segment is painted
        // as a line.
        Input.Hold(press + new Vector2(move + 2f, 0f));
        Step();
        Assert.True(Count(Visible, Ink) > 0 && Count(Check, CheckInk) > 0, why);
    }

    /// <summary>
    /// The checker is live here, so the empty verdict list shows that the desk itself holds strokes
    /// back until StartGame.
    /// </summary>
    [Fact]
    public void BeforeTheGameStarts_StrokesPaintNothingAndAskForNoCheck()
    {
        Build(answering: true);

        Input.Stroke([At(90, 90), At(100, 90), At(100, 100)]);
        Step(10);

        Assert.True(BothBlank());
        Assert.Equal(0, Desk.Painted.Count);
        Assert.Empty(Verdicts);
    }

    [Fact]
    public void Stroke_ThatNeverReachesTheDesk_AsksForNoCheck_AndTheNextOneOnItDoes()
    {
        Build(answering: true);
        Level.StartGame();

        // Screen points above the desk, which starts at y 384.
        Input.Stroke([new(200f, 40f), new(260f, 60f), new(320f, 90f)]);
        Step(10);
        Assert.Empty(Verdicts);
        // Checked besides the verdicts, so that a check still under way would show up too.
        Assert.False(Checker.IsBusy);

        Input.Stroke([At(96, 96), At(110, 96)]);
        Step(10);
        Assert.Single(Verdicts);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Verdict_RecoloursTheVisibleDrawingOnly(bool isRight)
    {
        Start();
        PaintDabAndRelease(At(96, 96));

        Checker.RaiseVerdict(isRight);

        // A right stroke keeps all of itself in its colour, inside a dark edge; a wrong one is broken
        // into squares, about half of it left: the two differ in grey too.
        if (isRight)
        {
            Assert.Equal(VisibleDab, Count(Visible, Color.Green));
            int edge = Visible.GetPixels().Count(p => p.A > 0.99f && p.G is > 0.25f and < 0.45f && p.R < 0.05f);
            Assert.True(edge > VisibleDab / 4, $"{edge} pixels of dark edge round the right stroke");
        }
        else
        {
            AssertBroken(Count(Visible, Color.Red));
        }
        Assert.Equal(0, Count(Visible, Ink));
        // The check texture is what the checker reads, and a verdict leaves its ink as it was.
        Assert.Equal(CheckDab, Count(Check, CheckInk));
    }

    /// <summary>
    /// Accepts 104 to 244 of the dab's 349 pixels, as the squares need not split a disc into even
    /// halves.
    /// </summary>
    private static void AssertBroken(int kept) => Assert.InRange(kept, VisibleDab * 3 / 10, VisibleDab * 7 / 10);

    [Theory]
    [InlineData(true, 1.5f)]
    [InlineData(false, 1.5f)]
    [InlineData(true, 0.25f)]
    public void Verdict_ClearsBothTexturesAfterTheClearTime_AndARightOneTakesTheNextFigure(bool isRight, float clearTime)
    {
        Start(settings: Settings with { ClearTime = clearTime });
        PaintDabAndRelease(At(96, 96));
        int asked = Asked.Count;

        Checker.RaiseVerdict(isRight);
        // Stops two frames short of the end, where the drawing must still be there; the three
        // steps that follow go past the end with a frame to spare.
        StepSeconds(clearTime - 2 * FrameTime);
        Assert.Equal(VisibleDab, Desk.Painted.Count);
        Step(3);

        Assert.True(BothBlank());
        Assert.Equal(0, Desk.Painted.Count);
        Assert.Null(Desk.ClearingWait);
        // The figure changes when the wait ends, not when the verdict comes, and a wrong drawing
        // keeps the same figure for another try.
        Assert.Equal(isRight ? asked + 1 : asked, Asked.Count);
        Assert.Equal(Asked[^1], Desk.CurrentFigure);
    }

    /// <summary>
    /// The press clears the old drawing before it paints, so the new dab is all there is. It also
    /// drops the wait: three seconds later the new ink is still there, and the next figure that the
    /// right verdict would have brought has not been asked for.
    /// </summary>
    [Fact]
    public void NewStroke_DuringTheWait_ClearsAtOnceAndKeepsTheFigure()
    {
        Start();
        PaintDabAndRelease(At(50, 50));
        Checker.RaiseVerdict(true);
        Step(10);
        int asked = Asked.Count;

        Input.Press(At(120, 120));
        Step();

        Assert.Equal([(120, 120)], DabCentres());
        Assert.Equal(VisibleDab, Count(Visible, Ink));
        Assert.Equal(CheckDab, Count(Check, CheckInk));
        Assert.Null(Desk.ClearingWait);
        StepSeconds(3f);
        Assert.Equal(VisibleDab, Count(Visible, Ink));
        Assert.Equal(asked, Asked.Count);
    }

    /// <summary>
    /// The second verdict starts no wait of its own. The first one, begun for a wrong drawing,
    /// still ends 1.5 seconds after it began and asks for no figure, although the later verdict was
    /// right.
    /// </summary>
    [Fact]
    public void Verdict_DuringARunningWait_RecoloursButTheFirstWaitDecidesWhenAndWhat()
    {
        Start();
        PaintDabAndRelease(At(96, 96));
        int asked = Asked.Count;
        Checker.RaiseVerdict(false);
        var wait = Desk.ClearingWait;
        StepSeconds(0.5f);

        Checker.RaiseVerdict(true);

        Assert.Same(wait, Desk.ClearingWait);
        // All 349 pixels turn green although the wrong verdict had broken the dab up, so
        // recolouring goes by the painted record, not by the pixels still showing.
        Assert.Equal(VisibleDab, Count(Visible, Color.Green));
        StepSeconds(1f + FrameTime);
        Assert.True(BothBlank());
        Assert.Equal(asked, Asked.Count);
    }

    /// <summary>
    /// ChangeFigure leaves the drawing and the running wait alone, so the wait still brings its own
    /// figure at the end: two in all.
    /// </summary>
    [Fact]
    public void ChangeFigure_DuringTheWaitAfterARightVerdict_ChangesNowAndAgainAtTheEnd()
    {
        Start();
        PaintDabAndRelease(At(96, 96));
        Checker.RaiseVerdict(true);
        int asked = Asked.Count;

        Desk.ChangeFigure();
        Assert.Equal(asked + 1, Asked.Count);
        Assert.Equal(VisibleDab, Count(Visible, Color.Green));
        StepSeconds(1.5f + FrameTime);

        Assert.Equal(asked + 2, Asked.Count);
        Assert.Equal(Asked[^1], Desk.CurrentFigure);
    }

    [Fact]
    public void Stroke_LeavingTheWindow_PaintsOnlySegmentsWithBothEndsOnTheDesk()
    {
        Start();

        // Of the four moves, the first three have an end off the desk and paint nothing, even the
        // one coming back to (40, 40). The last has both ends on it and gives three dabs. The
        // release adds none.
        Input.Press(At(96, 96))
            .Hold(new Vector2(-300f, 480f))
            .Hold(new Vector2(900f, -2000f))
            .Hold(At(40, 40))
            .Hold(At(42, 40))
            .Release(At(42, 40));
        Step(7);

        Assert.Equal([(96, 96), (40, 40), (41, 40), (42, 40)], DabCentres());
    }

    [Fact]
    public void PressAndRelease_InOneFrame_PaintsNothingAndAsksForNoCheck()
    {
        Start(answering: true);

        // Down and up fall in the same frame, so the desk sees no frame with the button held.
        Input.PressAndRelease(At(96, 96));
        Step(5);

        Assert.Equal(0, Desk.Painted.Count);
        Assert.Empty(Verdicts);
    }

    [Fact]
    public void Resize_DuringAStroke_MapsTheNextPointsWithTheNewSize()
    {
        Start();
        Input.Press(At(96, 96));
        Step();

        // Twice the size: the desk now spans x 348..732 and y 768..1152, two screen pixels per pixel.
        Engine.Screen.Width = 1080;
        Engine.Screen.Height = 1920;
        Input.Hold(new Vector2(540.5f, 960.5f)).Hold(new Vector2(541.5f, 960.5f));
        Step(2);

        // The first hold paints nothing, as the old screen point (270.5, 479.5) is now left of the
        // desk. The second is a one-pixel move with a dab on its new point: x (541.5 - 348) / 2
        // gives 96 and y (1152 - 960.5) / 2 gives 95.
        Assert.Equal([(96, 96), (96, 95)], DabCentres());
    }

    [Fact]
    public void Release_WhileTheCheckerIsBusy_IsNotChecked_AndTheVerdictRecoloursWhatIsThere()
    {
        Start(answering: true);
        Input.Press(At(96, 96)).Release(At(96, 96));
        Step(2);
        Assert.True(Checker.IsBusy);

        Input.PressAndRelease(At(20, 20));
        Step(5);

        // One verdict comes from the two releases, and it colours the first dab, which the click
        // in between has not wiped.
        Assert.Equal([false], Verdicts);
        AssertBroken(Count(Visible, Color.Red));
    }

    [Fact]
    public void Verdict_OnAStrokeThatStopsJustShortOfItsStart_ShowsTheClosingLineInTheVerdictsColour()
    {
        // A thin visible brush, so the ring's own end dabs don't cover the gap.
        Build(answering: true, Settings with { VisibleBrushSize = 4 });
        Level.StartGame();
        // A ring round the desk's middle, stopping a 25th of a turn short of its start.
        var ring = Enumerable.Range(0, 49).Select(i => MathF.Tau * 0.96f * i / 48).Select(a => At(96 + 50 * MathF.Cos(a), 96 + 50 * MathF.Sin(a))).ToList();
        var script = Input.Press(ring[0]);
        foreach (var p in ring.Skip(1))
        {
            script = script.Hold(p);
        }
        script.Release(ring[^1]);
        // One frame for each ring point, one for the release and five for the checker to answer.
        Step(ring.Count + 6);

        Assert.Single(Verdicts);
        var closing = Raised[0].Closing;
        Assert.NotNull(closing);
        // Either verdict will do, as the test is about the closing line being drawn in whichever
        // colour was given.
        var verdictColour = Verdicts[0] ? Color.Green : Color.Red;
        // The closing line is in check texture pixels, so its middle is scaled by 192 / 96 = 2 to
        // find it on the visible one.
        var middle = (closing.Value.From + closing.Value.To) / 2 * (VisibleSize / (float)CheckSize);
        Assert.Equal(verdictColour, Visible.GetPixel((int)middle.X, (int)middle.Y));
        Assert.Equal(0, Count(Visible, Ink));
    }
}
