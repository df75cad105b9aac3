using Jitter2.Collision.Shapes;

namespace DoodleTowers.Platform.Physics;

/// <summary>
/// Gives a shape in the world the size of a new one of the same kind, where the library lets a shape change
/// in place: cheaper than taking the old one off its body and putting the new one on, and the same shape.
/// </summary>
internal static class ShapeResize
{
    /// <summary>False, with <paramref name="target"/> perhaps partly changed, where the kinds differ.</summary>
    public static bool Into(RigidBodyShape target, RigidBodyShape source)
    {
        switch (target, source)
        {
            case (BoxShape t, BoxShape s):
                t.Size = s.Size;
                return true;
            case (SphereShape t, SphereShape s):
                t.Radius = s.Radius;
                return true;
            case (CapsuleShape t, CapsuleShape s):
                t.Radius = s.Radius;
                t.Length = s.Length;
                return true;
            case (TransformedShape t, TransformedShape s) when Bitwise.Same(t.Transformation, s.Transformation) && Into(t.OriginalShape, s.OriginalShape):
                t.Translation = s.Translation;
                return true;
            default:
                return false;
        }
    }
}
