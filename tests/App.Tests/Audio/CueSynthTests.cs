/*
 * Checks the synthesised sounds as plain sample arrays, with no audio device. Lengths drives the
 * theory that tests each cue's duration, peak and ends, and a separate fact keeps that table in
 * step with the SoundCue enum. Pitch is compared through Spectrum.DominantHz, which answers with
 * the loudest semitone in a time window, so the limits on ratios are chosen to fall between
 * semitones.
 */
using DoodleTowers.App.Audio;
using DoodleTowers.Platform.Audio;

namespace DoodleTowers.App.Tests.Audio;

public class CueSynthTests
{
    // Longest each cue may run: the scratch is a grain repeated while the stroke moves, the UI sounds
    // are ticks, the endings may take their time.
    public static TheoryData<SoundCue, float> Lengths => new()
    {
        { SoundCue.Scratch, 0.1f },
        { SoundCue.RightChime, 0.6f },
        { SoundCue.WrongBuzz, 0.4f },
        { SoundCue.BlockLand, 0.3f },
        { SoundCue.BurstClatter, 0.6f },
        { SoundCue.TentacleWhoosh, 0.6f },
        { SoundCue.TentacleThud, 0.5f },
        { SoundCue.CountdownBeep, 0.2f },
        { SoundCue.CountdownGo, 0.4f },
        { SoundCue.WinFanfare, 1.5f },
        { SoundCue.LoseSting, 1.5f },
        { SoundCue.Click, 0.05f },
        { SoundCue.RivalPop, 0.15f },
    };

    /// <summary>
    /// A cue missing from Lengths would simply not be run by the theory below; this makes adding an
    /// enum value without a length fail.
    /// </summary>
    [Fact]
    public void EveryCue_HasALengthRule()
    {
        var listed = Lengths.Select(row => (SoundCue)row[0]).ToHashSet();
        Assert.Equal(Enum.GetValues<SoundCue>().ToHashSet(), listed);
    }

    [Theory]
    [MemberData(nameof(Lengths))]
    public void EveryCue_IsShort_Audible_UnclippedAndSilentAtBothEnds(SoundCue cue, float longest)
    {
        var samples = CueSynth.Make(cue);
        float seconds = samples.Length / (float)Synth.SampleRate;
        Assert.InRange(seconds, 0.02f, longest);
        // Tested apart from the peak because Max passes over a NaN that sits beside real numbers.
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        float peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.3f, 0.9f);
        // A sound that starts or stops on a large sample clicks.
        Assert.True(MathF.Abs(samples[0]) < 0.02f, $"first sample {samples[0]}");
        Assert.True(MathF.Abs(samples[^1]) < 0.02f, $"last sample {samples[^1]}");
    }

    [Fact]
    public void Pitches_TellTheCuesApart()
    {
        var chime = CueSynth.Make(SoundCue.RightChime);
        float first = Spectrum.DominantHz(chime, 0.005f, 0.085f);
        float second = Spectrum.DominantHz(chime, 0.2f, 0.4f);
        // A fifth is seven semitones, a ratio of 1.498; six give 1.414 and eight 1.587, so only
        // seven fits the range.
        Assert.InRange(second / first, 1.45f, 1.55f); // a fifth up
        Assert.True(first > 800f, $"the chime is bright: {first} Hz");

        Assert.True(Spectrum.DominantHz(CueSynth.Make(SoundCue.WrongBuzz), 0f, 0.3f) < 250f, "the buzz is low");
        Assert.True(Spectrum.DominantHz(CueSynth.Make(SoundCue.Scratch), 0f, 0.08f) > 1500f, "the scratch is a hiss");

        float beep = Spectrum.DominantHz(CueSynth.Make(SoundCue.CountdownBeep), 0f, 0.1f);
        float go = Spectrum.DominantHz(CueSynth.Make(SoundCue.CountdownGo), 0f, 0.1f);
        // Seven semitones (1.498) fall just short of 1.5, so the last beep must be at least eight
        // above the others.
        Assert.True(go > beep * 1.5f, $"the last beep is higher: {go} against {beep} Hz");

        var fanfare = CueSynth.Make(SoundCue.WinFanfare);
        Assert.True(Spectrum.DominantHz(fanfare, 0.6f, 1f) > Spectrum.DominantHz(fanfare, 0f, 0.12f), "the fanfare rises");
        var sting = CueSynth.Make(SoundCue.LoseSting);
        Assert.True(Spectrum.DominantHz(sting, 0.8f, 1.1f) < Spectrum.DominantHz(sting, 0f, 0.18f), "the sting falls");
    }

    [Fact]
    public void Music_IsWholeBars_SofterThanTheCues_AndLoopsWithoutASeam()
    {
        var music = MusicSynth.Make();
        // One beat is turned into samples first and then multiplied, so the beats are equally
        // long; converting the whole length at once could round differently.
        Assert.Equal(Synth.At(MusicSynth.Beat) * MusicSynth.BeatsPerBar * MusicSynth.Bars, music.Length);
        Assert.InRange(music.Max(MathF.Abs), 0.2f, 0.4f);
        float largestStep = 0f;
        for (int i = 1; i < music.Length; i++)
        {
            // The limit for the seam comes from the music itself, so it still fits when the tune
            // or its loudness changes.
            largestStep = MathF.Max(largestStep, MathF.Abs(music[i] - music[i - 1]));
        }
        // Wrapping from the end to the start is one more ordinary step, not a jump.
        Assert.True(MathF.Abs(music[0] - music[^1]) <= largestStep, $"seam {music[0] - music[^1]}, largest step {largestStep}");
    }
}
