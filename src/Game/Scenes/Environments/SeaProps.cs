/*
 * Builds the list of props for the sea scene, with places and sizes fixed in code and some of the
 * colours taken from the look. Build starts one list and passes it to PropKit and to its own
 * helpers, which append to it and return nothing. Pieces that move as one have to be added in an
 * unbroken run, because PropKit.Moving sets its motion on everything from a saved index to the
 * list's end. Heights are set against a ground top at 0 and water at -0.35.
 */
using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Environments;

/// <summary>Open water: the towers on a sandbar, buoys and boats round it, a lighthouse on its rock, gulls overhead.</summary>
public static class SeaProps
{
    public static IReadOnlyList<ArenaProp> Build(EnvironmentLook look)
    {
        var p = new List<ArenaProp>();
        // Takes PropKit's default height of -0.35, which the boats' y repeats so that their hulls
        // start at the surface. The top of the shallows, -0.84 + 0.5 = -0.34, clears it by only
        // 0.01.
        PropKit.Water(p, look.Water);
        // Shallow water round the bar shows lighter.
        p.Add(new("Shallows", MeshShape.Cylinder, new(0f, -0.84f, 0f), new(34f, 1f, 30f), Color.Lerp(look.Water, Color.FromHex("#7fd6e8"), 0.6f)));
        PropKit.Island(p, look.Ground, Color.FromHex("#e6cf92"));

        Lighthouse(p, new(-13f, 0f, -38f), look.Accent(0));
        Islet(p, "Islet A", new(16f, -0.4f, -55f), 5f, Color.FromHex("#6fbf73"));
        Islet(p, "Islet B", new(26f, -0.4f, -70f), 3.5f, Color.FromHex("#5fae66"));

        PropKit.Boat(p, "Sailboat A", new(7f, -0.35f, -20f), 2.8f, Color.White, look.Accent(0), sail: true, yaw: -12f);
        PropKit.Boat(p, "Sailboat B", new(-20f, -0.35f, -28f), 2.2f, Color.FromHex("#ffe8d6"), look.Accent(1), sail: true, yaw: 30f);
        PropKit.Boat(p, "Fishing boat", new(14f, -0.35f, -10f), 2.4f, look.Accent(1), Color.White, sail: false, yaw: -60f);
        // A ship far out, to show how open the water is.
        int ship = p.Count;
        p.Add(new("Ship hull", MeshShape.Cube, new(-2f, 0.4f, -80f), new(12f, 1.6f, 2.6f), Color.FromHex("#e63946")));
        p.Add(new("Ship deck", MeshShape.Cube, new(1f, 1.8f, -80f), new(4f, 1.4f, 2.2f), Color.White));
        p.Add(new("Ship funnel", MeshShape.Cylinder, new(-1.5f, 2.4f, -80f), new(0.9f, 2f, 0.9f), Color.FromHex("#1d3557")));
        // Has to run before the buoys are added: any later, it would overwrite their motion with
        // the ship's.
        PropKit.Moving(p, ship, new PropMotion(0.1f, 6f, 0f));

        PropKit.Buoy(p, "Buoy A", new(-12.5f, -0.2f, 8f), look.Accent(0), Color.White);
        PropKit.Buoy(p, "Buoy B", new(13.5f, -0.2f, 4f), look.Accent(1), Color.White);
        PropKit.Buoy(p, "Buoy C", new(-4f, -0.2f, -15f), look.Accent(1), Color.White);
        PropKit.Buoy(p, "Buoy D", new(5f, -0.2f, -16f), look.Accent(0), Color.White);

        // The bar itself: dune grass, a beach parasol, shells in the accent colours.
        for (int g = 0; g < 7; g++)
        {
            // The end tufts lie just inside the ground's ellipse of radii 12 and 10 (0.75² + 0.65²
            // = 0.985), so a longer row would pass its edge. The cones start at 0.25 - 0.45 =
            // -0.2, sunk into the ground.
            var at = new Vector3(-9f + g * 3f, 0.25f, -6.5f + (g % 3) * 0.8f);
            p.Add(new($"Dune grass {g}", MeshShape.Cone, at, new(0.9f, 0.9f, 0.9f), Color.FromHex(g % 2 == 0 ? "#8ab17d" : "#a3c585")));
        }
        p.Add(new("Parasol pole", MeshShape.Cylinder, new(8.6f, 0.9f, 4f), new(0.08f, 1.8f, 0.08f), Color.White));
        // Spans 1.6 to 2.3 in height, so it covers the pole's top at 1.8.
        p.Add(new("Parasol", MeshShape.Cone, new(8.6f, 1.95f, 4f), new(2.4f, 0.7f, 2.4f), look.Accent(0)));
        for (int s = 0; s < 6; s++)
        {
            p.Add(new($"Shell {s}", MeshShape.Sphere, new(-3f + s * 1.2f, 0.06f, 8.4f + (s % 2) * 0.6f), new(0.34f, 0.2f, 0.3f), s % 2 == 0 ? look.Accent(1) : Color.FromHex("#ffd6e0")));
        }

        for (int b = 0; b < 5; b++)
        {
            Gull(p, $"Gull {b}", new(-14f + b * 6.5f, 13f + (b % 3) * 2.5f, -22f - (b % 2) * 8f), b * 23f);
        }
        PropKit.Cloud(p, "Cloud A", new(-16f, 20f, -70f), 3.6f, Color.White);
        PropKit.Cloud(p, "Cloud B", new(15f, 26f, -85f), 4.2f, Color.White);
        return p;
    }

    /// <summary>A lighthouse on a rock: banded walls narrowing upward, a gallery, a glowing lamp room and a cap.</summary>
    private static void Lighthouse(List<ArenaProp> p, Vector3 at, Color band)
    {
        p.Add(new("Lighthouse rock", MeshShape.Sphere, at + new Vector3(0f, -0.4f, 0f), new(7f, 2.6f, 6f), Color.FromHex("#8d99ae")));
        p.Add(new("Lighthouse rock B", MeshShape.Sphere, at + new Vector3(2.4f, -0.5f, 1.4f), new(3.4f, 1.6f, 3f), Color.FromHex("#7d8597")));
        const int bands = 6;
        // The underside of the next piece, relative to the base. The rock's top is at -0.4 + 1.3 =
        // 0.9, so starting at 0.6 buries the lowest band's edge.
        float y = 0.6f;
        for (int i = 0; i < bands; i++)
        {
            float width = 2.4f - i * 0.18f;
            p.Add(new($"Lighthouse band {i}", MeshShape.Cylinder, at + new Vector3(0f, y + 0.75f, 0f), new(width, 1.5f, width), i % 2 == 0 ? Color.White : band));
            y += 1.5f;
        }
        // After six bands y is 9.6. The gallery fills 9.6 to 9.8, the lamp 9.8 to 11 and the cap
        // 11 to 12, so a change to one height means shifting those above it.
        p.Add(new("Lighthouse gallery", MeshShape.Cylinder, at + new Vector3(0f, y + 0.1f, 0f), new(2.2f, 0.2f, 2.2f), Color.FromHex("#2b2d42")));
        p.Add(new("Lighthouse lamp", MeshShape.Cylinder, at + new Vector3(0f, y + 0.8f, 0f), new(1.2f, 1.2f, 1.2f), Color.FromHex("#fff3b0"), Glow: true));
        p.Add(new("Lighthouse cap", MeshShape.Cone, at + new Vector3(0f, y + 1.9f, 0f), new(1.7f, 1f, 1.7f), band));
    }

    /// <summary>
    /// Everything scales with size. The palm's foot, at 0.4 of size, is below the hill's surface
    /// there (about 0.57), so the trunk doesn't float.
    /// </summary>
    private static void Islet(List<ArenaProp> p, string name, Vector3 at, float size, Color green)
    {
        p.Add(new(name + " sand", MeshShape.Sphere, at, new(size * 2.4f, size * 0.5f, size * 1.6f), Color.FromHex("#f4e3b2")));
        p.Add(new(name + " hill", MeshShape.Sphere, at + new Vector3(0f, size * 0.2f, 0f), new(size * 1.6f, size * 0.8f, size * 1.1f), green));
        PropKit.RoundTree(p, name + " palm", at + new Vector3(size * 0.3f, size * 0.4f, 0f), size * 0.8f, Color.FromHex("#3f9d50"));
    }

    /// <summary>
    /// Body and wings share one vertical axis, so the yaw turns them together without PropKit.Turn.
    /// The motion's last value follows the yaw and differs from gull to gull: 0, 2.3, up to 9.2.
    /// </summary>
    private static void Gull(List<ArenaProp> p, string name, Vector3 at, float yaw)
    {
        int first = p.Count;
        p.Add(new(name, MeshShape.Sphere, at, new(0.5f, 0.22f, 0.22f), Color.White, yaw));
        p.Add(new(name + " wings", MeshShape.Cube, at + new Vector3(0f, 0.05f, 0f), new(0.22f, 0.04f, 1.6f), Color.FromHex("#f1f3f5"), yaw));
        PropKit.Moving(p, first, new PropMotion(0.5f, 4f, yaw * 0.1f));
    }
}
