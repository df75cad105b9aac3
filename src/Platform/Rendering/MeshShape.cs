namespace DoodleTowers.Platform.Rendering;

/// <summary>The built-in meshes, each of unit size around its object's origin.</summary>
public enum MeshShape
{
    /// <summary>A 1 x 1 x 1 box.</summary>
    Cube,

    /// <summary>A sphere of diameter 1.</summary>
    Sphere,

    /// <summary>A cylinder of diameter 1 and height 1 standing on Y.</summary>
    Cylinder,

    /// <summary>A 1 x 1 square in the XZ plane facing up.</summary>
    Plane,

    /// <summary>A 1 x 1 square in the XY plane facing +Z, its texture upright when seen from the front.</summary>
    Quad,

    /// <summary>A round cone of base diameter 1 and height 1 standing on Y, its tip up.</summary>
    Cone,

    /// <summary>A pyramid over a 1 x 1 square base, height 1, its tip up: a roof, a spire.</summary>
    Pyramid,
}
