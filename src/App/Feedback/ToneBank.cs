using DoodleTowers.Platform.Haptics;
using DoodleTowers.Platform.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Feedback;

/// <summary>
/// Three short tones for the three pulse strengths, made from samples. Only opened when the machine
/// shows a sound device: without one the audio library prints a page of errors and plays nothing.
/// </summary>
public sealed unsafe class ToneBank : IDisposable
{
    private const int SampleRate = 44100;
    private readonly Sound[] _sounds = new Sound[3];
    private readonly bool _ready;

    private ToneBank(bool ready)
    {
        _ready = ready;
        if (!ready)
        {
            return;
        }
        _sounds[(int)HapticStrength.Light] = MakeTone(660f, 0.05f, 0.25f);
        _sounds[(int)HapticStrength.Medium] = MakeTone(440f, 0.08f, 0.35f);
        _sounds[(int)HapticStrength.Heavy] = MakeTone(220f, 0.14f, 0.5f);
    }

    public bool Ready => _ready;

    public static ToneBank Open(Log log)
    {
        if (!SoundDeviceLikely())
        {
            log.Info("No sound device found; haptic pulses are shown as a screen shake only");
            return new ToneBank(false);
        }
        InitAudioDevice();
        if (!IsAudioDeviceReady())
        {
            log.Info("The sound device could not be opened; haptic pulses are shown as a screen shake only");
            return new ToneBank(false);
        }
        return new ToneBank(true);
    }

    public void Play(HapticStrength strength)
    {
        if (_ready && IsSoundValid(_sounds[(int)strength]))
        {
            PlaySound(_sounds[(int)strength]);
        }
    }

    public void Dispose()
    {
        if (!_ready)
        {
            return;
        }
        foreach (var s in _sounds)
        {
            if (IsSoundValid(s))
            {
                UnloadSound(s);
            }
        }
        CloseAudioDevice();
    }

    private static bool SoundDeviceLikely()
    {
        if (Directory.Exists("/dev/snd") && Directory.EnumerateFileSystemEntries("/dev/snd").Any())
        {
            return true;
        }
        string? runtime = Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR");
        return !string.IsNullOrEmpty(runtime)
            && (File.Exists(Path.Combine(runtime, "pulse", "native")) || File.Exists(Path.Combine(runtime, "pipewire-0")));
    }

    private static Sound MakeTone(float frequency, float seconds, float volume)
    {
        int n = (int)(SampleRate * seconds);
        short* data = (short*)MemAlloc((uint)(n * sizeof(short)));
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)SampleRate;
            // A quick attack and a linear fade, so the tone doesn't click.
            float envelope = Math.Min(1f, i / 200f) * (1f - i / (float)n);
            data[i] = (short)(MathF.Sin(2f * MathF.PI * frequency * t) * envelope * volume * short.MaxValue);
        }
        // raylib calls it frameCount; the binding names it SampleCount (frames, not samples).
        var wave = new Wave { SampleCount = (uint)n, SampleRate = SampleRate, SampleSize = 16, Channels = 1, Data = data };
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        return sound;
    }
}
