using DoodleTowers.Platform.Audio;
using static DoodleTowers.App.Audio.Synth;

namespace DoodleTowers.App.Audio;

/// <summary>
/// Makes every cue from samples: the pencil's scratch, the verdicts, the race's landings, bursts and
/// strikes, the countdown, the endings and the UI. Each comes out mono at <see cref="Synth.SampleRate"/>,
/// its loudest sample set by hand so the cues sit together (the verdicts loudest, the scratch softest).
/// </summary>
internal static class CueSynth
{
    public static float[] Make(SoundCue cue) => cue switch
    {
        SoundCue.Scratch => Scratch(),
        SoundCue.RightChime => RightChime(),
        SoundCue.WrongBuzz => WrongBuzz(),
        SoundCue.BlockLand => BlockLand(),
        SoundCue.BurstClatter => BurstClatter(),
        SoundCue.TentacleWhoosh => Whoosh(),
        SoundCue.TentacleThud => Thud(),
        SoundCue.CountdownBeep => Beep(Note(12), 0.14f),
        SoundCue.CountdownGo => Beep(Note(24), 0.32f),
        SoundCue.WinFanfare => Fanfare(),
        SoundCue.LoseSting => Sting(),
        SoundCue.Click => Click(),
        SoundCue.RivalPop => Pop(),
        _ => throw new ArgumentOutOfRangeException(nameof(cue), cue, "no sound is made for this cue"),
    };

    // Graphite on paper: a hiss between 2 and 6 kHz, grainy from a fast flutter. Played back at a
    // higher pitch for a faster stroke.
    private static float[] Scratch()
    {
        var b = Buffer(0.08f);
        Noise(b, 0f, 0.08f, 1f, 0x5c2a7u, attack: 0.01f, decay: 0.05f);
        for (int i = 0; i < b.Length; i++)
        {
            b[i] *= 0.6f + 0.4f * MathF.Sin(i * 2f * MathF.PI * 90f / SampleRate);
        }
        HighPass(b, 2000f);
        LowPass(b, 6000f);
        return Normalize(b, 0.35f);
    }

    // A rising fifth of bell-like notes: the second starts while the first still rings.
    private static float[] RightChime()
    {
        var b = Buffer(0.55f);
        Bell(b, 0f, 0.3f, Note(15), 0.9f);
        Bell(b, 0.09f, 0.46f, Note(22), 1f);
        return Normalize(b, 0.8f);
    }

    private static void Bell(float[] b, float start, float seconds, float hz, float amplitude)
    {
        Tone(b, start, seconds, hz, hz, amplitude, attack: 0.003f, decay: 0.16f);
        Tone(b, start, seconds, hz * 2f, hz * 2f, amplitude * 0.25f, attack: 0.002f, decay: 0.06f);
    }

    // Low, short and rough: a drooping soft square, dulled so it never stings the ear.
    private static float[] WrongBuzz()
    {
        var b = Buffer(0.32f);
        Tone(b, 0f, 0.32f, 116f, 98f, 1f, attack: 0.01f, decay: 0.3f, wave: Oscillator.SoftSquare);
        Tone(b, 0f, 0.32f, 117.5f, 99f, 0.6f, attack: 0.01f, decay: 0.3f, wave: Oscillator.SoftSquare);
        LowPass(b, 1400f);
        return Normalize(b, 0.75f);
    }

    // A soft wooden knock.
    private static float[] BlockLand() => Knock(0.22f, 160f, 55f, 0.06f, 0.5f, 2500f, 0.7f, 0x1b10cu);

    // The strike landing: deeper, longer and louder.
    private static float[] Thud() => Knock(0.4f, 95f, 38f, 0.12f, 0.7f, 900f, 0.85f, 0x7bd0du);

    /// <summary>A falling low sine for the body of a hit and a short dull tap of noise for its contact.</summary>
    private static float[] Knock(float seconds, float fromHz, float toHz, float decay, float tap, float dullAbove, float peak, uint seed)
    {
        var b = Buffer(seconds);
        Tone(b, 0f, seconds, fromHz, toHz, 1f, attack: 0.002f, decay: decay);
        Noise(b, 0f, seconds / 5f, tap, seed, attack: 0.001f, decay: decay / 5f);
        LowPass(b, dullAbove);
        return Normalize(b, peak);
    }

    // Pieces raining down: a dozen small knocks, each at its own pitch, sparser and quieter as they settle.
    private static float[] BurstClatter()
    {
        var b = Buffer(0.5f);
        uint seed = 0xb0057u;
        float t = 0f;
        for (int k = 0; k < 12 && t < 0.42f; k++)
        {
            seed = seed * 1664525u + 1013904223u;
            float hz = 700f + seed % 1900u;
            float amplitude = 1f - k / 14f;
            Tone(b, t, 0.06f, hz, hz * 0.9f, amplitude, attack: 0.001f, decay: 0.015f);
            Noise(b, t, 0.02f, amplitude * 0.4f, seed, attack: 0.0005f, decay: 0.006f);
            t += 0.018f + (seed >> 8) % 40u / 1000f + k * 0.003f;
        }
        HighPass(b, 300f);
        return Normalize(b, 0.7f);
    }

    // Air pushed aside: noise whose brightness swells and fades with its loudness.
    private static float[] Whoosh()
    {
        const float seconds = 0.5f;
        var b = Buffer(seconds);
        Noise(b, 0f, seconds, 1f, 0x3005bu, attack: 0f, decay: 10f);
        float y = 0f;
        for (int i = 0; i < b.Length; i++)
        {
            float p = i / (float)b.Length;
            float swell = MathF.Sin(MathF.PI * p);
            float a = 1f - MathF.Exp(-2f * MathF.PI * (250f + 2600f * swell * swell) / SampleRate);
            y += a * (b[i] - y);
            b[i] = y * swell * swell;
        }
        return Normalize(b, 0.7f);
    }

    private static float[] Beep(float hz, float seconds)
    {
        var b = Buffer(seconds);
        Tone(b, 0f, seconds, hz, hz, 1f, attack: 0.004f, decay: seconds * 1.5f);
        Tone(b, 0f, seconds, hz * 2f, hz * 2f, 0.15f, attack: 0.004f, decay: seconds * 0.5f);
        return Normalize(b, 0.6f);
    }

    // C, E, G rising to the high C, which is held with a fifth under it.
    private static float[] Fanfare()
    {
        var b = Buffer(1.3f);
        int[] steps = [3, 7, 10];
        for (int i = 0; i < steps.Length; i++)
        {
            Brass(b, i * 0.13f, 0.3f, Note(steps[i]), 0.8f);
        }
        Brass(b, 0.39f, 0.9f, Note(15), 1f);
        Brass(b, 0.39f, 0.9f, Note(10), 0.55f);
        LowPass(b, 5000f);
        return Normalize(b, 0.8f);
    }

    private static void Brass(float[] b, float start, float seconds, float hz, float amplitude)
    {
        Tone(b, start, seconds, hz, hz, amplitude, attack: 0.02f, decay: seconds * 0.9f, wave: Oscillator.Triangle);
        Tone(b, start, seconds, hz * 1.003f, hz * 1.003f, amplitude * 0.4f, attack: 0.03f, decay: seconds * 0.7f, wave: Oscillator.SoftSquare);
    }

    // Falling half-steps, the last one sagging further as it dies.
    private static float[] Sting()
    {
        var b = Buffer(1.2f);
        int[] steps = [-2, -3, -4];
        for (int i = 0; i < steps.Length; i++)
        {
            Tone(b, i * 0.2f, 0.3f, Note(steps[i]), Note(steps[i]), 0.8f, attack: 0.01f, decay: 0.25f, wave: Oscillator.Triangle);
        }
        Tone(b, 0.6f, 0.6f, Note(-5), Note(-8), 1f, attack: 0.01f, decay: 0.35f, wave: Oscillator.Triangle);
        Tone(b, 0.6f, 0.6f, Note(-17), Note(-20), 0.5f, attack: 0.01f, decay: 0.35f, wave: Oscillator.Triangle);
        LowPass(b, 3000f);
        return Normalize(b, 0.75f);
    }

    private static float[] Click()
    {
        var b = Buffer(0.04f);
        Tone(b, 0f, 0.04f, 2200f, 1800f, 1f, attack: 0.0005f, decay: 0.006f);
        Noise(b, 0f, 0.01f, 0.3f, 0xc1c4u, attack: 0.0003f, decay: 0.002f);
        return Normalize(b, 0.5f);
    }

    // A bubble: a sine that leaps upward and is gone.
    private static float[] Pop()
    {
        var b = Buffer(0.12f);
        Tone(b, 0f, 0.12f, 320f, 980f, 1f, attack: 0.002f, decay: 0.035f);
        return Normalize(b, 0.55f);
    }
}
