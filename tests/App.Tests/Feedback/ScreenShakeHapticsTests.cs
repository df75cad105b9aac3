/*
 * Drives ScreenShakeHaptics by hand at 60 steps a second, so the shakes are judged in simulated
 * time. The tests pulse a fresh instance, step it with Advance, and then look at the length of its
 * Offset or at its Shaking flag.
 */
using DoodleTowers.App.Feedback;
using DoodleTowers.Platform.Haptics;

namespace DoodleTowers.App.Tests.Feedback;

public class ScreenShakeHapticsTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// Advances the shake as it samples it, so a second call carries on where the first stopped.
    /// The default 30 frames are half a second.
    /// </summary>
    private static float Peak(ScreenShakeHaptics shake, int frames = 30)
    {
        float peak = 0f;
        for (int i = 0; i < frames; i++)
        {
            shake.Advance(Frame);
            peak = MathF.Max(peak, shake.Offset.Length());
        }
        return peak;
    }

    [Fact]
    public void HeavierPulses_ShakeHarder_AndEveryShakeSettles()
    {
        // GetValues returns the strengths in ascending numeric order, so the final comparison
        // relies on the enum running from light to heavy.
        var peaks = Enum.GetValues<HapticStrength>().Select(s =>
        {
            var shake = new ScreenShakeHaptics();
            shake.Pulse(s);
            float peak = Peak(shake);
            Assert.Equal(0f, Peak(shake, 1)); // settled within half a second
            Assert.False(shake.Shaking);
            return peak;
        }).ToArray();

        Assert.True(peaks[0] > 0f && peaks[0] < peaks[1] && peaks[1] < peaks[2], string.Join(", ", peaks));
    }

    [Fact]
    public void LightPulse_DuringAHeavyShake_DoesNotCutItShort()
    {
        var shake = new ScreenShakeHaptics();
        shake.Pulse(HapticStrength.Heavy);
        shake.Advance(Frame);
        shake.Pulse(HapticStrength.Light);

        // With the step before the light pulse, this checks the shake 16 frames, about 0.27 s,
        // after the heavy one.
        for (int i = 0; i < 15; i++)
        {
            shake.Advance(Frame);
        }

        Assert.True(shake.Shaking);
    }
}
