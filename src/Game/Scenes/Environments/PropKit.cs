using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Environments;

/// <summary>
/// Pieces the environments share, each made of a few primitives added to a list of props: the island the
/// towers stand on, water, clouds, trees, houses, boats and buoys. A piece turned by a yaw turns about its
/// own base, and its front faces +Z (toward the camera) before the turn.
/// </summary>
public static class PropKit
{
    public static readonly Color Trunk = Color.FromHex("#8a5a3c");

    /// <summary>The ground the towers stand on, with a rim of shore round it.</summary>
    public static void Island(List<ArenaProp> props, Color ground, Color shore)
    {
        props.Add(new("Island", MeshShape.Cylinder, new(0f, -0.5f, 0f), new(24f, 1f, 20f), ground));
        props.Add(new("Shore", MeshShape.Cylinder, new(0f, -0.62f, 0f), new(27f, 1f, 23f), shore));
    }

    public static void Water(List<ArenaProp> props, Color water, float y = -0.35f, float size = 600f) =>
        props.Add(new("Water", MeshShape.Plane, new(0f, y, 0f), new(size, 1f, size), water));

    public static void Cloud(List<ArenaProp> props, string name, Vector3 at, float size, Color color)
    {
        int first = props.Count;
        props.Add(new(name + " 1", MeshShape.Sphere, at, new Vector3(2.6f, 0.9f, 1.2f) * size, color));
        props.Add(new(name + " 2", MeshShape.Sphere, at + new Vector3(0.8f, 0.3f, -0.2f) * size, new Vector3(1.7f, 1.1f, 1.2f) * size, color));
        props.Add(new(name + " 3", MeshShape.Sphere, at + new Vector3(-0.9f, 0.15f, 0.1f) * size, new Vector3(1.4f, 0.8f, 1f) * size, color));
        Moving(props, first, new PropMotion(0f, size * 0.8f, at.X));
    }

    public static void RoundTree(List<ArenaProp> props, string name, Vector3 at, float height, Color crown)
    {
        props.Add(new(name + " trunk", MeshShape.Cylinder, at + new Vector3(0f, height * 0.25f, 0f), new(height * 0.12f, height * 0.5f, height * 0.12f), Trunk));
        props.Add(new(name + " crown", MeshShape.Sphere, at + new Vector3(0f, height * 0.68f, 0f), new(height * 0.62f, height * 0.66f, height * 0.62f), crown));
    }

    /// <summary>A pine: a short trunk under three cones, each narrower than the one below.</summary>
    public static void Pine(List<ArenaProp> props, string name, Vector3 at, float height, Color needles)
    {
        props.Add(new(name + " trunk", MeshShape.Cylinder, at + new Vector3(0f, height * 0.1f, 0f), new(height * 0.09f, height * 0.2f, height * 0.09f), Trunk));
        var darker = Color.Lerp(needles, Color.Black, 0.12f);
        for (int tier = 0; tier < 3; tier++)
        {
            float width = height * (0.55f - tier * 0.13f);
            float tierHeight = height * (0.45f - tier * 0.06f);
            float y = height * (0.15f + tier * 0.25f) + tierHeight / 2f;
            props.Add(new($"{name} tier {tier}", MeshShape.Cone, at + new Vector3(0f, y, 0f), new(width, tierHeight, width), tier % 2 == 0 ? needles : darker));
        }
    }

    /// <summary>A house: walls, a pyramid roof, a door and two windows on its front.</summary>
    public static void House(List<ArenaProp> props, string name, Vector3 at, Vector3 size, Color wall, Color roof, float yaw, Color window)
    {
        props.Add(new(name + " walls", MeshShape.Cube, at + new Vector3(0f, size.Y / 2f, 0f), size, wall, yaw));
        float roofHeight = Math.Min(size.X, size.Z) * 0.55f;
        props.Add(new(name + " roof", MeshShape.Pyramid, at + new Vector3(0f, size.Y + roofHeight / 2f, 0f), new(size.X * 1.1f, roofHeight, size.Z * 1.1f), roof, yaw));
        var front = new Vector3(0f, 0f, size.Z / 2f + 0.02f);
        var door = Color.Lerp(roof, Color.Black, 0.35f);
        props.Add(new(name + " door", MeshShape.Cube, at + Turn(front + new Vector3(0f, size.Y * 0.2f, 0f), yaw), new(size.X * 0.2f, size.Y * 0.4f, 0.06f), door, yaw));
        foreach (float side in new[] { -0.28f, 0.28f })
        {
            props.Add(new(name + " window", MeshShape.Cube, at + Turn(front + new Vector3(size.X * side, size.Y * 0.62f, 0f), yaw), new(size.X * 0.18f, size.Y * 0.2f, 0.06f), window, yaw));
        }
    }

    /// <summary>A small boat: a hull, a cabin or a mast with a sail.</summary>
    public static void Boat(List<ArenaProp> props, string name, Vector3 at, float length, Color hull, Color trim, bool sail, float yaw)
    {
        int first = props.Count;
        props.Add(new(name + " hull", MeshShape.Cube, at + new Vector3(0f, 0.15f * length, 0f), new(length, 0.3f * length, 0.36f * length), hull, yaw));
        props.Add(new(name + " trim", MeshShape.Cube, at + new Vector3(0f, 0.31f * length, 0f), new(length * 1.02f, 0.05f * length, 0.38f * length), trim, yaw));
        if (sail)
        {
            props.Add(new(name + " mast", MeshShape.Cylinder, at + new Vector3(0f, 0.8f * length, 0f), new(0.04f * length, length, 0.04f * length), Trunk, yaw));
            props.Add(new(name + " sail", MeshShape.Pyramid, at + Turn(new Vector3(0.18f * length, 0.8f * length, 0f), yaw), new(0.4f * length, 0.85f * length, 0.03f * length), Color.FromHex("#fffdf5"), yaw));
        }
        else
        {
            props.Add(new(name + " cabin", MeshShape.Cube, at + Turn(new Vector3(-0.12f * length, 0.45f * length, 0f), yaw), new(0.36f * length, 0.26f * length, 0.3f * length), Color.FromHex("#fffdf5"), yaw));
        }
        Moving(props, first, new PropMotion(0.03f * length, 0f, at.X * 0.37f + at.Z * 0.11f));
    }

    /// <summary>A buoy: a float, a band and a small light on top.</summary>
    public static void Buoy(List<ArenaProp> props, string name, Vector3 at, Color color, Color band)
    {
        int first = props.Count;
        props.Add(new(name, MeshShape.Sphere, at, new(0.8f, 0.7f, 0.8f), color));
        props.Add(new(name + " band", MeshShape.Cylinder, at + new Vector3(0f, 0.12f, 0f), new(0.78f, 0.14f, 0.78f), band));
        props.Add(new(name + " post", MeshShape.Cylinder, at + new Vector3(0f, 0.55f, 0f), new(0.12f, 0.6f, 0.12f), color));
        props.Add(new(name + " light", MeshShape.Sphere, at + new Vector3(0f, 0.9f, 0f), new(0.18f, 0.18f, 0.18f), Color.FromHex("#fff3b0"), Glow: true));
        Moving(props, first, new PropMotion(0.09f, 0f, at.X * 0.53f));
    }

    /// <summary>Sets one motion on every prop added since <paramref name="first"/>: the pieces of one thing move as one.</summary>
    public static void Moving(List<ArenaProp> props, int first, PropMotion motion)
    {
        for (int i = first; i < props.Count; i++)
        {
            props[i] = props[i] with { Motion = motion };
        }
    }

    /// <summary>A point turned about the vertical axis by a yaw in degrees, as the props turn.</summary>
    public static Vector3 Turn(Vector3 local, float yawDegrees) =>
        Vector3.Transform(local, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f));

    /// <summary>Evenly spread points on an arc round the island, from one angle to another (degrees, 0 straight behind it).</summary>
    public static IEnumerable<(Vector3 At, float Yaw)> Arc(int count, float radius, float fromDegrees, float toDegrees, float z = 0f)
    {
        for (int i = 0; i < count; i++)
        {
            float deg = count == 1 ? fromDegrees : fromDegrees + (toDegrees - fromDegrees) * i / (count - 1);
            float a = deg * MathF.PI / 180f;
            // Facing the island's centre: a front (+Z) turned by the same angle points back toward it.
            yield return (new Vector3(MathF.Sin(a) * radius, 0f, -MathF.Cos(a) * radius + z), -deg);
        }
    }
}
