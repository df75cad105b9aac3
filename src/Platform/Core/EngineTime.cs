namespace DoodleTowers.Platform.Core;

/// <summary>The clock of one engine. The frame time is handed in by whoever steps the engine; nothing reads a wall clock.</summary>
public sealed class EngineTime
{
    private float _timeScale = 1f;

    /// <summary>Seconds of the frame being stepped.</summary>
    public float DeltaTime { get; internal set; }

    /// <summary>Seconds of the frame as handed in, before the time scale: for what runs while the game is paused.</summary>
    public float UnscaledDeltaTime { get; internal set; }

    /// <summary>
    /// How fast the game's time runs: 1 normally, 0 while paused. Frame time, elapsed time, physics and
    /// waits all follow it; the screen's buttons do not, as they don't depend on time.
    /// </summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Seconds of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Physics steps one frame may run at most; the rest of a long frame is dropped.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 5;

    /// <summary>Sum of frame times so far; double, so long sessions keep their precision.</summary>
    public double Elapsed { get; internal set; }

    /// <summary>Frames stepped so far, counting the one being stepped.</summary>
    public long FrameCount { get; internal set; }
}
