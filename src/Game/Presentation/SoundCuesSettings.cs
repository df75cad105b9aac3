namespace DoodleTowers.Game.Presentation;

/// <summary>The pencil's scratch: how often its grains come, and the stroke speeds it rests below and is loudest at.</summary>
public sealed record SoundCuesSettings
{
    /// <summary>Seconds between two scratch grains; a grain lasts a little longer, so they join up.</summary>
    public float ScratchInterval { get; init; } = 0.06f;

    /// <summary>Slower than this (screen heights a second) the pencil is resting and makes no sound.</summary>
    public float ScratchMinSpeed { get; init; } = 0.1f;

    /// <summary>The speed (screen heights a second) at which the scratch is at its highest and loudest.</summary>
    public float ScratchFullSpeed { get; init; } = 2.5f;
}
