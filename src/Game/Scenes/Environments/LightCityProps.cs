/*
 * Builds the prop list for the harbour by day, used for the LightCity number and for any look
 * without a case of its own in EnvironmentBuilder.Props. Build works from the far shore forwards:
 * land, quay and houses, then boats and buoys, then the island's garden, with the clouds last.
 * Most compound shapes come from PropKit, which appends to the same list. The random seed is
 * fixed, so repeated builds give the same houses as long as the draws keep their order.
 */
using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Environments;

/// <summary>A sunny harbour: the island in the water, a quay of pastel houses across it, boats and buoys between.</summary>
public static class LightCityProps
{
    private static readonly Color[] _walls =
    [
        Color.FromHex("#ffd6e0"), Color.FromHex("#fde2b5"), Color.FromHex("#c9f2d9"),
        Color.FromHex("#cfe4ff"), Color.FromHex("#e8d5ff"), Color.FromHex("#fff1c1"),
    ];

    private static readonly Color[] _roofs = [Color.FromHex("#e76f51"), Color.FromHex("#ef476f"), Color.FromHex("#3d8bd9"), Color.FromHex("#2a9d8f")];

    public static IReadOnlyList<ArenaProp> Build(EnvironmentLook look)
    {
        var p = new List<ArenaProp>();
        var window = Color.FromHex("#5b7fa6");
        PropKit.Water(p, look.Water);
        PropKit.Island(p, look.Ground, Color.FromHex("#f3e3b5"));

        // The far shore: land, a quay along the water, and two rows of houses.
        var land = Color.Lerp(look.Ground, Color.White, 0.08f);
        // The top comes to 0.3 (-0.3 plus half of 1.2), the height at which the houses and shore
        // trees are set down.
        p.Add(new("Far shore", MeshShape.Cube, new(0f, -0.3f, -50f), new(160f, 1.2f, 30f), land));
        // Its top is at 0.5, where the parasols stand, and it overlaps the shore's front edge at Z
        // -35 so that no gap shows.
        p.Add(new("Quay", MeshShape.Cube, new(0f, 0.05f, -35.4f), new(160f, 0.9f, 1.6f), Color.FromHex("#efe2c4")));
        var random = new Random(11);
        for (int row = 0; row < 2; row++)
        {
            float z = row == 0 ? -38.5f : -45f;
            // The back row starts 2.2 further right, so its houses don't begin in line with those
            // in front.
            float x = -46f + row * 2.2f;
            int i = 0;
            // Only the left edge is tested, so the last house may reach past 46; the shore extends
            // to 80.
            while (x < 46f)
            {
                float width = 3.2f + (float)random.NextDouble() * 1.6f;
                float height = (row == 0 ? 3.2f : 5.2f) + (float)random.NextDouble() * 2.4f;
                var size = new Vector3(width, height, 3.2f);
                // Walls and roofs step at different rates to vary the pairs: in the front row the
                // walls go 0, 1, 2, 3 while the roofs go 0, 3, 2, 1, and a pair comes back only
                // after 12 houses. The row is part of the name because i starts again at 0 in the
                // second row.
                PropKit.House(p, $"House {row}.{i}", new(x + width / 2f, 0.3f, z), size, _walls[(i + row * 3) % _walls.Length], _roofs[(i * 3 + row) % _roofs.Length], 0f, window);
                x += width + 0.35f;
                i++;
            }
        }
        for (int t = 0; t < 9; t++)
        {
            // Z -41.8 lies in the street between the rows, whose facing walls are at -40.1 and
            // -43.4. Odd trees shift by 2.5 to break the even spacing.
            PropKit.RoundTree(p, $"Shore tree {t}", new(-40f + t * 10f + (t % 2) * 2.5f, 0.3f, -41.8f), 3.6f, Color.FromHex(t % 2 == 0 ? "#5cbf6a" : "#4cae5b"));
        }
        // Parasols on the quay in the accent colours.
        for (int u = 0; u < 6; u++)
        {
            var at = new Vector3(-17f + u * 6.8f, 0.5f, -35.6f);
            // Half the pole's 1.6 height lifts its centre, so its foot rests on the quay.
            p.Add(new($"Parasol {u} pole", MeshShape.Cylinder, at + new Vector3(0f, 0.8f, 0f), new(0.08f, 1.6f, 0.08f), Color.White));
            p.Add(new($"Parasol {u}", MeshShape.Cone, at + new Vector3(0f, 1.75f, 0f), new(1.9f, 0.6f, 1.9f), look.Accent(u)));
        }

        // Boats and buoys in the harbour between the island and the quay.
        PropKit.Boat(p, "Sailboat", new(-9f, -0.35f, -20f), 2.6f, Color.White, look.Accent(1), sail: true, yaw: 15f);
        PropKit.Boat(p, "Motorboat", new(9f, -0.35f, -27f), 2.4f, Color.FromHex("#ffd166"), Color.FromHex("#3d8bd9"), sail: false, yaw: -20f);
        PropKit.Boat(p, "Dinghy", new(16f, -0.35f, -8f), 1.8f, Color.FromHex("#ef476f"), Color.White, sail: true, yaw: 70f);
        PropKit.Buoy(p, "Buoy A", new(-12.5f, -0.2f, 9f), look.Accent(1), Color.White);
        PropKit.Buoy(p, "Buoy B", new(13f, -0.2f, 6f), look.Accent(0), Color.White);

        // The island's garden: round trees behind the towers and flower beds in front.
        PropKit.RoundTree(p, "Tree A", new(-8.5f, 0f, -4f), 3.4f, Color.FromHex("#4cae5b"));
        PropKit.RoundTree(p, "Tree B", new(8.4f, 0f, -4.6f), 3f, Color.FromHex("#5cbf6a"));
        PropKit.RoundTree(p, "Tree C", new(-6.2f, 0f, -7.4f), 2.6f, Color.FromHex("#3f9d50"));
        for (int f = 0; f < 8; f++)
        {
            // Gives two staggered lines of flowers, at Z 8.6 for even f and 9.1 for odd.
            var at = new Vector3(-3.2f + f * 0.9f, 0.1f, 8.6f + (f % 2) * 0.5f);
            p.Add(new($"Flower {f}", MeshShape.Sphere, at, new(0.32f, 0.3f, 0.32f), look.Accent(f)));
        }
        p.Add(new("Bush A", MeshShape.Sphere, new(-3.8f, 0.2f, 6.8f), new(1.6f, 1.1f, 1.4f), Color.FromHex("#58b35e")));
        p.Add(new("Bush B", MeshShape.Sphere, new(3.6f, 0.2f, 7.1f), new(1.4f, 1f, 1.3f), Color.FromHex("#4fa556")));

        // Each further cloud is also set higher, from 17 up at Z -60 to 27 up at Z -90.
        PropKit.Cloud(p, "Cloud A", new(-14f, 17f, -60f), 3.2f, Color.White);
        PropKit.Cloud(p, "Cloud B", new(16f, 22f, -75f), 4f, Color.White);
        PropKit.Cloud(p, "Cloud C", new(3f, 27f, -90f), 3f, Color.White);
        return p;
    }
}
