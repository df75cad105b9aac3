using System.Globalization;
using System.Numerics;
using DoodleTowers.App.Tests.Support;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.TestSupport;

namespace DoodleTowers.App.Tests.EndToEnd;

/// <summary>
/// Drawing in the real window with the real pointer: the start tap, the desk sliding in, a stroke
/// judged by the game and shown in the verdict's colour on the desk, one game process per test.
/// </summary>
public class DrawingTests
{
    private const string MatchPrefix = "Match result: ";
    private const string OutlinePrefix = "Outline test: ";
    private const string TooSmall = "Painting is too small";
    private const string NothingToCrop = "False positive or error occured.";
    private static readonly DeskLayout _layout = new();

    private static float CircleThreshold =>
        FigureSet.All.Single(f => string.Equals(f.Name, "circle", StringComparison.OrdinalIgnoreCase)).SuccessThreshold;

    public static TheoryData<string, bool, string> Drawings => new()
    {
        { "circle", true, "540x960" },
        { "zig-zag", false, "540x960" },
        { "circle", true, "1280x720" },
        { "zig-zag", false, "1280x720" },
    };

    [EndToEndTheory]
    [MemberData(nameof(Drawings))]
    public void StrokeOverTheDesk_IsJudgedAndShownInTheVerdictsColourAndMark(string drawing, bool right, string window)
    {
        using var temp = new TempFolder();
        using var game = GameWindow.Start(temp.Path, "--dev", "--figure", "circle", "--windowed", window);
        var desk = StartGame(game);

        float size = desk.Width;
        var stroke = drawing == "circle"
            ? Strokes.Circle(desk.Centre, size * 0.35f)
            : Strokes.ZigZag(desk.Centre, size * 0.3f, size * 0.15f);
        game.Stroke(stroke);
        string verdict = game.WaitForLog(l => l.StartsWith(MatchPrefix, StringComparison.Ordinal) || l == TooSmall, "the verdict");

        if (right)
        {
            Assert.StartsWith(MatchPrefix, verdict);
            double distance = double.Parse(verdict[MatchPrefix.Length..], CultureInfo.InvariantCulture);
            Assert.True(distance <= CircleThreshold, $"{verdict}: above the circle's {CircleThreshold}");
        }
        else if (verdict.StartsWith(MatchPrefix, StringComparison.Ordinal))
        {
            // Wrong by the shape match, or by the second test after it.
            double distance = double.Parse(verdict[MatchPrefix.Length..], CultureInfo.InvariantCulture);
            string outline = game.WaitForLog(l => l.StartsWith(OutlinePrefix, StringComparison.Ordinal), "the outline test");
            Assert.True(distance > CircleThreshold || !outline.StartsWith(OutlinePrefix + "Passed", StringComparison.Ordinal),
                $"{verdict}, {outline}: within the circle's {CircleThreshold} and its second test");
        }
        var paper = Inner(desk);
        var colour = right ? _layout.Right : _layout.Wrong;
        int least = right ? 5000 : 1500;
        // Looked for before the desk clears, 1.5 s after the verdict.
        var shot = game.WaitForShot(s => s.Count(colour, paper) > least, $"the drawing in {colour}", TimeSpan.FromSeconds(1.2));
        int other = shot.Count(right ? _layout.Wrong : _layout.Right, paper);
        int ink = shot.Count(_layout.Ink, paper);
        Assert.True(other < 50 && ink < 50, $"{other} pixels of the other verdict's colour and {ink} of ink left ({shot.Path})");

        // The mark on the desk's corner, in the verdict's colour: a sign of its own, as large as a
        // thumb, that tells the verdict without the colour.
        var mark = ScreenLayout.For(game.Width, game.Height).Mark;
        var markBox = new ScreenBox(mark.X, mark.Y, mark.X + mark.Width, mark.Y + mark.Height);
        int signed = shot.Count(colour, markBox);
        Assert.True(signed > mark.Width * mark.Height / 8f, $"{signed} pixels of {colour} in the mark at {mark} ({shot.Path})");
    }

    [EndToEndFact]
    public void StrokeOffTheDesk_PaintsNothingAndAsksForNoCheck()
    {
        using var temp = new TempFolder();
        using var game = GameWindow.Start(temp.Path, "--dev", "--figure", "circle");
        var desk = StartGame(game);

        float y = desk.Top * 0.6f;
        var stroke = Strokes.Line([new Vector2(desk.Left + 20f, y), new Vector2(desk.Right - 20f, y + 40f)], 24);
        Assert.DoesNotContain(stroke, desk.Contains);
        game.Stroke(stroke);

        // Escape pauses in the frame that reads it, and it is pressed after the stroke's release: once
        // the pause is in the log, the game has handled the whole stroke. Escape again resumes.
        game.Key("Escape");
        game.WaitForLog(l => l == "Game paused", "the pause after the stroke");
        game.Key("Escape");
        game.WaitForLog(l => l == "Game resumed", "the resume");
        // The pause's panels shrink away over the desk for a moment after the resume; their text is
        // as dark as ink. A painted stroke would stay far longer than this.
        Thread.Sleep(400);
        var shot = game.Shoot();
        var paper = Inner(desk);
        foreach (var colour in new[] { _layout.Ink, _layout.Right, _layout.Wrong })
        {
            Assert.True(shot.Count(colour, paper) < 50, $"{shot.Count(colour, paper)} pixels of {colour} on the desk ({shot.Path})");
        }

        // A stroke that never reached the desk is no drawing, so nothing was checked. A tap on the desk
        // afterwards is checked, and its verdict shows the game had read the earlier release by then.
        game.Tap(new Vector2((desk.Left + desk.Right) / 2f, (desk.Top + desk.Bottom) / 2f));
        game.WaitForLog(l => l == TooSmall, "the check of the tap on the desk");
        var log = game.LogLines();
        Assert.DoesNotContain(NothingToCrop, log);
        Assert.DoesNotContain(log, l => l.StartsWith(MatchPrefix, StringComparison.Ordinal));
        Assert.Single(log, l => l == TooSmall);
    }

    [EndToEndFact]
    public void ReleaseWhileTheWindowIsHidden_EndsTheStroke_AndHoveringAfterwardsDrawsNothing()
    {
        using var temp = new TempFolder();
        using var game = GameWindow.Start(temp.Path, "--dev", "--figure", "circle");
        var desk = StartGame(game);

        game.PressAndMove(Strokes.Circle(desk.Centre, desk.Width * 0.35f));
        game.ReleaseWhileHidden();
        game.Hover(Strokes.ZigZag(desk.Centre, desk.Width * 0.3f, desk.Width * 0.15f));

        // Judged with no further click, as the circle alone: the hovering never joined the stroke.
        string verdict = game.WaitForLog(l => l.StartsWith(MatchPrefix, StringComparison.Ordinal) || l == TooSmall, "the verdict");
        Assert.StartsWith(MatchPrefix, verdict);
        Assert.True(double.Parse(verdict[MatchPrefix.Length..], CultureInfo.InvariantCulture) <= CircleThreshold, verdict);
        Assert.Single(game.LogLines(), l => l.StartsWith(MatchPrefix, StringComparison.Ordinal) || l == TooSmall);
    }

    [EndToEndFact]
    public void ResizeMidStroke_EndsTheStrokeAsALift_AndTheDeskTakesItsPlaceInTheNewShape()
    {
        using var temp = new TempFolder();
        using var game = GameWindow.Start(temp.Path, "--dev", "--figure", "circle");
        game.MoveToCorner();
        var desk = StartGame(game);

        game.PressAndMove(Strokes.Circle(desk.Centre, desk.Width * 0.35f));
        Assert.Equal((1280, 720), game.Resize(1280, 720));
        // Judged with the button still down, as the circle alone: the resize ended the stroke.
        string verdict = game.WaitForLog(l => l.StartsWith(MatchPrefix, StringComparison.Ordinal) || l == TooSmall, "the verdict");
        Assert.StartsWith(MatchPrefix, verdict);
        Assert.True(double.Parse(verdict[MatchPrefix.Length..], CultureInfo.InvariantCulture) <= CircleThreshold, verdict);
        game.Hover(Strokes.ZigZag(new Vector2(900f, 360f), 150f, 80f));
        Xdotool.Run("mouseup", "1");

        // The desk beside the race now, as tall as the layout makes it; nothing more was judged.
        var wide = Inner(DeskOnScreen.For(game.Width, game.Height));
        Assert.True(wide.Left > game.Width * 0.45f && wide.Bottom - wide.Top >= game.Height * 0.7f, $"the desk at {wide} in {game.Width}x{game.Height}");
        game.WaitForShot(s => s.Width == game.Width && s.Count(_layout.Paper, wide, tolerance: 8) > 0.6f * (wide.Right - wide.Left) * (wide.Bottom - wide.Top), $"the paper over {wide}");
        Assert.Single(game.LogLines(), l => l.StartsWith(MatchPrefix, StringComparison.Ordinal) || l == TooSmall);
    }

    /// <summary>Taps to start, waits for the game to say so and for the paper to fill its place on screen; where the paper is.</summary>
    private static ScreenBox StartGame(GameWindow game)
    {
        var desk = DeskOnScreen.For(game.Width, game.Height);
        game.TapToStart(new Vector2(game.Width / 2f, game.Height / 2f));
        game.WaitForLog(l => l == "Game started", "the start");
        var paper = Inner(desk);
        float area = paper.Width * paper.Height;
        game.WaitForShot(s => s.Count(_layout.Paper, paper, tolerance: 8) > 0.97f * area, $"the paper over {paper}");
        return desk;
    }

    /// <summary>The paper without its edge pixels, where filtering blends it with the frame.</summary>
    private static ScreenBox Inner(ScreenBox box) => new(box.Left + 3f, box.Top + 3f, box.Right - 3f, box.Bottom - 3f);
}
