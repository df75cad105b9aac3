/*
 * Draw calls take the byte form; the lighting setup takes plain float vectors.
 */
using System.Numerics;
using GameColor = DoodleTowers.Platform.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace DoodleTowers.App.Rendering;

/// <summary>Conversions between the game's float colours and raylib's bytes.</summary>
internal static class RaylibColors
{
    public static RlColor From(GameColor c) =>
        new(GameColor.ToByte(c.R), GameColor.ToByte(c.G), GameColor.ToByte(c.B), GameColor.ToByte(c.A));

    /// <summary>
    /// Drops alpha and clamps nothing.
    /// </summary>
    public static Vector3 Rgb(GameColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// Alpha is kept, so 0.5 darkens without fading; channels aren't clamped.
    /// </summary>
    public static GameColor Scale(GameColor c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
