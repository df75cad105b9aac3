/*
 * Lets the autoplay bot play the first level with one fixed figure and counts the verdicts it
 * gets. Play wires up the scenes, the bot as input source and the level, in that order, then steps
 * frames until enough verdicts are in; the tests read the returned bot's tally. The desk-bounds
 * test needs no level: it asks BotHand for points directly.
 */
using DoodleTowers.Game.Autoplay;
using DoodleTowers.Game.Scenes;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Autoplay;

/// <summary>
/// The bot's hand on the real level, through the pointer, the desk and the judge: its outlines of each
/// figure, noise and all, are judged right most of the time, and at skill 0 nothing it draws passes.
/// </summary>
public class BotHandTests : EngineTest
{
    /// <summary>
    /// Verdicts each run waits for; the tests let one of the eight go the other way, as the bot's
    /// strokes are noisy.
    /// </summary>
    private const int Drawings = 8;

    public static TheoryData<string> Figures => new(FigureSet.All.Select(f => f.Name));

    [Theory]
    [MemberData(nameof(Figures))]
    public void RightTraces_AreJudgedRight(string figure)
    {
        var bot = Play(figure, skill: 1f);
        Assert.True(bot.Tally.RightDrawings >= Drawings - 1, $"{figure}: {bot.Tally.RightDrawings} of {Drawings} judged right");
    }

    [Fact]
    public void EveryStroke_StaysOnTheDesk()
    {
        var hand = new BotHand(new Random(5));
        foreach (var desk in new[] { new DeskBox(70f, 560f, 470f, 900f), new DeskBox(0f, 700f, 900f, 960f), new DeskBox(200f, 100f, 300f, 900f) })
        {
            Inside(hand, desk);
        }
    }

    /// <summary>
    /// Traces and scribbles vary from call to call, so each desk gets 30 rounds of every outline.
    /// The comparisons are strict: a point lying exactly on the edge fails.
    /// </summary>
    private static void Inside(BotHand hand, DeskBox desk)
    {
        for (int i = 0; i < 30; i++)
        {
            foreach (var entry in FigureSet.All)
            {
                Assert.All(hand.Trace(entry.Outline, desk), p => Assert.True(
                    p.X > desk.Left && p.X < desk.Right && p.Y > desk.Top && p.Y < desk.Bottom, $"{entry.Name}: {p} off {desk}"));
            }
            Assert.All(hand.Scribble(desk), p => Assert.True(p.X > desk.Left && p.X < desk.Right && p.Y > desk.Top && p.Y < desk.Bottom, $"scribble: {p}"));
        }
    }

    [Fact]
    public void WrongDrawings_AreJudgedWrong()
    {
        var bot = Play("Circle", skill: 0f);
        Assert.True(bot.Tally.WrongDrawings >= Drawings - 1, $"{bot.Tally.WrongDrawings} of {Drawings} judged wrong");
    }

    [Fact]
    public void FigureWithoutOutline_IsDrawnAsCircle()
    {
        // The judge still expects the fixed Circle while the bot reads "Spiral", so right verdicts
        // prove it drew a circle. The warning must come once, not once per drawing.
        var bot = Play("Circle", skill: 1f, asked: "Spiral");
        Assert.Single(Warnings, "Autoplay has no outline for the figure \"Spiral\"; it draws a circle");
        Assert.True(bot.Tally.RightDrawings >= Drawings - 1);
    }

    /// <summary>Level 1 with one figure asked every time; the bot plays until it has had <see cref="Drawings"/> verdicts.</summary>
    private AutoplayBot Play(string figure, float skill, string? asked = null)
    {
        GameScenes.Register(Engine, new GameOptions { FixedFigure = figure });
        var bot = new AutoplayBot(Engine, skill, seed: 99);
        Engine.Input.Source = bot;
        Engine.Scenes.LoadNow(GameScenes.FirstLevelScene);
        // Gives up after 7200 frames, so a bot that stops drawing fails the count below instead of
        // hanging the run.
        for (int frame = 0; frame < 60 * 120 && bot.Tally.RightDrawings + bot.Tally.WrongDrawings < Drawings; frame++)
        {
            // The game writes the figure's own name again with each new figure, so it is replaced
            // before the frame in which the bot reads it. An empty name is left alone, as no
            // figure is shown then.
            if (asked is not null && Engine.FindFirst<DoodleTowers.Game.Presentation.UIManager>() is { } ui && ui.ReferenceName != asked && ui.ReferenceName != "")
            {
                ui.SetReferenceName(asked);
            }
            Step();
        }
        Assert.Equal(Drawings, bot.Tally.RightDrawings + bot.Tally.WrongDrawings);
        return bot;
    }
}
