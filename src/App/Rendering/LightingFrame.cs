using System.Numerics;

namespace DoodleTowers.App.Rendering;

/// <summary>The per-frame inputs of the lighting shader.</summary>
internal readonly record struct LightingFrame(
    Vector3 SunDirection,
    Vector3 SunColor,
    Vector3 Ambient,
    Vector3 SkyTint,
    Vector3 GroundTint,
    Vector3 Eye,
    Vector3 FogColor,
    Vector2 FogRange);
