using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Presentation.Skins;

/// <summary>
/// The skins in the order they are opened. The first is worn from the start; the saved "Opening skin
/// index" names the one being opened, so every skin before it is unlocked.
/// </summary>
public static class DollSkins
{
    /// <summary>The saved skin index before any is saved: the first skin to open is the second one.</summary>
    public const int DefaultOpeningIndex = 1;

    public static IReadOnlyList<DollSkin> All { get; } =
    [
        new("Classic", Color.FromHex("#fffbe8"), Color.FromHex("#ffe0c2"), HatShape.Cap, Color.FromHex("#ff8c42"), SkinPattern.Plain, Color.FromHex("#ff8c42")),
        new("Sailor", Color.FromHex("#f1faee"), Color.FromHex("#f1c27d"), HatShape.Cap, Color.FromHex("#f1faee"), SkinPattern.Stripes, Color.FromHex("#1d3557")),
        new("Party", Color.FromHex("#ffd166"), Color.FromHex("#ffe0c2"), HatShape.PartyHat, Color.FromHex("#06d6a0"), SkinPattern.Dots, Color.FromHex("#ef476f")),
        new("Snowy", Color.FromHex("#bde0fe"), Color.FromHex("#c68642"), HatShape.Beanie, Color.FromHex("#e63946"), SkinPattern.Dots, Color.FromHex("#ffffff")),
        new("Explorer", Color.FromHex("#a3b18a"), Color.FromHex("#f1c27d"), HatShape.Helmet, Color.FromHex("#dda15e"), SkinPattern.Checks, Color.FromHex("#588157")),
        new("Gentleman", Color.FromHex("#3d405b"), Color.FromHex("#ffe0c2"), HatShape.TopHat, Color.FromHex("#22223b"), SkinPattern.Stripes, Color.FromHex("#5c6088")),
        new("Neon", Color.FromHex("#f72585"), Color.FromHex("#8d5524"), HatShape.Cap, Color.FromHex("#4cc9f0"), SkinPattern.Zigzag, Color.FromHex("#4cc9f0")),
        new("Royal", Color.FromHex("#7b2cbf"), Color.FromHex("#ffe0c2"), HatShape.Crown, Color.FromHex("#ffd60a"), SkinPattern.Checks, Color.FromHex("#9d4edd")),
    ];

    /// <summary>The skin the player wears while <paramref name="openingIndex"/> is being opened: the last one unlocked.</summary>
    public static DollSkin Worn(int openingIndex) => All[Math.Clamp(openingIndex - 1, 0, All.Count - 1)];

    /// <summary>The skin being opened, or none once every skin is unlocked (or for an index before the first).</summary>
    public static DollSkin? Opening(int openingIndex) => openingIndex >= 1 && openingIndex < All.Count ? All[openingIndex] : null;
}
