/*
 * Keeps each played cue with its pitch and loudness in a list that grows until it is cleared,
 * while volume, mute and music are plain state.
 */
namespace DoodleTowers.Platform.Audio;

/// <summary>Records what was played, in order, for tests and headless runs; plays nothing.</summary>
public sealed class RecordingAudio : IAudio
{
    private readonly List<PlayedCue> _played = [];

    public IReadOnlyList<PlayedCue> Played => _played;

    /// <summary>
    /// Evaluated anew on each enumeration, so it follows later plays and clears.
    /// </summary>
    public IEnumerable<SoundCue> Cues => _played.Select(static p => p.Cue);

    public float Volume { get; set; } = 1f;

    public bool Muted { get; set; }

    public bool MusicPlaying { get; private set; }

    /// <summary>
    /// Muted and Volume are not consulted: a muted play is recorded too.
    /// </summary>
    public void Play(SoundCue cue, float pitch = 1f, float loudness = 1f) => _played.Add(new PlayedCue(cue, pitch, loudness));

    public void StartMusic() => MusicPlaying = true;

    public void StopMusic() => MusicPlaying = false;

    public void Clear() => _played.Clear();
}
