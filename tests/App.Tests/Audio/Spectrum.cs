using DoodleTowers.App.Audio;

namespace DoodleTowers.App.Tests.Audio;

/// <summary>Which note is loudest in a stretch of samples, by a Goertzel filter on every semitone.</summary>
internal static class Spectrum
{
    public static float DominantHz(float[] samples, float fromSeconds, float toSeconds)
    {
        int from = Synth.At(fromSeconds), to = Math.Min(samples.Length, Synth.At(toSeconds));
        float best = 0f, bestPower = -1f;
        // A1 (55 Hz) to A8 (7 kHz).
        for (int semitone = -36; semitone <= 48; semitone++)
        {
            float hz = Synth.Note(semitone);
            double w = 2 * Math.PI * hz / Synth.SampleRate, k = 2 * Math.Cos(w), s1 = 0, s2 = 0;
            for (int i = from; i < to; i++)
            {
                double s = samples[i] + k * s1 - s2;
                s2 = s1;
                s1 = s;
            }
            float power = (float)(s1 * s1 + s2 * s2 - k * s1 * s2);
            if (power > bestPower)
            {
                bestPower = power;
                best = hz;
            }
        }
        return best;
    }
}
