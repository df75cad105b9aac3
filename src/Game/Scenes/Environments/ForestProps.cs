using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Environments;

/// <summary>A lake in the woods: the towers on an island in it, pines on the shores and the hills, mist lying over the water.</summary>
public static class ForestProps
{
    private static readonly Color[] _needles = [Color.FromHex("#2d6a4f"), Color.FromHex("#40916c"), Color.FromHex("#386641"), Color.FromHex("#52796f")];

    public static IReadOnlyList<ArenaProp> Build(EnvironmentLook look)
    {
        var p = new List<ArenaProp>();
        var meadow = Color.Lerp(look.Ground, Color.FromHex("#a7c957"), 0.35f);
        p.Add(new("Meadow", MeshShape.Plane, new(0f, -0.45f, 0f), new(600f, 1f, 600f), meadow));
        p.Add(new("Lake", MeshShape.Cylinder, new(0f, -0.85f, -6f), new(64f, 1f, 50f), look.Water));
        PropKit.Island(p, look.Ground, Color.FromHex("#b08d57"));

        // Hills behind the far shore, each wooded.
        var hills = new (Vector3 At, Vector3 Size, string Color)[]
        {
            (new(-30f, -2f, -62f), new(50f, 18f, 26f), "#6a994e"),
            (new(12f, -3f, -70f), new(60f, 24f, 30f), "#5a8a44"),
            (new(40f, -2f, -58f), new(40f, 14f, 24f), "#739e55"),
        };
        foreach (var (at, size, color) in hills)
        {
            p.Add(new($"Hill {at.X:0}", MeshShape.Sphere, at, size, Color.FromHex(color)));
        }

        var random = new Random(23);
        // The far shore's wood, two ragged rows, then a scatter up the hills.
        for (int i = 0; i < 30; i++)
        {
            float x = -42f + i * 2.9f + (float)random.NextDouble() * 1.2f;
            float z = -32f - (i % 2) * 3f - (float)random.NextDouble() * 2f;
            PropKit.Pine(p, $"Shore pine {i}", new(x, -0.4f, z), 4.5f + (float)random.NextDouble() * 3f, _needles[i % _needles.Length]);
        }
        for (int i = 0; i < 14; i++)
        {
            float x = -40f + i * 6.2f + (float)random.NextDouble() * 2f;
            float z = -48f - (float)random.NextDouble() * 8f;
            PropKit.Pine(p, $"Hill pine {i}", new(x, 1.5f + (float)random.NextDouble() * 3f, z), 5f + (float)random.NextDouble() * 2f, _needles[(i + 1) % _needles.Length]);
        }
        // Pines on the island behind the towers and at its sides.
        var islandPines = new Vector3[] { new(-9f, 0f, -4f), new(-7f, 0f, -7f), new(8.6f, 0f, -4.5f), new(6.4f, 0f, -7.4f), new(-10.5f, 0f, 1.5f), new(10.2f, 0f, 1f) };
        for (int i = 0; i < islandPines.Length; i++)
        {
            PropKit.Pine(p, $"Island pine {i}", islandPines[i], 4f + i % 3 * 0.8f, _needles[i % _needles.Length]);
        }

        // Mushrooms and flowers in the accent colours; a jetty with a rowing boat.
        for (int m = 0; m < 5; m++)
        {
            var at = new Vector3(-4f + m * 2f, 0f, 7.6f + (m % 2) * 0.9f);
            p.Add(new($"Mushroom {m} stem", MeshShape.Cylinder, at + new Vector3(0f, 0.2f, 0f), new(0.16f, 0.4f, 0.16f), Color.FromHex("#fff8e7")));
            p.Add(new($"Mushroom {m} cap", MeshShape.Sphere, at + new Vector3(0f, 0.42f, 0f), new(0.5f, 0.3f, 0.5f), look.Accent(0)));
        }
        for (int f = 0; f < 6; f++)
        {
            p.Add(new($"Flower {f}", MeshShape.Sphere, new(-5f + f * 2.1f, 0.1f, 9.2f - (f % 2) * 0.5f), new(0.26f, 0.24f, 0.26f), look.Accent(1)));
        }
        p.Add(new("Jetty", MeshShape.Cube, new(12.5f, 0.05f, -9f), new(1.6f, 0.2f, 7f), Color.FromHex("#a0774d"), -25f));
        PropKit.Boat(p, "Rowing boat", new(15f, -0.35f, -12f), 2f, Color.FromHex("#84a59d"), Color.FromHex("#f6bd60"), sail: false, yaw: 60f);

        // Mist: soft white bands hanging low over the lake and between the trees.
        var band = EnvironmentTextures.SoftBand();
        var layers = new (Vector3 At, Vector2 Size, float Alpha)[]
        {
            (new(0f, 1.2f, -24f), new(90f, 3.5f), 0.5f),
            (new(-8f, 2.4f, -36f), new(110f, 5f), 0.45f),
            (new(6f, 3.5f, -52f), new(140f, 7f), 0.5f),
        };
        foreach (var (at, size, alpha) in layers)
        {
            p.Add(new($"Mist {at.Z:0}", MeshShape.Quad, at, new(size.X, size.Y, 1f), Color.White.WithAlpha(alpha), Glow: true, Texture: band, Motion: new PropMotion(0.25f, 5f, at.Z)));
        }
        PropKit.Cloud(p, "Cloud A", new(-12f, 22f, -80f), 3.4f, Color.FromHex("#fbfff5"));
        return p;
    }
}
