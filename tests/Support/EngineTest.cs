using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Logging;
using DoodleTowers.Platform.Saving;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.TestSupport;

/// <summary>
/// Base of headless tests: an engine with scripted input, a fixed frame time, a memory log and a seed.
/// Faults in components fail the test. Disposing destroys every object, so the scene-wide singletons
/// of one test never leak into the next.
/// </summary>
public abstract class EngineTest : IDisposable
{
    public const float FrameTime = 1f / 60f;

    protected EngineTest()
    {
        Input = new ScriptedInput();
        Log = new MemoryLogSink();
        Engine = new Engine(Options(null));
    }

    protected Engine Engine { get; private set; }

    protected ScriptedInput Input { get; }

    protected MemoryLogSink Log { get; }

    protected IEnumerable<string> Infos => Log.Lines(LogLevel.Information);

    protected IEnumerable<string> Warnings => Log.Lines(LogLevel.Warning);

    protected IEnumerable<string> Errors => Log.Lines(LogLevel.Error);

    /// <summary>Registers a scene built by the given code under index 0 and loads it now.</summary>
    protected Scene LoadScene(Action<SceneBuildContext> build, int buildIndex = 0)
    {
        Engine.Scenes.Register(buildIndex, $"Test {buildIndex}", build);
        Engine.Scenes.LoadNow(buildIndex);
        return Engine.ActiveScene;
    }

    protected void Step(int frames = 1, float frameTime = FrameTime)
    {
        for (int i = 0; i < frames; i++)
        {
            Engine.Step(frameTime);
        }
    }

    /// <summary>
    /// Steps whole frames until the given time has passed, with the slack the sequence runner allows
    /// for float frame times (50 frames of 0.02f make one second, as they do for a one-second wait).
    /// </summary>
    protected void StepSeconds(float seconds, float frameTime = FrameTime)
    {
        double end = Engine.Time.Elapsed + seconds;
        while (Engine.Time.Elapsed < end - 1e-5)
        {
            Engine.Step(frameTime);
        }
    }

    /// <summary>
    /// Ends this engine and starts another with the same input, log and seed over the given save store:
    /// the next launch of the game, for tests of what a save carries from one run to the next.
    /// </summary>
    protected void Relaunch(Func<Log, SaveStore> openSave)
    {
        Engine.Dispose();
        var log = new Log(Log);
        Engine = new Engine(Options(openSave(log)) with { Log = log });
    }

    private EngineOptions Options(SaveStore? save) =>
        new() { Input = Input, Seed = 1234, Log = new Log(Log), Save = save, RethrowExceptions = true };

    public void Dispose()
    {
        Engine.Dispose();
        GC.SuppressFinalize(this);
    }
}
