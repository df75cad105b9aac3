using System.Globalization;
using System.Numerics;
using DoodleTowers.Game.Race;
using DoodleTowers.Game.Scenes;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Scenes.Level;

/// <summary>
/// The way of a stroke through the real level, from scripted pointer frames to the verdict: which strokes
/// are judged, how often, against what ink, and what grows the player's tower. The figure is the circle.
/// </summary>
public class StrokeWayTests : EngineTest
{
    private const string MatchPrefix = "Match result: ";

    public StrokeWayTests()
    {
        GameScenes.Register(Engine, new GameOptions { FixedFigure = "circle" });
        Engine.Screen.Width = 540;
        Engine.Screen.Height = 960;
        Engine.Scenes.LoadNow(GameScenes.FirstLevelScene);
        Step();
    }

    private static float CircleThreshold =>
        FigureSet.All.Single(f => string.Equals(f.Name, "circle", StringComparison.OrdinalIgnoreCase)).SuccessThreshold;

    private Transform Drawing => Engine.AllObjects().Single(o => o.Name == "Desk drawing").Transform;

    private ScreenBox Desk => ScreenBox.OfQuad(Camera.Main(Engine)!, Drawing);

    private float Growth => Engine.FindFirst<PlayerTower>()!.GrowHeight;

    /// <summary>Each check the level made, as its log tells: the distance, or NaN for a drawing turned away before the match.</summary>
    private List<double> Judged => [.. Infos
        .Where(l => l.StartsWith(MatchPrefix, StringComparison.Ordinal) || l == "Painting is too small" || l == "False positive or error occured.")
        .Select(l => l.StartsWith(MatchPrefix, StringComparison.Ordinal) ? double.Parse(l[MatchPrefix.Length..], CultureInfo.InvariantCulture) : double.NaN)];

    /// <summary>The start tap, the countdown, and the desk in its place.</summary>
    private void StartRace()
    {
        Input.Press(new Vector2(270f, 480f)).Release(new Vector2(270f, 480f));
        Step(2);
        var c = LevelData.Default.Screens.Countdown;
        StepSeconds(c.TimeBeforeCount + c.TimeBetweenCount * c.Texts.Count + 0.05f);
        Assert.Contains("Game started", Infos);
        StepSeconds(1f);
    }

    private IReadOnlyList<Vector2> Circle(float share = 0.35f, int segments = 72) => Strokes.Circle(Desk.Centre, Desk.Width * share, segments);

    /// <summary>A quick line from above the desk down onto it and across, some 30 pixels every frame.</summary>
    private IReadOnlyList<Vector2> SweepOntoTheDesk()
    {
        var desk = Desk;
        return Strokes.Line([new Vector2(desk.Centre.X - desk.Width * 0.3f, desk.Top - 80f), new Vector2(desk.Centre.X, desk.Centre.Y), new Vector2(desk.Centre.X + desk.Width * 0.3f, desk.Centre.Y + desk.Height * 0.1f)], 6);
    }

    private void Draw(IReadOnlyList<Vector2> stroke)
    {
        Input.Stroke(stroke);
        Step(stroke.Count + 1);
    }

    [Fact]
    public void QuickStroke_FromAboveTheDeskOntoIt_IsJudgedExactlyOnce()
    {
        StartRace();
        var sweep = SweepOntoTheDesk();
        Assert.False(Desk.Contains(sweep[0]));

        Draw(sweep);
        StepSeconds(0.5f);

        Assert.Single(Judged);
    }

    [Fact]
    public void Stroke_ThatNeverTouchesTheDesk_IsNotJudged_AndGrowsNothing()
    {
        StartRace();
        float before = Growth;
        // Across the sky above the desk, quickly and slowly.
        var sky = Strokes.Line([new Vector2(40f, 100f), new Vector2(500f, 160f), new Vector2(60f, Desk.Top - 40f)], 12);
        Assert.DoesNotContain(sky, Desk.Contains);

        Draw(sky);
        Draw([new Vector2(100f, 200f), new Vector2(100.5f, 200f), new Vector2(101f, 200.5f)]);
        StepSeconds(1f);

        Assert.Empty(Judged);
        Assert.Equal(before, Growth);
    }

    [Fact]
    public void Stroke_OnTheDesk_GrowsTheTowerWhileItMoves()
    {
        StartRace();
        float before = Growth;
        var circle = Circle();
        Input.Stroke(circle);
        Step(circle.Count / 2);
        Assert.True(Growth > before, $"{Growth} after half a circle, {before} before");
    }

    public static TheoryData<string> EarlierStrokes => new() { "a sweep onto the desk", "a zig-zag begun the frame after the circle's lift" };

    [Theory]
    [MemberData(nameof(EarlierStrokes))]
    public void CleanCircle_IsJudgedAlone_WhateverCameBefore(string earlier)
    {
        StartRace();
        var desk = Desk;
        // Inside the circle, where the check's crop would take it in.
        var zigzag = Strokes.ZigZag(desk.Centre, desk.Width * 0.3f, desk.Height * 0.2f, teeth: 2, stepsPerEdge: 2);
        double circle;
        if (earlier == "a sweep onto the desk")
        {
            Draw(SweepOntoTheDesk());
            StepSeconds(0.3f);
            Draw(Circle());
            StepSeconds(0.5f);
            circle = Judged[^1];
        }
        else
        {
            Input.Stroke(Circle());
            Input.Stroke(zigzag);
            Step(Circle().Count + zigzag.Count + 2);
            StepSeconds(0.5f);
            circle = Judged[0];
        }

        Assert.True(circle <= CircleThreshold, $"{circle} above the circle's {CircleThreshold}");
    }

    [Fact]
    public void Stroke_SampledAtFifteenOrSixtyFramesASecond_ReachesTheCheckerTheSame()
    {
        StartRace();
        // A circle traced in 1.2 seconds, where the pointer is every 1/240 s.
        var traced = Circle(0.3f, 288);
        var results = new List<double>();
        foreach (var (pointsPerFrame, frameTime) in new[] { (16, 1f / 15f), (4, 1f / 60f) })
        {
            Input.Stroke(traced, pointsPerFrame);
            Step(traced.Count / pointsPerFrame + 3, frameTime);
            StepSeconds(2f, frameTime);
            results.Add(Judged[^1]);
        }

        Assert.Equal(2, Judged.Count);
        Assert.Equal(results[0], results[1]);
        Assert.True(results[0] <= CircleThreshold, $"{results[0]} above the circle's {CircleThreshold}");
    }
}
