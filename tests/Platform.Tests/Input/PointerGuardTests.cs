/*
 * Checks that the pointer guard turns raw window reports into whole strokes, even when focus or a
 * release goes missing. Each script is a row of frames: Frame builds the raw input from a letter,
 * the guard answers with the window's and the system button's state at hand, and Letter turns the
 * answer back into text for comparison.
 */
using System.Numerics;
using DoodleTowers.Platform.Input;

namespace DoodleTowers.Platform.Tests.Input;

public class PointerGuardTests
{
    // Each frame is "window report, window active (1/0), system button (d down, u up, ? unknown) > what passes".
    // Reports and results: P press (held), H held, R release, T press and release in one frame, - nothing.
    [Theory]
    [InlineData("plain stroke", "P1d>P H1d>H H1d>H R1?>R -1?>-")]
    [InlineData("tap in one frame", "T1?>T -1?>-")]
    [InlineData("focus lost mid-stroke, stale hold ignored", "P1d>P H1d>H H0d>R H1d>- H1d>- R1?>- -1?>- P1d>P")]
    [InlineData("release unheard while hidden, button seen up", "P1d>P H1d>H H1u>R H1u>- H1d>P H1d>H R1?>R -1?>-")]
    [InlineData("button up in a frame without a release", "P1d>P H1d>H -1?>R -1?>-")]
    [InlineData("held since before the window came", "H1d>- H1d>- R1?>- P1d>P")]
    [InlineData("focus coming a frame after the click", "P0d>P H1d>H H1d>H R1?>R")]
    [InlineData("stale, a press elsewhere while out of focus", "P1d>P H1d>H H1u>R H0d>- H0u>- R1?>- -1?>-")]
    [InlineData("no word from the system", "P1?>P H1?>H H0?>R H1?>- R1?>-")]
    public void StrokeEnds_WhenTheWindowLosesTheButton(string name, string script)
    {
        // One guard serves the whole script, because its answer depends on the frames before.
        var guard = new PointerGuard();
        var seen = new List<string>();
        var expected = new List<string>();
        foreach (string frame in script.Split(' '))
        {
            var raw = Frame(frame[0]);
            bool active = frame[1] == '1';
            bool? button = frame[2] switch { 'd' => true, 'u' => false, _ => null };
            // In "H1u>R" the first three characters are the input, the fourth is the arrow, and
            // the rest is the result.
            expected.Add(frame[4..]);
            // In "H0d>R H1d>-" losing the window ends the stroke, and the button still down
            // doesn't start another. In "H1u>- H1d>P" the button was seen up in between, so the
            // next hold counts as a new press.
            seen.Add(Letter(guard.Next(raw, active, button)));
        }

        Assert.True(expected.SequenceEqual(seen), $"{name}: expected {string.Join(' ', expected)}, got {string.Join(' ', seen)}");
    }

    private static InputFrame Frame(char letter) => letter switch
    {
        'P' => new InputFrame(true, true, false, Vector2.One),
        'H' => new InputFrame(false, true, false, Vector2.One),
        'R' => new InputFrame(false, false, true, Vector2.One),
        'T' => new InputFrame(true, false, true, Vector2.One),
        _ => InputFrame.Idle(Vector2.One),
    };

    /// <summary>
    /// A mix of flags outside the five known ones becomes text starting with a question mark, which
    /// matches no expected letter and so fails the script.
    /// </summary>
    private static string Letter(InputFrame f) => (f.Pressed, f.Held, f.Released) switch
    {
        (true, true, false) => "P",
        (false, true, false) => "H",
        (false, false, true) => "R",
        (true, false, true) => "T",
        (false, false, false) => "-",
        _ => $"?{f}",
    };
}
