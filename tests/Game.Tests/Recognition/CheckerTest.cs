using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Haptics;
using DoodleTowers.Platform.Logging;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Recognition;

/// <summary>
/// A scene with one checker (128 px square, inspection textures set) and a timeline of everything it
/// does that the player or the game can notice: pulses, log lines and verdicts, in order, with frames.
/// </summary>
public abstract class CheckerTest : EngineTest
{
    /// <summary>The checker's settings here.</summary>
    protected static readonly OpenCVImageCheckerSettings Settings = new() { MatSize = 128 };

    protected CheckerTest() : this(Settings)
    {
    }

    protected CheckerTest(OpenCVImageCheckerSettings settings)
    {
        Engine.Log.AddSink(new TimelineSink(Timeline, Engine));
        ((RecordingHaptics)Engine.Haptics).Pulsed += s => Timeline.Add($"{Engine.Time.FrameCount} pulse {s}");
        LoadScene(_ => UseChecker(settings));
        Step();
    }

    protected OpenCVImageChecker Checker { get; private set; } = null!;

    /// <summary>A new checker in the scene, with these settings and (unless told) both inspection textures, takes over.</summary>
    protected void UseChecker(OpenCVImageCheckerSettings settings, bool inspection = true)
    {
        Checker = Engine.CreateObject("checker").AddComponent(
            new OpenCVImageChecker(settings, inspection ? new Texture2D(1, 1) : null, inspection ? new Texture2D(1, 1) : null));
        Checker.Verdict.Add(verdict =>
        {
            Verdicts.Add(verdict.IsRight);
            Raised.Add(verdict);
            Timeline.Add($"{Engine.Time.FrameCount} verdict {verdict.IsRight}");
        });
    }

    protected List<bool> Verdicts { get; } = [];

    /// <summary>Every verdict raised, with its reason.</summary>
    protected List<CheckVerdict> Raised { get; } = [];

    /// <summary>"frame pulse Medium", "frame Information: text", "frame verdict False".</summary>
    protected List<string> Timeline { get; } = [];

    protected IReadOnlyList<HapticStrength> Pulses => ((RecordingHaptics)Engine.Haptics).Pulses;

    protected long Frame => Engine.Time.FrameCount;

    /// <summary>A figure prepared by the checker itself, as the catalogue does.</summary>
    protected Figure FigureOf(Texture2D picture, float threshold, string name = "figure") =>
        new(picture) { name = name, resizedTexture = Checker.PreparePicture(picture), successThreshold = threshold };

    /// <summary>Asks for a check and steps until the checker is free again (at most a few frames).</summary>
    protected void RunCheck(Figure figure, Texture2D drawing, IReadOnlyList<System.Numerics.Vector2>? stroke = null)
    {
        Checker.StartChecking(figure, drawing, stroke);
        for (int i = 0; i < 10 && Checker.IsBusy; i++)
        {
            Step();
        }
    }

    /// <summary>The distance of the last "Match result: " line.</summary>
    protected double LastDistance() =>
        double.Parse(Infos.Last(l => l.StartsWith("Match result: ", StringComparison.Ordinal))["Match result: ".Length..], System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The second test's line follows every match line; the timeline leaves it out (its own tests read it).</summary>
    private sealed class TimelineSink(List<string> timeline, Platform.Scenes.Engine engine) : ILogSink
    {
        public void Write(LogLevel level, string text)
        {
            if (!text.StartsWith("Outline test: ", StringComparison.Ordinal))
            {
                timeline.Add($"{engine.Time.FrameCount} {level}: {text}");
            }
        }
    }
}
