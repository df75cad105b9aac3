/*
 * Checks the meshes that ShapeMeshes builds, by reading their vertices back and measuring them.
 * One test walks the MeshShape values for size and winding; the others ask GeometryForSize for a
 * sphere or cylinder at a radius in pixels and judge how coarse the answer is. The tests share no
 * state: each opens its own hidden window first, because the meshes need a graphics context.
 */
using System.Numerics;
using DoodleTowers.App.Rendering;
using DoodleTowers.App.Tests.Support;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.App.Tests.Rendering;

public class ShapeMeshesTests
{
    [WindowFact]
    public void EveryShape_FitsTheUnitBox_AndFacesItsNormals()
    {
        using var window = new HiddenWindow(64, 64);
        // Declared after the window, so it is disposed before it, while the graphics context still
        // exists.
        using var meshes = new ShapeMeshes();
        foreach (var shape in Enum.GetValues<MeshShape>())
        {
            var mesh = meshes[shape];
            var positions = mesh.VerticesAs<Vector3>();
            var normals = mesh.NormalsAs<Vector3>();
            var indices = mesh.IndicesAs<ushort>();
            foreach (var p in positions)
            {
                Assert.True(MathF.Abs(p.X) <= 0.5001f && MathF.Abs(p.Y) <= 0.5001f && MathF.Abs(p.Z) <= 0.5001f, $"{shape}: {p} is outside the unit box");
            }
            // A triangle wound against its normals is culled from the side it should show.
            for (int t = 0; t < indices.Length; t += 3)
            {
                var (a, b, c) = (positions[indices[t]], positions[indices[t + 1]], positions[indices[t + 2]]);
                var face = Vector3.Cross(b - a, c - a);
                // The cross product's length is twice the triangle's area. A triangle collapsed to
                // a line or point has no facing to test.
                if (face.LengthSquared() < 1e-12f)
                {
                    continue;
                }
                // The sum is left unnormalised, since the sign of the dot product is enough.
                var n = normals[indices[t]] + normals[indices[t + 1]] + normals[indices[t + 2]];
                Assert.True(Vector3.Dot(face, n) > 0f, $"{shape}: triangle {t / 3} faces away from its normals");
            }
        }
    }

    // Round shapes small on screen get fewer triangles, but never so few that the outline visibly
    // cuts the circle: a third of a pixel up to 14 px across the radius, under a pixel above.
    [WindowTheory]
    [InlineData(MeshShape.Sphere, 1f, 0.35f)]
    [InlineData(MeshShape.Sphere, 2.4f, 0.35f)]
    [InlineData(MeshShape.Sphere, 5.9f, 0.35f)]
    [InlineData(MeshShape.Sphere, 13.9f, 0.35f)]
    [InlineData(MeshShape.Sphere, 47.9f, 0.8f)]
    [InlineData(MeshShape.Sphere, 200f, 0.8f)]
    [InlineData(MeshShape.Cylinder, 2.4f, 0.35f)]
    [InlineData(MeshShape.Cylinder, 5.9f, 0.35f)]
    [InlineData(MeshShape.Cylinder, 13.9f, 0.35f)]
    [InlineData(MeshShape.Cylinder, 40f, 0.8f)]
    public void RoundShape_AtItsSizeOnScreen_KeepsItsOutlineCloseToTheCircle(MeshShape shape, float pixelRadius, float maxErrorPixels)
    {
        using var window = new HiddenWindow(64, 64);
        using var meshes = new ShapeMeshes();

        var geometry = meshes.GeometryForSize(shape, pixelRadius);

        // The ring round the middle (a sphere's equator, a cylinder's bottom edge) has one vertex a slice.
        float ringY = shape == MeshShape.Sphere ? 0f : -0.5f;
        // The radius filter drops points inside the rim, such as a cap's centre. Rounding the
        // angle merges vertices that share a place on the ring, so they count as one slice.
        int slices = geometry.Positions
            .Where(p => MathF.Abs(p.Y - ringY) < 1e-4f && new Vector2(p.X, p.Z).Length() > 0.49f)
            .Select(p => MathF.Round(MathF.Atan2(p.Z, p.X), 3))
            .Distinct()
            .Count();
        // The gap between an arc and the middle of its chord. At 13.9 px, 14 slices give about
        // 0.349 px and pass the 0.35 limit, while 13 give about 0.40 and fail.
        float error = pixelRadius * (1f - MathF.Cos(MathF.PI / slices));
        Assert.True(error <= maxErrorPixels, $"{shape} at {pixelRadius} px: {slices} slices cut the outline by {error:0.00} px");
    }

    [WindowFact]
    public void SmallerOnScreen_NeverMoreTriangles()
    {
        using var window = new HiddenWindow(64, 64);
        using var meshes = new ShapeMeshes();
        foreach (var shape in new[] { MeshShape.Sphere, MeshShape.Cylinder })
        {
            var triangles = new[] { 1f, 5f, 10f, 20f, 60f, 200f }.Select(r => meshes.GeometryForSize(shape, r).Indices.Length / 3).ToList();
            // The radii ascend, so the counts must already be in order; equal neighbours are
            // allowed, and the next assertion demands a real drop somewhere.
            Assert.Equal(triangles.Order(), triangles);
            Assert.True(triangles[0] < triangles[^1], $"{shape}: the smallest on screen has as many triangles as the largest");
        }
    }
}
