namespace DoodleTowers.Platform.Audio;

/// <summary>
/// The game's speaker: short cues and one soft music loop, under a master volume and a mute switch.
/// Playing needs nothing back: without a sound device the App's audio stays silent.
/// </summary>
public interface IAudio
{
    /// <summary>Master volume, 0 to 1, for cues and music alike.</summary>
    float Volume { get; set; }

    bool Muted { get; set; }

    bool MusicPlaying { get; }

    /// <summary>Plays a cue once; pitch 1 is as made, 2 an octave up; loudness scales this one play.</summary>
    void Play(SoundCue cue, float pitch = 1f, float loudness = 1f);

    /// <summary>Starts the music loop; a loop already playing goes on undisturbed.</summary>
    void StartMusic();

    void StopMusic();
}
