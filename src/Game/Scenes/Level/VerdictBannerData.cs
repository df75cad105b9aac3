using System.Numerics;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>Where and how large the verdict's reason shows, and for how long; the screen layout moves it onto the desk's top edge.</summary>
public sealed record VerdictBannerData(Vector2 Anchor, float FontSize, float ShowTime, float FontShare)
{
    /// <summary>On the desk's top edge, its letters most of the tab's height.</summary>
    public static VerdictBannerData Default { get; } = new(new Vector2(0.5f, 0.3f), 64f, 1f, 0.62f);
}
