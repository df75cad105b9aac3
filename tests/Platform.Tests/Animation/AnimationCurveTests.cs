using DoodleTowers.Platform.Animation;

namespace DoodleTowers.Platform.Tests.Animation;

public class AnimationCurveTests
{
    public static TheoryData<string, float, float> Cases => new()
    {
        // Held at the end keys outside their range.
        { "linear", -1f, 0f },
        { "linear", 5f, 10f },
        { "linear", 1f, 5f },
        { "linear", 0.5f, 2.5f },
        // Flat tangents: slow at both ends, through the middle point.
        { "ease", 0.5f, 0.5f },
        { "ease", 0.25f, 0.15625f },
        // Out-tangent 2 at 0 and in-tangent 0 at 1: 0.125 * 2 + 0.5 at the half.
        { "tangents", 0.5f, 0.75f },
        // Keys given out of order are sorted; the middle key is hit exactly.
        { "three", 1f, 4f },
        { "three", 1.5f, 3.25f },
        { "single", 3f, 7f },
        { "empty", 3f, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Evaluate_IsHermiteBetweenKeysAndClampedOutside(string curve, float time, float expected)
    {
        var c = curve switch
        {
            "linear" => AnimationCurve.Linear(0f, 0f, 2f, 10f),
            "ease" => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f),
            "tangents" => new AnimationCurve(new Keyframe(0f, 0f, 0f, 2f), new Keyframe(1f, 1f, 0f, 0f)),
            "three" => new AnimationCurve(new Keyframe(2f, 2f, -2f, -2f), new Keyframe(0f, 0f, 4f, 4f), new Keyframe(1f, 4f, 0f, 0f)),
            "single" => AnimationCurve.Constant(7f),
            _ => new AnimationCurve(),
        };

        Assert.Equal(expected, c.Evaluate(time), 4);
    }
}
