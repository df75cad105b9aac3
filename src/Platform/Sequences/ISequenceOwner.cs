namespace DoodleTowers.Platform.Sequences;

/// <summary>What a timed sequence runs for: it goes on while its holder is active and ends with it.</summary>
public interface ISequenceOwner
{
    /// <summary>The object the sequence belongs to: deactivating or destroying it ends the sequence.</summary>
    object Holder { get; }

    bool HolderActive { get; }
}
