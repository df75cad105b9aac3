using DoodleTowers.Game.Tests.Recognition;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.UI;
using System.Globalization;
using System.Numerics;
using DoodleTowers.Game.Scenes;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Scenes.Level;

/// <summary>
/// The real level scene, as the App loads it, driven by scripted pointer strokes on a 540 x 960
/// screen: the start tap, the countdown, the desk sliding in, and a drawing judged against the circle.
/// </summary>
public class LevelSceneTests : EngineTest
{
    private const string MatchPrefix = "Match result: ";
    private static readonly DeskLayout _layout = new();

    public LevelSceneTests()
    {
        GameScenes.Register(Engine, new GameOptions { FixedFigure = "circle" });
        Engine.Screen.Width = 540;
        Engine.Screen.Height = 960;
        Engine.Scenes.LoadNow(GameScenes.FirstLevelScene);
        Step();
    }

    /// <summary>The start countdown's length, with a frame to spare.</summary>
    private static float Countdown
    {
        get
        {
            var c = LevelData.Default.Screens.Countdown;
            return c.TimeBeforeCount + c.TimeBetweenCount * c.Texts.Count + 0.05f;
        }
    }

    private static float CircleThreshold =>
        FigureSet.All.Single(f => string.Equals(f.Name, "circle", StringComparison.OrdinalIgnoreCase)).SuccessThreshold;

    private Transform Drawing => Engine.AllObjects().Single(o => o.Name == "Desk drawing").Transform;

    private Texture2D VisibleTexture => Drawing.GameObject.GetComponent<MeshRenderer>()!.Texture!;

    private ScreenBox DeskOnScreen => ScreenBox.OfQuad(Camera.Main(Engine)!, Drawing);

    /// <summary>A drawing, whether it is right, and whether the level was loaded a second time in the run first.</summary>
    public static TheoryData<string, bool, bool> Drawings => new() { { "circle", true, false }, { "zig-zag", false, false }, { "circle", true, true } };

    [Theory]
    [MemberData(nameof(Drawings))]
    public void StrokeOverTheDesk_IsJudgedAndRecoloured(string drawing, bool right, bool loadedAgain)
    {
        if (loadedAgain)
        {
            // The run's pictures are made once: the figures' with their outlines (handed to the next level's
            // checker) and the verdict's signs.
            var first = RunPictures();
            Engine.Scenes.LoadNow(GameScenes.FirstLevelScene);
            Step();
            var again = RunPictures();
            Assert.True(again.Count > 2, $"{again.Count} pictures");
            Assert.All(first.Zip(again), pair => Assert.Same(pair.First, pair.Second));
        }
        var hidden = DeskOnScreen;
        Input.Press(new Vector2(270f, 480f)).Release(new Vector2(270f, 480f));
        Step(2);
        Assert.DoesNotContain("Game started", Infos);
        StepSeconds(Countdown);
        Assert.Contains("Game started", Infos);
        StepSeconds(0.7f);

        // The desk rose from below into the lower part of the screen, wholly on it.
        var desk = DeskOnScreen;
        Assert.True(desk.Top < hidden.Top - 100f, $"the desk did not rise: {hidden} -> {desk}");
        Assert.InRange(desk.Left, 0f, 540f);
        Assert.InRange(desk.Right, 0f, 540f);
        Assert.InRange(desk.Top, 400f, 960f);
        Assert.InRange(desk.Bottom, 400f, 960f);

        float size = desk.Width;
        var stroke = drawing == "circle"
            ? Strokes.Circle(desk.Centre, size * 0.35f)
            : Strokes.ZigZag(desk.Centre, size * 0.3f, size * 0.15f);
        Assert.All(stroke, p => Assert.True(desk.Contains(p)));
        Input.Stroke(stroke);
        Step(stroke.Count + 1);
        Assert.Equal(0, Count(_layout.Right) + Count(_layout.Wrong));
        Assert.True(Count(_layout.Ink) > 1000, $"{Count(_layout.Ink)} ink pixels");
        Step(5);

        var match = Infos.Where(l => l.StartsWith(MatchPrefix, StringComparison.Ordinal)).ToList();
        var small = Infos.Count(l => l == "Painting is too small");
        if (right)
        {
            double distance = double.Parse(Assert.Single(match)[MatchPrefix.Length..], CultureInfo.InvariantCulture);
            Assert.True(distance <= CircleThreshold, $"{distance} above the circle's {CircleThreshold}");
        }
        else
        {
            Assert.Equal(1, match.Count + small);
            if (match.Count == 1)
            {
                // Wrong by the shape match, or by the second test after it.
                double distance = double.Parse(match[0][MatchPrefix.Length..], CultureInfo.InvariantCulture);
                string outline = Assert.Single(Infos, l => l.StartsWith("Outline test: ", StringComparison.Ordinal));
                Assert.True(distance > CircleThreshold || !outline.StartsWith("Outline test: Passed", StringComparison.Ordinal),
                    $"{distance}, {outline}: within the circle's {CircleThreshold} and its second test");
            }
        }
        int recoloured = Count(right ? _layout.Right : _layout.Wrong);
        Assert.True(recoloured > 1000, $"{recoloured} pixels in the verdict's colour");
        Assert.Equal(0, Count(_layout.Ink) + Count(right ? _layout.Wrong : _layout.Right));

        // The reason, on the desk's top edge (its whole box, not only its text), clear of the race
        // above it, then gone.
        var layout = ScreenLayout.For(540, 960);
        var label = Engine.FindFirst<VerdictBanner>()!.Label;
        Assert.True(label.Visible);
        Assert.Equal(right ? "Nice!" : small == 1 ? "Draw it bigger" : "Close your shape", label.Text);
        var box = label.GameObject.GetComponent<UIRect>()!.ScreenRect;
        Assert.False(box.IsEmpty);
        Assert.True(box.Y < desk.Top && box.Y + box.Height > desk.Top, $"the reason's box {box} is not on the desk's top edge at {desk.Top}");
        Assert.True(box.Y >= layout.Race.Y + layout.Race.Height - 1f, $"the reason's box {box} runs into the race {layout.Race}");

        // The mark on the desk's corner: the verdict's shape in its colour, for as long as the drawing stays.
        var mark = Engine.FindFirst<VerdictMark>()!;
        Assert.Equal(right, mark.Shown);
        Assert.True(mark.Sticker.ActiveInHierarchy);
        Assert.Same(right ? mark.Settings.Check : mark.Settings.Cross, mark.Symbol.Texture);
        Assert.Equal(right ? _layout.Right : _layout.Wrong, mark.Symbol.Color);
        var sticker = mark.Sticker.GetComponent<UIRect>()!.ScreenRect;
        Assert.True(desk.Contains(sticker.Center), $"the mark {sticker} off the desk {desk}");
        StepSeconds(1.1f);
        Assert.False(label.Visible);
        Assert.NotNull(mark.Shown);
        StepSeconds(0.5f);
        Assert.Null(mark.Shown);
        Assert.False(mark.Sticker.ActiveInHierarchy);
        Assert.Empty(Warnings);
        Assert.Empty(Errors);
    }

    [Fact]
    public void VerdictAfterTheFinish_ShowsNoReason_OverTheEndPopUp()
    {
        Input.Press(new Vector2(270f, 480f)).Release(new Vector2(270f, 480f));
        Step(2);
        StepSeconds(Countdown);
        Engine.FindFirst<LevelManager>()!.Finish(true);
        Step();
        var banner = Engine.FindFirst<VerdictBanner>()!;
        Engine.FindFirst<OpenCVImageChecker>()!.RaiseVerdict(false);
        Assert.False(banner.Label.Visible);
    }

    [Fact]
    public void StrokeBeforeTheStart_PaintsNothingAndChecksNothing()
    {
        // The start tap lands where the desk will be, and moves a little while held.
        var where = new Vector2(270f, 700f);
        Input.Stroke([where, where + new Vector2(30f, 0f), where + new Vector2(60f, 20f)]);
        Step(4);
        StepSeconds(Countdown);
        Assert.Contains("Game started", Infos);
        StepSeconds(2f);

        Assert.Equal(VisibleTexture.Width * VisibleTexture.Height, Count(Color.Clear));
        Assert.DoesNotContain(Infos, l => l.StartsWith(MatchPrefix, StringComparison.Ordinal) || l == "Painting is too small" || l == "False positive or error occured.");
        Assert.Empty(Warnings);
    }

    private List<Texture2D?> RunPictures()
    {
        var mark = Engine.FindFirst<VerdictMark>()!.Settings;
        return [.. Engine.FindFirst<FigureManager>()!.AllFigures.Select(f => f.resizedTexture), mark.Check, mark.Cross];
    }

    /// <summary>Pixels of the visible drawing that store this colour (to the byte: the texture keeps bytes).</summary>
    private int Count(Color color)
    {
        var bytes = Bytes(color);
        return VisibleTexture.GetPixels().Count(p => Bytes(p) == bytes);
    }

    private static (byte, byte, byte, byte) Bytes(Color c) => (Color.ToByte(c.R), Color.ToByte(c.G), Color.ToByte(c.B), Color.ToByte(c.A));
}
