/*
 * Casts rays directly at a QuadCollider, with no physics step, and checks the hit's texture
 * coordinate, distance and normal. MakeQuad places the object first and adds the collider last.
 * Unturned and at scale one, the quad lies in the XY plane, faces +Z and spans -0.5 to 0.5 both
 * ways. Later tests turn it, scale it, hit it from behind and flatten it.
 */
using System.Numerics;
using DoodleTowers.Platform.Physics;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.Physics;

public class QuadColliderTests : EngineTest
{
    private QuadCollider MakeQuad(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        var obj = Engine.CreateObject("quad");
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalRotation = rotation;
        obj.Transform.LocalScale = scale;
        return obj.AddComponent<QuadCollider>();
    }

    /// <summary>
    /// The coordinate is the position plus 0.5, so (0.25, -0.25) gives (0.75, 0.25). The four
    /// corners count as hits, which makes the edges inclusive.
    /// </summary>
    public static TheoryData<float, float, float, float> FrontRays => new()
    {
        { 0f, 0f, 0.5f, 0.5f },
        { -0.5f, -0.5f, 0f, 0f },
        { 0.5f, -0.5f, 1f, 0f },
        { -0.5f, 0.5f, 0f, 1f },
        { 0.5f, 0.5f, 1f, 1f },
        { 0.25f, -0.25f, 0.75f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(FrontRays))]
    public void Raycast_FromTheFront_ReportsUAlongXAndVAlongY(float x, float y, float u, float v)
    {
        var quad = MakeQuad(Vector3.Zero, Quaternion.Identity, Vector3.One);

        Assert.True(quad.Raycast(new Ray(new Vector3(x, y, 5f), -Vector3.UnitZ), 100f, out var hit));

        Assert.Equal(u, hit.TextureCoord.X, 5);
        Assert.Equal(v, hit.TextureCoord.Y, 5);
        Assert.Equal(5f, hit.Distance, 5);
        Assert.Equal(Vector3.UnitZ, hit.Normal);
        Assert.Same(quad, hit.Collider);
    }

    /// <summary>
    /// Each row breaks one condition, some only just: 0.51 against an edge at 0.5, and a reach of
    /// 4.99 for a plane 5 away. The first string is shown if the assertion fails.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float> Misses => new()
    {
        { "past the right edge", new Vector3(0.51f, 0f, 5f), -Vector3.UnitZ, 100f },
        { "past the top edge", new Vector3(0f, 0.51f, 5f), -Vector3.UnitZ, 100f },
        { "beyond the maximum distance", new Vector3(0f, 0f, 5f), -Vector3.UnitZ, 4.99f },
        { "behind the ray's origin", new Vector3(0f, 0f, 5f), Vector3.UnitZ, 100f },
        { "parallel to the plane", new Vector3(0f, 0f, 1f), Vector3.UnitX, 100f },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void Raycast_Misses(string why, Vector3 origin, Vector3 direction, float maxDistance)
    {
        var quad = MakeQuad(Vector3.Zero, Quaternion.Identity, Vector3.One);

        Assert.False(quad.Raycast(new Ray(origin, direction), maxDistance, out _), why);
    }

    [Fact]
    public void Raycast_ExactlyAtTheMaximumDistance_Hits()
    {
        var quad = MakeQuad(Vector3.Zero, Quaternion.Identity, Vector3.One);

        // The limit is inclusive: 5 reaches a plane 5 away.
        Assert.True(quad.Raycast(new Ray(new Vector3(0f, 0f, 5f), -Vector3.UnitZ), 5f, out _));
    }

    [Fact]
    public void Raycast_RotatedAndScaledQuad_MapsThroughItsTransform()
    {
        // Turned a quarter about Y, the quad faces +X and its local +X points along world -Z.
        var quad = MakeQuad(new Vector3(1f, 2f, 3f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f), new Vector3(2f, 4f, 1f));

        // The ray meets the plane at (1, 3, 2.5), which is 0.5 towards -Z and 1 up from the
        // centre. Divided by the scales 2 and 4, both are 0.25, so both coordinates are 0.75. The
        // distance is 10 - 1 = 9.
        Assert.True(quad.Raycast(new Ray(new Vector3(10f, 3f, 2.5f), -Vector3.UnitX), 100f, out var hit));

        Assert.Equal(0.75f, hit.TextureCoord.X, 4);
        Assert.Equal(0.75f, hit.TextureCoord.Y, 4);
        Assert.Equal(9f, hit.Distance, 4);
        Assert.Equal(1f, hit.Normal.X, 4);
        // With a width of 2 about z = 3 the edge is at 4, so 4.1 passes beside it.
        Assert.False(quad.Raycast(new Ray(new Vector3(10f, 3f, 4.1f), -Vector3.UnitX), 100f, out _));
    }

    [Fact]
    public void Raycast_FromBehind_HitsWithTheFrontsCoordinate()
    {
        var quad = MakeQuad(Vector3.Zero, Quaternion.Identity, Vector3.One);

        Assert.True(quad.Raycast(new Ray(new Vector3(0.25f, 0.25f, -5f), Vector3.UnitZ), 100f, out var hit));

        // U isn't mirrored when seen from the back, and only the normal turns round to face the
        // ray.
        Assert.Equal(new Vector2(0.75f, 0.75f), hit.TextureCoord);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Fact]
    public void Raycast_ZeroScale_Misses()
    {
        // A zero scale leaves the quad without width and its transform without an inverse, and the
        // cast must answer that with a plain miss.
        var quad = MakeQuad(Vector3.Zero, Quaternion.Identity, new Vector3(0f, 1f, 1f));

        Assert.False(quad.Raycast(new Ray(new Vector3(0f, 0f, 5f), -Vector3.UnitZ), 100f, out _));
    }
}
