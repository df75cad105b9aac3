using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Progress;

/// <summary>Where the progress widgets of a level sit and how they look, in units of the 1080 x 1920 reference canvas.</summary>
public sealed record ProgressScreensData
{
    public Vector2 LevelLabelAnchor { get; init; } = new(0.5f, 0.026f);

    public float LevelLabelSize { get; init; } = 56f;

    public Vector2 MoneyAnchor { get; init; } = new(0.15f, 0.026f);

    public Vector2 MoneySize { get; init; } = new(250f, 78f);

    public Color Coin { get; init; } = Color.FromHex("#ffd166");

    public Color CoinEdge { get; init; } = Color.FromHex("#e09f3e");

    /// <summary>
    /// The level bar's centre; its three numbers and the next environment's icon in a row. It sits in the
    /// sky under the money, where it used to hide the first rival's name on the start screen.
    /// </summary>
    public Vector2 LevelBarAnchor { get; init; } = new(0.3f, 0.09f);

    public float LevelDot { get; init; } = 76f;

    public float LevelGap { get; init; } = 96f;

    /// <summary>Mixed a little into the environment's colour for the levels already played.</summary>
    public Color Played { get; init; } = Color.FromHex("#9aa3ae");

    /// <summary>The ring round the level being played.</summary>
    public Color CurrentRing { get; init; } = Color.White;

    /// <summary>The levels still to come: pale, with dim numbers.</summary>
    public Color Upcoming { get; init; } = Color.FromHex("#fffbe8");

    /// <summary>The environment progress bar under the level bar.</summary>
    public Vector2 ConeAnchor { get; init; } = new(0.3f, 0.133f);

    public Vector2 ConeSize { get; init; } = new(470f, 46f);

    public Color Track { get; init; } = new(0.05f, 0.08f, 0.16f, 0.45f);

    /// <summary>
    /// Under the pause button, beside the figure's name and above the towers, of which it used to cover
    /// the rightmost rival's.
    /// </summary>
    public Vector2 SkipAnchor { get; init; } = new(0.9f, 0.125f);

    public Vector2 SkipSize { get; init; } = new(190f, 130f);

    public Color SkipUnavailable { get; init; } = Color.FromHex("#8d96a1");

    public Color SkipFree { get; init; } = Color.FromHex("#ffd60a");

    public Color White { get; init; } = Color.White;

    /// <summary>
    /// After a win the environment's bar waits this long (the end pop-up's delay and its scale-in) and
    /// climbs as long, so its fill rises on the pop-up in full view.
    /// </summary>
    public float EnvironmentFillSecs { get; init; } = 1.75f;
}
