using DoodleTowers.Platform.Haptics;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Logging;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Saving;

namespace DoodleTowers.Platform.Core;

/// <summary>The services an engine is made with; whatever is left out gets a quiet stand-in.</summary>
public sealed record EngineOptions
{
    /// <summary>Pointer and keys; scripted input with nothing pressed when left out.</summary>
    public IInputSource? Input { get; init; }

    /// <summary>Seed of the shared random generator; a random one when left out.</summary>
    public int? Seed { get; init; }

    /// <summary>Where the log's lines go, in order, from the first line on.</summary>
    public IReadOnlyList<ILogSink> LogSinks { get; init; } = [];

    /// <summary>Opens the save store with the engine's log; a store in memory when left out.</summary>
    public Func<Log, SaveStore>? OpenSave { get; init; }

    public IPhysicsWorld? Physics { get; init; }

    public IHaptics? Haptics { get; init; }

    /// <summary>A fault in a component fails the caller instead of being logged (tests).</summary>
    public bool RethrowExceptions { get; init; }
}
