/*
 * Describes the arena's layout as one value: towers, props, colours, fog, sun, camera and title
 * texts. Default is the built-in island, and DemoSceneBuilder reads the towers and texts from
 * whichever instance it is given. EnvironmentBuilder.Dress makes a changed copy through a with
 * expression, replacing props, background, fog, ambient light and sun direction while towers,
 * camera and texts carry over. That copy is shallow, so both records then share the same Towers
 * list. The block and pedestal sizes are constants and so sit outside the record's values.
 */
using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes;

/// <summary>The island, its towers, the light and the camera, as plain data, so a look can be changed without touching the builders.</summary>
public sealed record ArenaData(
    IReadOnlyList<ArenaTower> Towers,
    int FollowedTower,
    IReadOnlyList<ArenaProp> Props,
    Color Background,
    Color Ambient,
    Color FogColor,
    Vector2 FogRange,
    Vector3 SunDirection,
    Vector3 CameraOffset,
    Vector3 LookAtPoint,
    float FieldOfView,
    string Title,
    string Subtitle)
{
    /// <summary>
    /// A with expression can't vary this, as it belongs to the type and not to an instance.
    /// Default's towers stand 3.2 apart in X, so blocks 1.2 wide leave 2 units between neighbours.
    /// </summary>
    public const float BlockSize = 1.2f;
    /// <summary>
    /// At this height the 8 blocks of Default's Mint tower come to 8 units. CameraOffset and
    /// LookAtPoint are plain numbers that don't follow a change here.
    /// </summary>
    public const float BlockHeight = 1f;
    public const float PedestalHeight = 0.3f;

    /// <summary>
    /// Tower names must match the scene objects' names: DemoSceneBuilder looks each one up with
    /// First, which throws when none matches and takes the first of duplicates. The ground layers
    /// are kept apart by small steps in height. The Island's centre at -0.5 and height of 1 put its
    /// top at 0, the Beach's top comes to -0.12 and the Sea lies at -0.35, so the beach shows as a
    /// rim 1.5 units wide at either side.
    /// </summary>
    public static ArenaData Default { get; } = new(
        Towers:
        [
            new("Coral tower", -4.8f, 0.4f, 5, Color.FromHex("#ff6b6b"), Color.FromHex("#ee5253")),
            new("Sun tower", -1.6f, -0.6f, 6, Color.FromHex("#feca57"), Color.FromHex("#ff9f43")),
            new("Mint tower", 1.6f, 0.2f, 8, Color.FromHex("#1dd1a1"), Color.FromHex("#10ac84")),
            new("Sky tower", 4.8f, -0.4f, 4, Color.FromHex("#54a0ff"), Color.FromHex("#2e86de")),
        ],
        FollowedTower: 2,
        Props:
        [
            new("Island", MeshShape.Cylinder, new(0f, -0.5f, 0f), new(24f, 1f, 20f), Color.FromHex("#6cc163")),
            new("Beach", MeshShape.Cylinder, new(0f, -0.62f, 0f), new(27f, 1f, 23f), Color.FromHex("#f3dfa2")),
            new("Sea", MeshShape.Plane, new(0f, -0.35f, 0f), new(600f, 1f, 600f), Color.FromHex("#2386b4")),
            new("Trunk A", MeshShape.Cylinder, new(-8.5f, 0.7f, -3.5f), new(0.35f, 1.4f, 0.35f), Color.FromHex("#9c6b45")),
            new("Crown A", MeshShape.Sphere, new(-8.5f, 2.1f, -3.5f), new(1.8f, 1.9f, 1.8f), Color.FromHex("#4cae5b")),
            new("Trunk B", MeshShape.Cylinder, new(8.2f, 0.6f, -4.5f), new(0.3f, 1.2f, 0.3f), Color.FromHex("#9c6b45")),
            new("Crown B", MeshShape.Sphere, new(8.2f, 1.8f, -4.5f), new(1.5f, 1.6f, 1.5f), Color.FromHex("#5cbf6a")),
            new("Trunk C", MeshShape.Cylinder, new(-6.2f, 0.5f, -7.5f), new(0.3f, 1f, 0.3f), Color.FromHex("#9c6b45")),
            new("Crown C", MeshShape.Sphere, new(-6.2f, 1.6f, -7.5f), new(1.4f, 1.5f, 1.4f), Color.FromHex("#3f9d50")),
            new("Rock A", MeshShape.Sphere, new(-3.2f, 0.05f, 4.2f), new(1.1f, 0.6f, 0.9f), Color.FromHex("#9aa3ae")),
            new("Rock B", MeshShape.Sphere, new(3.6f, 0.05f, 3.8f), new(0.8f, 0.45f, 0.7f), Color.FromHex("#8d96a1")),
            new("Rock C", MeshShape.Cube, new(7.4f, 0.2f, 1.8f), new(0.7f, 0.5f, 0.6f), Color.FromHex("#a9b1bb"), 25f),
            new("Bush A", MeshShape.Sphere, new(-3.6f, 0.2f, 6.8f), new(1.6f, 1.1f, 1.4f), Color.FromHex("#58b35e")),
            new("Bush B", MeshShape.Sphere, new(-2.7f, 0.15f, 7.5f), new(1.1f, 0.8f, 1f), Color.FromHex("#4fa556")),
            new("Bush C", MeshShape.Sphere, new(3.4f, 0.2f, 7.2f), new(1.4f, 1f, 1.3f), Color.FromHex("#58b35e")),
            new("Flower A", MeshShape.Sphere, new(-1.4f, 0.12f, 8.8f), new(0.3f, 0.3f, 0.3f), Color.FromHex("#ff8fab")),
            new("Flower B", MeshShape.Sphere, new(-0.9f, 0.12f, 9.3f), new(0.26f, 0.26f, 0.26f), Color.FromHex("#fff3b0")),
            new("Flower C", MeshShape.Sphere, new(1.8f, 0.12f, 9f), new(0.3f, 0.3f, 0.3f), Color.FromHex("#c9a7ff")),
            new("Flower D", MeshShape.Sphere, new(2.3f, 0.12f, 8.5f), new(0.24f, 0.24f, 0.24f), Color.FromHex("#ff8fab")),
            new("Buoy A", MeshShape.Sphere, new(-11f, -0.2f, 9.5f), new(0.7f, 0.7f, 0.7f), Color.FromHex("#ff7f50")),
            new("Buoy B", MeshShape.Sphere, new(12f, -0.2f, 7f), new(0.7f, 0.7f, 0.7f), Color.FromHex("#ffffff")),
            new("Cloud A1", MeshShape.Sphere, new(-14f, 16f, -40f), new(9f, 3.2f, 4f), Color.FromHex("#ffffff")),
            new("Cloud A2", MeshShape.Sphere, new(-10f, 17f, -41f), new(6f, 3.6f, 4f), Color.FromHex("#ffffff")),
            new("Cloud B1", MeshShape.Sphere, new(16f, 21f, -55f), new(11f, 3.5f, 5f), Color.FromHex("#ffffff")),
            new("Cloud B2", MeshShape.Sphere, new(20f, 22f, -56f), new(7f, 3.8f, 5f), Color.FromHex("#ffffff")),
        ],
        Background: Color.FromHex("#8fd3ff"),
        Ambient: new(0.42f, 0.45f, 0.52f, 1f),
        FogColor: Color.FromHex("#cfeaf7"),
        FogRange: new(45f, 180f),
        SunDirection: new(-0.45f, -1f, -0.55f),
        CameraOffset: new(0f, 3.2f, 19f),
        LookAtPoint: new(0f, 4.6f, 0f),
        FieldOfView: 60f,
        Title: "Doodle Towers",
        Subtitle: "Trace the figure, grow your tower");
}
