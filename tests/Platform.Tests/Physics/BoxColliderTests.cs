/*
 * Checks rays against a box collider: the distance, normal and texture coordinate of a hit, and
 * the cases that must miss. MakeBox places and scales a box, and the tests cast rays at it
 * directly, without stepping the engine.
 */
using System.Numerics;
using DoodleTowers.Platform.Physics;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.Physics;

public class BoxColliderTests : EngineTest
{
    /// <summary>
    /// The collider keeps its initial centre and size, which the tests take to be a unit cube about
    /// the object's position.
    /// </summary>
    private BoxCollider MakeBox(Vector3 position, Vector3 scale)
    {
        var obj = Engine.CreateObject("box");
        obj.Transform.LocalPosition = position;
        obj.Transform.LocalScale = scale;
        return obj.AddComponent<BoxCollider>();
    }

    // Each face hit at the point a quarter toward its viewer's upper right, so every face reports (0.75, 0.75).
    public static TheoryData<string, Vector3, Vector3> Faces => new()
    {
        { "front", new Vector3(0.25f, 0.25f, 5f), Vector3.UnitZ },
        { "back", new Vector3(-0.25f, 0.25f, -5f), -Vector3.UnitZ },
        { "right", new Vector3(5f, 0.25f, -0.25f), Vector3.UnitX },
        { "left", new Vector3(-5f, 0.25f, 0.25f), -Vector3.UnitX },
        { "top", new Vector3(0.25f, 5f, -0.25f), Vector3.UnitY },
        { "bottom", new Vector3(0.25f, -5f, 0.25f), -Vector3.UnitY },
    };

    [Theory]
    [MemberData(nameof(Faces))]
    public void Raycast_EachFace_IsUprightFromOutside(string face, Vector3 origin, Vector3 outward)
    {
        var box = MakeBox(Vector3.Zero, Vector3.One);

        Assert.True(box.Raycast(new Ray(origin, -outward), 100f, out var hit), face);

        // The front is hit at x 0.25, and 0.25 + 0.5 gives 0.75. Seen from behind, right is -X, so
        // the back needs x -0.25 for the same result.
        Assert.Equal(0.75f, hit.TextureCoord.X, 5);
        Assert.Equal(0.75f, hit.TextureCoord.Y, 5);
        Assert.Equal(outward, hit.Normal);
        // The origin is 5 from the centre and the face 0.5, which leaves 4.5.
        Assert.Equal(4.5f, hit.Distance, 5);
    }

    public static TheoryData<string, Vector3, Vector3, float> Misses => new()
    {
        { "from inside", new Vector3(0.1f, 0f, 0f), -Vector3.UnitZ, 100f },
        { "beyond the maximum distance", new Vector3(0f, 0f, 5f), -Vector3.UnitZ, 4f },
        { "behind the ray's origin", new Vector3(0f, 0f, 5f), Vector3.UnitZ, 100f },
        { "beside it, parallel to a face", new Vector3(0.6f, 0f, 5f), -Vector3.UnitZ, 100f },
        { "past a corner", new Vector3(2f, 0f, 5f), new Vector3(0f, 1f, -1f), 100f },
    };

    [Theory]
    [MemberData(nameof(Misses))]
    public void Raycast_Misses(string why, Vector3 origin, Vector3 direction, float maxDistance)
    {
        var box = MakeBox(Vector3.Zero, Vector3.One);

        // The near face is 4.5 away, so a limit of 4 stops short of it. The ray beside the box
        // stays at x 0.6, outside the half width of 0.5, and a ray that starts inside doesn't hit
        // the far wall.
        Assert.False(box.Raycast(new Ray(origin, direction), maxDistance, out _), why);
    }

    [Fact]
    public void Raycast_ScaledBoxWithCentreAndSize_HitsItsScaledFace()
    {
        var box = MakeBox(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f));
        // Centre and size are in local units, so the scale of 2 doubles both: the middle is at y 1
        // + 0.5 * 2 = 2 and the depth is 2 * 2 = 4.
        box.Center = new Vector3(0f, 0.5f, 0f);
        box.Size = new Vector3(1f, 1f, 2f);

        // World extents: x -1..1, y 1..3, z -2..2.
        Assert.True(box.Raycast(new Ray(new Vector3(0.5f, 2.5f, 10f), -Vector3.UnitZ), 100f, out var hit));

        Assert.Equal(8f, hit.Distance, 4);
        // The hit's share of the scaled face: (0.5 + 1) / 2 across and (2.5 - 1) / 2 up, both
        // 0.75.
        Assert.Equal(0.75f, hit.TextureCoord.X, 4);
        Assert.Equal(0.75f, hit.TextureCoord.Y, 4);
    }
}
