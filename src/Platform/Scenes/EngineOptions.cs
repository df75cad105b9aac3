using DoodleTowers.Platform.Audio;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Haptics;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Logging;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Saving;

namespace DoodleTowers.Platform.Scenes;

/// <summary>The services an engine is made with; whatever is left out gets a quiet stand-in.</summary>
public sealed record EngineOptions
{
    /// <summary>Pointer and keys; scripted input with nothing pressed when left out.</summary>
    public IInputSource? Input { get; init; }

    /// <summary>Seed of the shared random generator; a random one when left out.</summary>
    public int? Seed { get; init; }

    /// <summary>The log with its sinks; one with none when left out.</summary>
    public Log? Log { get; init; }

    /// <summary>The player's progress, opened with the same log; a store in memory when left out.</summary>
    public SaveStore? Save { get; init; }

    public IPhysicsWorld? Physics { get; init; }

    public IHaptics? Haptics { get; init; }

    /// <summary>The speaker; one that records what it is asked to play when left out.</summary>
    public IAudio? Audio { get; init; }

    /// <summary>
    /// What the run keeps across scene loads (pictures made once a run); a new one when left out. The
    /// whole-level benchmark hands one engine's on to the next, so each measures a level of a run under way.
    /// </summary>
    public RunState? Run { get; init; }

    /// <summary>A fault in a component fails the caller instead of being logged (tests).</summary>
    public bool RethrowExceptions { get; init; }
}
