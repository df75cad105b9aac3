/*
 * Defines the palette, fog and light of each environment and finds one by its saved number.
 * EnvironmentBuilder calls For, falls back to the plain arena when it gives null, and otherwise
 * applies the look's colours and picks a prop builder by its Value. A new environment therefore
 * needs a number, a look, an entry in All and a case in EnvironmentBuilder.Props, where an
 * unlisted number gets the LightCity props.
 */
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Environments;

/// <summary>The four environments' palettes and light, numbered as the save numbers them.</summary>
public static class EnvironmentLooks
{
    /// <summary>
    /// These are constants because the switch in EnvironmentBuilder.Props needs compile-time values
    /// for its cases. Renumbering them would make existing saves open a different environment.
    /// </summary>
    public const int LightCityValue = 1;
    public const int DarkCityValue = 2;
    public const int SeaValue = 3;
    public const int ForestValue = 4;

    /// <summary>
    /// Props read Accents through Accent(i), which wraps round, so with three colours index 3 gives
    /// the first again. An empty list would make it divide by zero.
    /// </summary>
    public static EnvironmentLook LightCity { get; } = new(
        LightCityValue, "LightCity",
        SkyTop: Color.FromHex("#5aa9e6"),
        SkyHorizon: Color.FromHex("#cfe9ff"),
        Fog: Color.FromHex("#d8ecff"),
        FogRange: new(50f, 190f),
        Ground: Color.FromHex("#8fd694"),
        Water: Color.FromHex("#3d9ad8"),
        Accents: [Color.FromHex("#ffd166"), Color.FromHex("#ef476f"), Color.FromHex("#06d6a0")],
        SunDirection: new(-0.45f, -1f, -0.55f),
        SunColor: Color.FromHex("#fff4e0"),
        SunIntensity: 1f,
        Ambient: new(0.44f, 0.47f, 0.53f, 1f));

    // Night: a cool moon for the sun and a strong violet ambient, so the towers' colours still read.
    public static EnvironmentLook DarkCity { get; } = new(
        DarkCityValue, "DarkCity",
        SkyTop: Color.FromHex("#0b1026"),
        SkyHorizon: Color.FromHex("#2a2f5b"),
        Fog: Color.FromHex("#1b1e3d"),
        FogRange: new(40f, 150f),
        Ground: Color.FromHex("#2b2d42"),
        Water: Color.FromHex("#161a38"),
        Accents: [Color.FromHex("#f72585"), Color.FromHex("#4cc9f0"), Color.FromHex("#ffd60a")],
        SunDirection: new(0.35f, -1f, -0.6f),
        SunColor: Color.FromHex("#b8c4ff"),
        SunIntensity: 0.75f,
        Ambient: new(0.5f, 0.46f, 0.66f, 1f));

    public static EnvironmentLook Sea { get; } = new(
        SeaValue, "Sea",
        SkyTop: Color.FromHex("#3a86ff"),
        SkyHorizon: Color.FromHex("#bde0fe"),
        Fog: Color.FromHex("#cfe8ff"),
        FogRange: new(55f, 210f),
        Ground: Color.FromHex("#f4e3b2"),
        Water: Color.FromHex("#2f7fe0"),
        Accents: [Color.FromHex("#ff006e"), Color.FromHex("#fb5607"), Color.FromHex("#ffffff")],
        SunDirection: new(-0.3f, -1f, -0.7f),
        SunColor: Color.FromHex("#fffaf0"),
        SunIntensity: 1f,
        Ambient: new(0.45f, 0.48f, 0.56f, 1f));

    // A soft low sun through the mist.
    public static EnvironmentLook Forest { get; } = new(
        ForestValue, "Forest",
        SkyTop: Color.FromHex("#70a37f"),
        SkyHorizon: Color.FromHex("#e3f2d0"),
        Fog: Color.FromHex("#d9ead3"),
        FogRange: new(35f, 140f),
        Ground: Color.FromHex("#4f772d"),
        Water: Color.FromHex("#5e9c96"),
        Accents: [Color.FromHex("#f28482"), Color.FromHex("#f6bd60"), Color.FromHex("#84a59d")],
        SunDirection: new(-0.7f, -0.8f, -0.45f),
        SunColor: Color.FromHex("#fff0d0"),
        SunIntensity: 0.95f,
        Ambient: new(0.47f, 0.5f, 0.46f, 1f));

    /// <summary>
    /// Must stay below the four looks: static initialisers run in the order they are written, so
    /// placed above them this list would hold nulls. For returns the first match, so values must be
    /// unique; 5 matches nothing and gives null.
    /// </summary>
    public static IReadOnlyList<EnvironmentLook> All { get; } = [LightCity, DarkCity, Sea, Forest];

    /// <summary>The look of a saved environment number, or none for a number that names no environment.</summary>
    public static EnvironmentLook? For(int value) => All.FirstOrDefault(l => l.Value == value);
}
