/*
 * Plays the same scripted race in separate engines and compares their logs. Each run builds its
 * own engine, input and log sink, so nothing but the seed differs between two runs. The input is
 * timed in frames of a fixed length, never by a real clock.
 */
using System.Numerics;
using DoodleTowers.Game.Scenes;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Logging;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Scenes.Race;

/// <summary>The same seed and the same input give the same race, line by line of the log.</summary>
public class SeedReplayTests
{
    private static List<string> Race(int seed)
    {
        var input = new ScriptedInput();
        // An exception inside the engine is thrown on to the test, so a broken run fails here.
        using var engine = new Engine(input, seed) { RethrowExceptions = true };
        var log = new MemoryLogSink();
        engine.Log.AddSink(log);
        GameScenes.Register(engine, new GameOptions { FixedFigure = "circle" });
        engine.Screen.Width = 540;
        engine.Screen.Height = 960;
        engine.Scenes.LoadNow(GameScenes.FirstLevelScene);
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                engine.Step(1f / 60f);
            }
        }
        Frames(1);
        input.Press(new Vector2(270f, 480f)).Release(new Vector2(270f, 480f));
        // The countdown, then the desk's slide in.
        var countdown = LevelData.Default.Screens.Countdown;
        // Seconds become frames at 60 a second, rounded up, with 60 more for the desk. The desk's
        // box is measured only after that, because the strokes are placed from it.
        Frames((int)MathF.Ceiling((countdown.TimeBeforeCount + countdown.TimeBetweenCount * countdown.Texts.Count) * 60f) + 60);
        var desk = ScreenBox.OfQuad(Camera.Main(engine)!, engine.AllObjects().Single(o => o.Name == "Desk drawing").Transform);
        // With the figure fixed to a circle, the zigzag in the middle is the wrong drawing, so
        // both kinds of verdict enter the log.
        foreach (bool right in new[] { true, false, true })
        {
            var stroke = right ? Strokes.Circle(desk.Centre, desk.Width * 0.35f) : Strokes.ZigZag(desk.Centre, desk.Width * 0.3f, desk.Width * 0.15f);
            input.Stroke(stroke);
            // Two seconds of frames beyond the stroke's own count let the verdict play out before
            // the next drawing.
            Frames(stroke.Count + 120);
        }
        Frames(60 * 20);
        return [.. log.Lines(LogLevel.Information)];
    }

    [Fact]
    public void SameSeedAndInput_ReplayTheRace_AnotherSeedDoesNot()
    {
        var first = Race(7);
        var again = Race(7);
        var other = Race(8);
        Assert.Equal(first, again);
        // A match result in the log shows that drawings were judged, so the equality above does
        // not merely compare two empty logs.
        Assert.Contains(first, l => l.StartsWith("Match result: ", StringComparison.Ordinal));
        Assert.NotEqual(first, other);
    }
}
