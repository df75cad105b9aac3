/*
 * Builds a whole .wav in memory: a fixed header, then every sample through ToPcm, which the raylib
 * cue waves use too.
 */
namespace DoodleTowers.App.Audio;

/// <summary>16-bit mono PCM in a RIFF container, for the music stream that raylib reads from memory.</summary>
internal static class WavFile
{
    public const int HeaderBytes = 44;

    public static byte[] Encode(float[] samples, int sampleRate)
    {
        int dataBytes = samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var w = new BinaryWriter(new MemoryStream(bytes));
        w.Write("RIFF"u8);
        // The RIFF size leaves out the 8 bytes up to and including itself: 44 - 8 = 36.
        w.Write(36 + dataBytes);
        w.Write("WAVEfmt "u8);
        w.Write(16);
        w.Write((short)1); // PCM
        w.Write((short)1); // mono
        w.Write(sampleRate);
        w.Write(sampleRate * 2);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        foreach (var s in samples)
        {
            w.Write(ToPcm(s));
        }
        return bytes;
    }

    /// <summary>
    /// Clamping first keeps the cast in range: 1.5 gives 32767, -1 gives -32767.
    /// </summary>
    public static short ToPcm(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
