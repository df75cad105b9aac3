using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Progress;

/// <summary>The skip button's looks: free, affordable and unaffordable faces, the price, the free word and the count to a free skip.</summary>
public sealed record SkipButtonFaces
{
    public GameObject? FreeImage { get; init; }

    public GameObject? AvailableImage { get; init; }

    public GameObject? UnavailableImage { get; init; }

    /// <summary>The price with its coin.</summary>
    public GameObject? PayText { get; init; }

    public TextLabel? CostText { get; init; }

    public GameObject? FreeText { get; init; }

    /// <summary>The bar that fills up to a free skip.</summary>
    public GameObject? FillImage { get; init; }
}
