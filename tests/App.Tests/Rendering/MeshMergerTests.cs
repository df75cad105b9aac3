/*
 * Checks how MeshMerger bakes placed, coloured shapes into shared meshes. Shapes go in through Add
 * and come out of Finish as a list of meshes, where positions, normals, winding and index range
 * are compared with values worked out here. The last test skips Finish and compares the merger's
 * own buffers after Clear with those of a fresh merger given the same shapes in the same order.
 */
using System.Numerics;
using DoodleTowers.App.Rendering;
using Raylib_cs;

namespace DoodleTowers.App.Tests.Rendering;

public class MeshMergerTests
{
    private static readonly MeshData _square = Square();

    /// <summary>
    /// The mirrored pose has a negative determinant, which turns a triangle's winding round, so its
    /// corners must be reordered to keep facing along the normal.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Poses => new()
    {
        { "moved", Matrix4x4.CreateTranslation(3f, -2f, 5f) },
        { "turned and stretched", Matrix4x4.CreateScale(3f, 1f, 0.5f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(1f, 2f, 3f) },
        { "mirrored", Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 1f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Poses))]
    public void Add_BakesThePose_AndKeepsTrianglesFacingTheirNormals(string pose, Matrix4x4 world)
    {
        var merger = new MeshMerger();
        merger.Add(_square, world, Color.Red);
        var merged = Assert.Single(merger.Finish());

        for (int i = 0; i < _square.Positions.Length; i++)
        {
            // Vertices are compared index by index, so the merger must also keep the shape's
            // vertex order.
            Assert.True(Vector3.Distance(Vector3.Transform(_square.Positions[i], world), merged.Positions[i]) < 1e-5f, $"{pose}: vertex {i} is not where the pose puts it");
            Assert.Equal(1f, merged.Normals[i].Length(), 3);
        }
        Assert.All(merged.Colors!, c => Assert.Equal(Color.Red, c));
        // A triangle wound against its normal is culled from the side it should show.
        var p = merged.Positions;
        for (int t = 0; t < merged.Indices.Length; t += 3)
        {
            // The cross product of two edges points to the side from which the corners run
            // anticlockwise; a positive dot product puts the normal on that side too.
            var face = Vector3.Cross(p[merged.Indices[t + 1]] - p[merged.Indices[t]], p[merged.Indices[t + 2]] - p[merged.Indices[t]]);
            Assert.True(Vector3.Dot(face, merged.Normals[merged.Indices[t]]) > 0f, $"{pose}: triangle {t / 3} faces away from its normal");
        }
    }

    [Fact]
    public void Add_ShadesASquashedSphereByItsSurface_NotByItsScaledNormals()
    {
        // On an ellipsoid x²/a² + y²/b² + z²/c² = 1 the surface's normal runs along (x/a², y/b², z/c²).
        var scale = new Vector3(4f, 1f, 1f);
        var sphere = ShapeMeshes.Sphere(16, 24);
        var merger = new MeshMerger();
        merger.Add(sphere, Matrix4x4.CreateScale(scale), Color.White);
        var merged = Assert.Single(merger.Finish());

        // The sphere has a diameter of 1, so the scale halves into the radii 2, 0.5 and 0.5.
        var radii = scale * 0.5f;
        for (int i = 0; i < merged.Positions.Length; i++)
        {
            // The sphere point (0.3, 0.4, 0) lands on (1.2, 0.4, 0), and dividing by the squared
            // radii 4 and 0.25 gives the direction (0.3, 1.6, 0). A normal merely scaled like the
            // position would lean along x instead.
            var expected = Vector3.Normalize(merged.Positions[i] / (radii * radii));
            // A dot product of 0.999 allows about 2.6 degrees between the two directions.
            Assert.True(Vector3.Dot(expected, merged.Normals[i]) > 0.999f, $"vertex {i}: normal {merged.Normals[i]}, surface {expected}");
        }
    }

    [Fact]
    public void Finish_SplitsWhereSixteenBitIndicesEnd_AndKeepsEveryTriangle()
    {
        var sphere = ShapeMeshes.Sphere(16, 24);
        // The integer division gives the whole spheres that fit in one mesh. Twice that number
        // fills two meshes, and the three more must open a third.
        int copies = MeshMerger.MaxVertices / sphere.Positions.Length * 2 + 3;
        var merger = new MeshMerger();
        for (int i = 0; i < copies; i++)
        {
            merger.Add(sphere, Matrix4x4.CreateTranslation(i, 0f, 0f), Color.White);
        }
        var merged = merger.Finish();

        Assert.Equal(3, merged.Count);
        Assert.All(merged, m =>
        {
            Assert.True(m.Positions.Length <= MeshMerger.MaxVertices);
            // Indices count from the start of their own mesh, so those after a split must begin
            // again at zero.
            Assert.All(m.Indices, index => Assert.True(index < m.Positions.Length));
        });
        Assert.Equal(copies * sphere.Indices.Length, merged.Sum(m => m.Indices.Length));
        // Finish hands its meshes over once; a second call with nothing added returns none.
        Assert.Empty(merger.Finish());
    }

    // A set added again after a clear reuses what stands still: whatever changed, the buffers must hold
    // exactly what a fresh merger makes of the new set.
    public static TheoryData<string, int> Changes => new()
    {
        { "nothing changed", 0 },
        { "the second shape moved", 1 },
        { "the second shape recoloured", 2 },
        { "the first shape swapped for a larger one", 3 },
        { "the first shape gone", 4 },
        { "a shape more at the end", 5 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void Add_AfterAClear_HoldsWhatAFreshMergerMakesOfTheSet(string change, int which)
    {
        var sphere = ShapeMeshes.Sphere(6, 10);
        var first = new List<(MeshData Shape, Matrix4x4 World, Color Color)>
        {
            (_square, Matrix4x4.CreateTranslation(1f, 0f, 0f), Color.Red),
            (sphere, Matrix4x4.CreateScale(2f) * Matrix4x4.CreateTranslation(0f, 3f, 0f), Color.Blue),
            (_square, Matrix4x4.CreateRotationX(0.5f), Color.Green),
        };
        // The copy keeps the edits below out of the first set, which the reused merger is filled
        // with.
        var second = first.ToList();
        switch (which)
        {
            case 1: second[1] = (sphere, Matrix4x4.CreateTranslation(0f, 4f, 0f), Color.Blue); break;
            case 2: second[1] = (sphere, second[1].World, Color.Yellow); break;
            // A larger shape in front moves the vertex and index offsets of both shapes behind it,
            // so their old data can't stay where it was, although they are unchanged themselves.
            case 3: second[0] = (ShapeMeshes.Sphere(8, 12), second[0].World, Color.Red); break;
            // With the first shape gone the others move forward and the set gets shorter, so no
            // leftovers may remain at the end.
            case 4: second.RemoveAt(0); break;
            case 5: second.Add((sphere, Matrix4x4.CreateTranslation(5f, 0f, 0f), Color.White)); break;
        }
        var reused = new MeshMerger();
        foreach (var (shape, world, color) in first)
        {
            reused.Add(shape, world, color);
        }
        reused.Clear();
        // A second clear with nothing added in between must not spoil the result.
        reused.Clear();
        var fresh = new MeshMerger();
        foreach (var (shape, world, color) in second)
        {
            reused.Add(shape, world, color);
            fresh.Add(shape, world, color);
        }
        // The comparison is exact, without a tolerance: reused data must match the fresh data to
        // the bit-equal value, in the same order and length.
        Assert.True(fresh.Positions.SequenceEqual(reused.Positions), $"{change}: positions differ");
        Assert.True(fresh.Normals.SequenceEqual(reused.Normals), $"{change}: normals differ");
        Assert.True(fresh.Colors.SequenceEqual(reused.Colors), $"{change}: colours differ");
        Assert.True(fresh.Indices.SequenceEqual(reused.Indices), $"{change}: indices differ");
    }

    private static MeshData Square()
    {
        var b = new MeshBuilder();
        b.Face(Vector3.Zero, Vector3.UnitX, Vector3.UnitY);
        return b.Build();
    }
}
