using static DoodleTowers.App.Audio.Synth;

namespace DoodleTowers.App.Audio;

/// <summary>
/// The soft loop under the game: four bars of C, A minor, F and G at an easy pace, a warm pad, a round
/// bass and a quiet plucked arpeggio. Every note wraps round the end of the buffer, so the notes of the
/// last bar ring on into the first and the loop has no seam.
/// </summary>
internal static class MusicSynth
{
    public const float BeatsPerMinute = 96f;
    public const int Bars = 4;
    public const int BeatsPerBar = 4;

    public static float Beat => 60f / BeatsPerMinute;

    public static float LoopSeconds => Beat * BeatsPerBar * Bars;

    // Chord tones counted in semitones from A4: C major, A minor, F major, G major.
    private static readonly int[][] _chords =
    [
        [-9, -5, -2],
        [-12, -9, -5],
        [-16, -12, -9],
        [-14, -10, -7],
    ];

    public static float[] Make()
    {
        var b = new float[At(Beat) * BeatsPerBar * Bars];
        float bar = Beat * BeatsPerBar;
        for (int c = 0; c < _chords.Length; c++)
        {
            float start = c * bar;
            var chord = _chords[c];
            foreach (var note in chord)
            {
                float hz = Note(note);
                // Two voices a hair apart make the pad breathe.
                Tone(b, start, bar + 0.8f, hz, hz, 0.22f, attack: 0.35f, decay: 2.2f, wave: Oscillator.Triangle, wrap: true);
                Tone(b, start, bar + 0.8f, hz * 1.004f, hz * 1.004f, 0.12f, attack: 0.5f, decay: 2f, wrap: true);
            }
            float root = Note(chord[0] - 12);
            Tone(b, start, Beat * 1.8f, root, root, 0.55f, attack: 0.01f, decay: 0.45f, wrap: true);
            Tone(b, start + 2f * Beat, Beat * 1.8f, root, root, 0.45f, attack: 0.01f, decay: 0.45f, wrap: true);
            // Eighth notes up and down the chord, an octave higher.
            int[] order = [0, 1, 2, 1, 0, 1, 2, 1];
            for (int e = 0; e < order.Length; e++)
            {
                float hz = Note(chord[order[e]] + 12);
                float accent = e % 2 == 0 ? 0.2f : 0.13f;
                Tone(b, start + e * Beat / 2f, 0.5f, hz, hz, accent, attack: 0.004f, decay: 0.14f, wrap: true);
                Tone(b, start + e * Beat / 2f, 0.2f, hz * 2f, hz * 2f, accent * 0.25f, attack: 0.003f, decay: 0.05f, wrap: true);
            }
        }
        return Normalize(b, 0.35f);
    }
}
