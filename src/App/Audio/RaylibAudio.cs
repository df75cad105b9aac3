using System.Runtime.InteropServices;
using DoodleTowers.App.Diagnostics;
using DoodleTowers.Platform.Audio;
using DoodleTowers.Platform.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Audio;

/// <summary>
/// The game's sounds through raylib: every cue made at start, a few voices of each so quick repeats
/// overlap instead of cutting each other off, and the music as a looping stream. Opened only when the
/// machine shows a sound device; without one it keeps the settings and plays nothing.
/// </summary>
public sealed unsafe class RaylibAudio : IAudio, IDisposable
{
    private const int VoicesPerCue = 3;
    private const float MusicLevel = 0.55f;

    private readonly Sound[][] _voices = [];
    private readonly int[] _next = [];
    private readonly bool _ready;
    private Music _music;
    private byte* _musicData;
    private float _volume = 1f;
    private bool _muted;

    private RaylibAudio(bool ready)
    {
        _ready = ready;
        if (!ready)
        {
            return;
        }
        var cues = Enum.GetValues<SoundCue>();
        _voices = new Sound[cues.Length][];
        _next = new int[cues.Length];
        foreach (var cue in cues)
        {
            var sound = Load(CueSynth.Make(cue));
            var voices = new Sound[VoicesPerCue];
            voices[0] = sound;
            for (int v = 1; v < VoicesPerCue; v++)
            {
                voices[v] = LoadSoundAlias(sound);
            }
            _voices[(int)cue] = voices;
            NativeCounts.Loaded(NativeKind.Sound, VoicesPerCue);
        }
        LoadMusic();
    }

    public bool Ready => _ready;

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            ApplyVolume();
        }
    }

    public bool MusicPlaying { get; private set; }

    public static RaylibAudio Open(Log log)
    {
        if (!SoundDeviceLikely())
        {
            log.Info("No sound device found; the game plays silently");
            return new RaylibAudio(false);
        }
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            log.Info("The sound device could not be opened; the game plays silently");
            return new RaylibAudio(false);
        }
        var audio = new RaylibAudio(true);
        log.Info($"Sound on: {audio._voices.Length} cues and the music made");
        return audio;
    }

    public void Play(SoundCue cue, float pitch = 1f, float loudness = 1f)
    {
        if (!_ready || _muted)
        {
            return;
        }
        int i = (int)cue;
        var voice = _voices[i][_next[i]];
        _next[i] = (_next[i] + 1) % VoicesPerCue;
        if (!IsSoundValid(voice))
        {
            return;
        }
        SetSoundPitch(voice, Math.Clamp(pitch, 0.25f, 4f));
        SetSoundVolume(voice, Math.Clamp(loudness, 0f, 1f));
        PlaySound(voice);
    }

    public void StartMusic()
    {
        if (MusicPlaying)
        {
            return;
        }
        MusicPlaying = true;
        if (_ready && IsMusicValid(_music))
        {
            PlayMusicStream(_music);
        }
    }

    public void StopMusic()
    {
        MusicPlaying = false;
        if (_ready && IsMusicValid(_music))
        {
            StopMusicStream(_music);
        }
    }

    /// <summary>Once a frame: the stream is fed from the main thread.</summary>
    public void Update()
    {
        if (_ready && MusicPlaying && IsMusicValid(_music))
        {
            UpdateMusicStream(_music);
        }
    }

    public void Dispose()
    {
        if (!_ready)
        {
            return;
        }
        foreach (var voices in _voices)
        {
            for (int v = VoicesPerCue - 1; v >= 0; v--)
            {
                if (v > 0)
                {
                    UnloadSoundAlias(voices[v]);
                }
                else
                {
                    UnloadSound(voices[v]);
                }
            }
            NativeCounts.Unloaded(NativeKind.Sound, VoicesPerCue);
        }
        if (IsMusicValid(_music))
        {
            UnloadMusicStream(_music);
            NativeCounts.Unloaded(NativeKind.Music);
        }
        NativeMemory.Free(_musicData);
        CloseAudioDevice();
    }

    /// <summary>Writes every cue and the music loop as .wav files into a folder, to check them by ear or with a tool.</summary>
    public static IReadOnlyList<string> Export(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var cue in Enum.GetValues<SoundCue>())
        {
            written.Add(ExportOne(CueSynth.Make(cue), Path.Combine(folder, cue + ".wav")));
        }
        written.Add(ExportOne(MusicSynth.Make(), Path.Combine(folder, "Music.wav")));
        return written;
    }

    private static string ExportOne(float[] samples, string path)
    {
        var wave = ToWave(samples);
        bool ok = ExportWave(wave, path);
        UnloadWave(wave);
        return ok ? path : throw new IOException($"The sound could not be written to {path}");
    }

    private void ApplyVolume()
    {
        if (_ready)
        {
            SetMasterVolume(_muted ? 0f : _volume);
        }
    }

    private static Sound Load(float[] samples)
    {
        var wave = ToWave(samples);
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        return sound;
    }

    /// <summary>A wave over memory that raylib owns, so <c>UnloadWave</c> frees it.</summary>
    private static Raylib_cs.Wave ToWave(float[] samples)
    {
        short* data = (short*)MemAlloc((uint)(samples.Length * sizeof(short)));
        for (int i = 0; i < samples.Length; i++)
        {
            data[i] = WavFile.ToPcm(samples[i]);
        }
        // raylib calls it frameCount; the binding names it SampleCount (frames, not samples).
        return new Raylib_cs.Wave { SampleCount = (uint)samples.Length, SampleRate = Synth.SampleRate, SampleSize = 16, Channels = 1, Data = data };
    }

    private void LoadMusic()
    {
        var bytes = WavFile.Encode(MusicSynth.Make(), Synth.SampleRate);
        // The stream reads its file from this memory for as long as it plays, so it must not move.
        _musicData = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
        bytes.CopyTo(new Span<byte>(_musicData, bytes.Length));
        fixed (byte* type = ".wav\0"u8)
        {
            _music = LoadMusicStreamFromMemory((sbyte*)type, _musicData, bytes.Length);
        }
        _music.Looping = true;
        if (IsMusicValid(_music))
        {
            NativeCounts.Loaded(NativeKind.Music);
        }
        SetMusicVolume(_music, MusicLevel);
    }

    private static bool SoundDeviceLikely()
    {
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any())
        {
            return true;
        }
        // A user's own ALSA set-up names a device even where /dev/snd is empty (a file or network sink).
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (File.Exists(Path.Combine(home, ".asoundrc")))
        {
            return true;
        }
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }
}
