namespace DoodleTowers.Game.Presentation;

/// <summary>Easing curves over 0..1 for the screens' tweens.</summary>
internal static class Ease
{
    // How far the overshoot goes: about 5% past the end.
    private const float Back = 1.2f;

    /// <summary>A quick start, a little past the end, and back to it.</summary>
    public static float BackOut(float t)
    {
        float u = t - 1f;
        return 1f + u * u * ((Back + 1f) * u + Back);
    }

    /// <summary>A slow start and a quick end, for things leaving.</summary>
    public static float CubicIn(float t) => t * t * t;

    /// <summary>A quick start and a soft stop.</summary>
    public static float CubicOut(float t)
    {
        float u = 1f - t;
        return 1f - u * u * u;
    }
}
