namespace DoodleTowers.Platform.Audio;

/// <summary>Keeps the settings and plays nothing: the speaker of a run without a window.</summary>
public sealed class SilentAudio : IAudio
{
    public float Volume { get; set; } = 1f;

    public bool Muted { get; set; }

    public bool MusicPlaying { get; private set; }

    public void Play(SoundCue cue, float pitch = 1f, float loudness = 1f)
    {
    }

    public void StartMusic() => MusicPlaying = true;

    public void StopMusic() => MusicPlaying = false;
}
