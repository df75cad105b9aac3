namespace DoodleTowers.App.Audio;

/// <summary>
/// The few building blocks every made sound shares: a buffer of float samples in -1..1 at one rate,
/// gliding oscillators with a decaying envelope, seeded noise and one-pole filters. Sounds add into
/// the buffer; <see cref="Normalize"/> sets the loudness at the end, so no sound can clip.
/// </summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    public static float[] Buffer(float seconds) => new float[(int)(seconds * SampleRate)];

    public static int At(float seconds) => (int)(seconds * SampleRate);

    /// <summary>
    /// Adds a tone that glides from one frequency to another, rises in <paramref name="attack"/> seconds
    /// and dies away exponentially (<paramref name="decay"/> is the time to fall to a third). Indices wrap
    /// round the buffer when <paramref name="wrap"/> is set, so a loop's last notes ring into its start.
    /// </summary>
    public static void Tone(float[] buffer, float start, float seconds, float fromHz, float toHz, float amplitude,
        float attack = 0.005f, float decay = 1f, Oscillator wave = Oscillator.Sine, bool wrap = false)
    {
        int first = At(start);
        int count = At(seconds);
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)SampleRate;
            float progress = i / (float)count;
            float hz = fromHz + (toHz - fromHz) * progress;
            phase += hz / SampleRate;
            float env = Envelope(t, seconds, attack, decay);
            int index = first + i;
            if (wrap)
            {
                index %= buffer.Length;
            }
            else if (index >= buffer.Length)
            {
                break;
            }
            buffer[index] += Shape(wave, phase) * env * amplitude;
        }
    }

    /// <summary>Adds white noise under a rise-and-fall envelope; filter it afterwards for colour.</summary>
    public static void Noise(float[] buffer, float start, float seconds, float amplitude, uint seed, float attack = 0.003f, float decay = 1f)
    {
        int first = At(start);
        int count = Math.Min(At(seconds), buffer.Length - first);
        uint state = seed | 1u;
        for (int i = 0; i < count; i++)
        {
            // xorshift32: cheap, and the same seed makes the same sound on every machine.
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state / (float)uint.MaxValue * 2f - 1f;
            buffer[first + i] += white * Envelope(i / (float)SampleRate, seconds, attack, decay) * amplitude;
        }
    }

    /// <summary>A rise, an exponential fall and a short fade at the very end, so nothing clicks off.</summary>
    public static float Envelope(float t, float length, float attack, float decay)
    {
        float rise = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        float fall = MathF.Exp(-t / decay);
        const float tail = 0.004f;
        float end = Math.Clamp((length - t) / tail, 0f, 1f);
        return rise * fall * end;
    }

    public static float Shape(Oscillator wave, double phase)
    {
        float p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Oscillator.Sine => MathF.Sin(2f * MathF.PI * p),
            Oscillator.Triangle => 1f - 4f * MathF.Abs(p - 0.5f),
            // A square with only its first odd harmonics: buzzy without aliasing.
            Oscillator.SoftSquare => MathF.Sin(2f * MathF.PI * p) + MathF.Sin(6f * MathF.PI * p) / 3f + MathF.Sin(10f * MathF.PI * p) / 5f,
            _ => 0f,
        };
    }

    public static void LowPass(float[] buffer, float cutoffHz, int from = 0, int to = -1)
    {
        float a = Coefficient(cutoffHz);
        float y = 0f;
        for (int i = from; i < (to < 0 ? buffer.Length : to); i++)
        {
            y += a * (buffer[i] - y);
            buffer[i] = y;
        }
    }

    public static void HighPass(float[] buffer, float cutoffHz)
    {
        float a = Coefficient(cutoffHz);
        float low = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            low += a * (buffer[i] - low);
            buffer[i] -= low;
        }
    }

    /// <summary>Scales the sound so its loudest sample is <paramref name="peak"/>.</summary>
    public static float[] Normalize(float[] buffer, float peak)
    {
        float max = 0f;
        foreach (var s in buffer)
        {
            max = Math.Max(max, Math.Abs(s));
        }
        if (max > 0f)
        {
            float k = peak / max;
            for (int i = 0; i < buffer.Length; i++)
            {
                buffer[i] *= k;
            }
        }
        return buffer;
    }

    /// <summary>Frequency of a note counted in semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    private static float Coefficient(float cutoffHz) => 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate);
}
