/*
 * Writes sounds with our own encoder and exporter and loads them back through raylib, so a wrong
 * header or length shows up as a mismatch. Expected lengths come from running the synths again,
 * which relies on them giving the same number of samples each time.
 */
using DoodleTowers.App.Audio;
using DoodleTowers.App.Tests.Support;
using DoodleTowers.Platform.Audio;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Tests.Audio;

/// <summary>raylib's own wave reader reads what we write: the music in memory and the exported files.</summary>
public class WaveFileTests
{
    [Fact]
    public void EncodedMusic_ReadsBackWithItsRateAndLength()
    {
        var music = MusicSynth.Make();
        var bytes = WavFile.Encode(music, Synth.SampleRate);
        // Two bytes a sample on one channel: 1000 samples take the header plus 2000 bytes.
        Assert.Equal(WavFile.HeaderBytes + music.Length * 2, bytes.Length);
        var wave = LoadWaveFromMemory(".wav", bytes);
        try
        {
            Assert.Equal((uint)music.Length, wave.SampleCount);
            Assert.Equal((uint)Synth.SampleRate, wave.SampleRate);
            Assert.Equal(1u, wave.Channels);
        }
        finally
        {
            // The samples are native memory, so they are released even when an assertion throws.
            UnloadWave(wave);
        }
    }

    [Fact]
    public void Export_WritesEveryCueAndTheMusic_AsReadableWaves()
    {
        using var folder = new TempFolder();
        var files = RaylibAudio.Export(folder.Path);
        // One file for each cue, and one more for the music.
        Assert.Equal(Enum.GetValues<SoundCue>().Length + 1, files.Count);
        foreach (var cue in Enum.GetValues<SoundCue>())
        {
            var wave = LoadWave(folder.File(cue + ".wav"));
            try
            {
                Assert.Equal((uint)CueSynth.Make(cue).Length, wave.SampleCount);
            }
            finally
            {
                UnloadWave(wave);
            }
        }
    }
}
