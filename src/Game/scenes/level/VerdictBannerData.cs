using System.Numerics;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>Where and how large the verdict's reason shows, and for how long.</summary>
public sealed record VerdictBannerData(Vector2 Anchor, float FontSize, float ShowTime)
{
    /// <summary>Between the bottom of the figure's picture and the top of the desk, in the body size.</summary>
    public static VerdictBannerData Default { get; } = new(new Vector2(0.5f, 0.3f), 64f, 1f);
}
