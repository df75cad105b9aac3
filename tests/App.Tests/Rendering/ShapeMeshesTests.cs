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
                if (face.LengthSquared() < 1e-12f)
                {
                    continue;
                }
                var n = normals[indices[t]] + normals[indices[t + 1]] + normals[indices[t + 2]];
                Assert.True(Vector3.Dot(face, n) > 0f, $"{shape}: triangle {t / 3} faces away from its normals");
            }
        }
    }
}
