namespace DoodleTowers.Platform.Sequences;

/// <summary>What a timed sequence yields: wait one frame (also a null), or a number of seconds of frame time.</summary>
public sealed class Wait
{
    private Wait(float seconds)
    {
        Seconds = seconds;
    }

    public static Wait Frame { get; } = new(0f);

    /// <summary>0 for a one-frame wait.</summary>
    public float Seconds { get; }

    public static Wait ForSeconds(float seconds) => seconds <= 0f ? Frame : new Wait(seconds);
}
