/*
 * Builds the prop list for the night city, which EnvironmentBuilder.Props picks for the DarkCity
 * number. Build adds water, plaza and far bank first, then two rows of buildings, the lamps, the
 * moon and the stars, all into one list that the private helpers append to. Positions are world
 * units with the far bank at negative Z, and helpers take the base or centre point of what they
 * place. Fixed random seeds make each call give the same skyline, so the order of the random draws
 * matters.
 */
using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Environments;

/// <summary>A city at night: a dark plaza in a canal, towers of lit windows across it, neon signs mirrored in the water.</summary>
public static class DarkCityProps
{
    /// <summary>
    /// Build indexes this with 0 to 3 when painting façades, so it needs at least four colours.
    /// </summary>
    private static readonly Color[] _walls = [Color.FromHex("#23264a"), Color.FromHex("#2c2f5e"), Color.FromHex("#1d2042"), Color.FromHex("#352f5f")];

    public static IReadOnlyList<ArenaProp> Build(EnvironmentLook look)
    {
        var p = new List<ArenaProp>();
        PropKit.Water(p, look.Water);
        PropKit.Island(p, look.Ground, Color.FromHex("#45486a"));
        var lamp = look.Accent(2);

        // A thin line of light round the plaza's edge.
        p.Add(new("Plaza rim", MeshShape.Cylinder, new(0f, -0.52f, 0f), new(24.5f, 1f, 20.5f), look.Accent(1), Glow: true));
        p.Add(new("Far bank", MeshShape.Cube, new(0f, -0.3f, -52f), new(160f, 1.2f, 34f), Color.FromHex("#202238")));
        p.Add(new("Embankment", MeshShape.Cube, new(0f, 0f, -35.2f), new(160f, 0.8f, 1.2f), Color.FromHex("#3a3d5c")));
        // Four façades with lit shares of 0.45, 0.53, 0.61 and 0.69. There are as many as there
        // are wall colours, so b modulo either length picks the same index and a building's sides
        // match the wall painted round its windows.
        var facades = Enumerable.Range(0, 4)
            .Select(i => EnvironmentTextures.Facade(4, 10, 0.45f + i * 0.08f, 31 + i, _walls[i], Color.FromHex("#ffd98a"), Color.FromHex("#151733")))
            .ToArray();
        // Each building draws its width, then its height. An extra draw in the loop would reshape
        // the buildings after it, but not the stars, which have their own generator.
        var random = new Random(5);
        // Runs on across both rows, which keeps the building names unique.
        int b = 0;
        for (int row = 0; row < 2; row++)
        {
            float z = row == 0 ? -40f : -54f;
            float x = -44f + row * 3f;
            while (x < 44f)
            {
                float width = 4.5f + (float)random.NextDouble() * 3f;
                // Front buildings are 4.5 to 9.5 high and back ones 9 to 17, so the back row rises
                // behind the front.
                float height = (row == 0 ? 4.5f : 9f) + (float)random.NextDouble() * (row == 0 ? 5f : 8f);
                // x is the building's left edge, so half the width gives its centre; 0.3 is the
                // top of the far bank (-0.3 plus half of 1.2).
                var at = new Vector3(x + width / 2f, 0.3f, z);
                Building(p, $"Building {b}", at, new(width, height, 5f), _walls[b % _walls.Length], facades[b % facades.Length]);
                if (b % 2 == 1 && row == 0)
                {
                    // Signs alternate: buildings 1 and 5 get a vertical one in accent 0, 3 and 7 a
                    // horizontal one in accent 1. The wall's face is at 2.5 and the windows at
                    // 2.53, so 2.56 brings the sign in front of both.
                    Neon(p, $"Neon {b}", at + new Vector3(0f, height * 0.55f, 2.56f), width, look.Accent(b / 2 % 2), vertical: b % 4 == 1);
                }
                x += width + 0.6f;
                b++;
            }
        }

        // Lamps along the embankment and round the plaza, each mirrored below.
        for (int l = 0; l < 7; l++)
        {
            var at = new Vector3(-18f + l * 6f, 0.4f, -34.6f);
            StreetLamp(p, $"Bank lamp {l}", at, lamp);
            Reflection(p, $"Bank lamp {l} reflection", new(at.X, -0.33f, at.Z + 4f), 0.8f, 6f, lamp);
        }
        foreach (var (at, _) in PropKit.Arc(5, 11.5f, -60f, 60f))
        {
            StreetLamp(p, $"Plaza lamp {at.X:0}", at, lamp);
            // The wet plaza shines under each lamp.
            Reflection(p, $"Plaza lamp {at.X:0} shine", at + new Vector3(0f, 0.02f, 0.6f), 1.6f, 2.6f, lamp);
        }

        p.Add(new("Moon", MeshShape.Sphere, new(-10f, 22f, -66f), new(4f, 4f, 4f), Color.FromHex("#fdf3c4"), Glow: true, BeyondFog: true));
        var stars = new Random(17);
        for (int s = 0; s < 24; s++)
        {
            var at = new Vector3(-40f + (float)stars.NextDouble() * 80f, 17f + (float)stars.NextDouble() * 9f, -68f);
            p.Add(new($"Star {s}", MeshShape.Sphere, at, new(0.3f, 0.3f, 0.3f), Color.FromHex("#fffbe8"), Glow: true));
        }
        return p;
    }

    private static void Building(List<ArenaProp> p, string name, Vector3 at, Vector3 size, Color wall, Texture2D facade)
    {
        p.Add(new(name, MeshShape.Cube, at + new Vector3(0f, size.Y / 2f, 0f), size, wall));
        // The 0.03 gap keeps the windows from flickering against the wall they would otherwise
        // share a plane with.
        p.Add(new(name + " windows", MeshShape.Quad, at + new Vector3(0f, size.Y / 2f, size.Z / 2f + 0.03f), new(size.X * 0.86f, size.Y * 0.92f, 1f), Color.White, Glow: true, Texture: facade));
        p.Add(new(name + " roof", MeshShape.Cube, at + new Vector3(0f, size.Y + 0.2f, 0f), new(size.X + 0.3f, 0.4f, size.Z + 0.3f), Color.Lerp(wall, Color.Black, 0.3f)));
    }

    /// <summary>A sign of light on a building's front, and its blurred twin on the water.</summary>
    private static void Neon(List<ArenaProp> p, string name, Vector3 at, float width, Color color, bool vertical)
    {
        var size = vertical ? new Vector3(0.7f, 5f, 0.2f) : new Vector3(width * 0.7f, 1.1f, 0.2f);
        p.Add(new(name + " board", MeshShape.Cube, at - new Vector3(0f, 0f, 0.05f), size + new Vector3(0.3f, 0.3f, 0f), Color.FromHex("#0d0f24")));
        p.Add(new(name, MeshShape.Cube, at, size, color, Glow: true));
        // Starts from the sign's X and Z but a fixed height, since the water doesn't move with the
        // sign. For the front row the streak runs from Z -35.44 to -21.44, its far end tucked
        // inside the embankment.
        Reflection(p, name + " reflection", new(at.X, -0.33f, at.Z + 9f), size.X * 1.4f, 14f, color);
    }

    private static void StreetLamp(List<ArenaProp> p, string name, Vector3 at, Color light)
    {
        p.Add(new(name + " pole", MeshShape.Cylinder, at + new Vector3(0f, 1.2f, 0f), new(0.12f, 2.4f, 0.12f), Color.FromHex("#14162e")));
        p.Add(new(name + " light", MeshShape.Sphere, at + new Vector3(0f, 2.5f, 0f), new(0.45f, 0.45f, 0.45f), light, Glow: true));
    }

    private static void Reflection(List<ArenaProp> p, string name, Vector3 at, float width, float length, Color color) =>
        p.Add(new(name, MeshShape.Plane, at, new(width, 1f, length), color.WithAlpha(0.4f), Glow: true, Texture: SoftStreak));

    // One texture for every reflection: the plane's length runs along its texture's rows.
    private static Texture2D SoftStreak { get; } = EnvironmentTextures.SoftBand(32, 64);
}
