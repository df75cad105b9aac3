namespace DoodleTowers.Platform.Audio;

/// <summary>One play of a cue as <see cref="RecordingAudio"/> saw it.</summary>
public readonly record struct PlayedCue(SoundCue Cue, float Pitch, float Loudness);
