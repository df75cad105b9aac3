using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes;

/// <summary>
/// A decorative piece: one mesh at a position, with its size and colour. A glowing piece (a lit window,
/// a neon sign, a lamp) ignores the light; a colour with alpha below 1 is drawn see-through (mist, reflections);
/// a prop with a motion idles (boats bob, clouds drift); a piece of the sky (the moon) stays clear of the distance fog.
/// </summary>
public sealed record ArenaProp(
    string Name,
    MeshShape Shape,
    Vector3 Position,
    Vector3 Scale,
    Color Color,
    float YawDegrees = 0f,
    bool Glow = false,
    Texture2D? Texture = null,
    PropMotion? Motion = null,
    bool BeyondFog = false);
