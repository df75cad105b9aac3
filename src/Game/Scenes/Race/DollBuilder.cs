/*
 * Assembles a doll in code from primitive meshes, colliders and bodies, and returns the component
 * that runs it. Build works in a fixed order: headgears, the body, the head with its face, the
 * arms and legs, the joints, and last the components on the root that need the finished limbs.
 * Limb makes the physical object, with its meshes hung beneath it, and Joint ties it to the body.
 * Positions are in the root's space with the feet near height zero, so sizes, offsets and joint
 * anchors have to be changed together.
 */
using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Race;
using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// A doll: a big round head with a simple face, a small body, arms and legs. Each limb is a kinematic
/// body jointed to the body, released by a strike; the root carries the mover, the animator and the
/// <see cref="Character"/>. Headgears, all hidden, are the root's first children.
/// </summary>
internal static class DollBuilder
{
    private static readonly Color _skin = Color.FromHex("#ffd9b8");
    private static readonly Color _ink = Color.FromHex("#2b2438");

    public static Character Build(Engine engine, LevelContext level, Transform parent, string tag, Color hue, int headgears)
    {
        var root = engine.CreateObject("Doll", parent);
        root.Tag = tag;
        for (int h = 0; h < headgears; h++)
        {
            // Made before the limbs because the follower loop below picks headgears by position
            // among the root's children; a child created ahead of them would get a follower in a
            // headgear's place.
            Headgear(engine, root.Transform, h, hue);
        }
        // A doll's limbs never collide with each other, only with the rest of the world.
        int group = engine.Run.Get<DollGroups>().Next();
        // The body comes first since the other limbs are jointed to it. The limb object itself is
        // not scaled, only its collider is sized, so the belt's numbers below are in the root's
        // units.
        var body = Limb(engine, root.Transform, "Body", new Vector3(0f, 0.42f, 0f), new Vector3(0.36f, 0.4f, 0.28f), group, 1.2f);
        Meshes.Add(engine, DollParts.Body, body.Transform, MeshShape.Cylinder, hue, Vector3.Zero, new Vector3(0.42f, 0.42f, 0.36f));
        Detail(engine, "Belt", body.Transform, MeshShape.Cylinder, Meshes.Tint(hue, -0.35f), new Vector3(0f, -0.14f, 0f), new Vector3(0.44f, 0.07f, 0.38f));

        var head = Limb(engine, root.Transform, "Head", new Vector3(0f, 0.92f, 0f), Vector3.Zero, group, 0.8f, sphere: 0.3f);
        // This look is scaled, so the face and hair under it are in fractions of the head: an eye
        // at z 0.45 sits 0.45 * 0.6 = 0.27 in front of the centre.
        var headLook = Meshes.Add(engine, DollParts.Head, head.Transform, MeshShape.Sphere, _skin, Vector3.Zero, new Vector3(0.64f, 0.6f, 0.6f)).Transform;
        Face(engine, headLook);
        Meshes.Add(engine, "Hair", headLook, MeshShape.Sphere, Meshes.Tint(hue, -0.45f), new Vector3(0f, 0.22f, -0.08f), new Vector3(0.9f, 0.6f, 0.85f));

        var limbs = new List<Rigidbody> { body, head };
        // Each y is the limb's centre: a leg 0.26 long at 0.13 spans 0 to 0.26, and an arm 0.32
        // long at 0.48 tops out at 0.64.
        foreach (var (name, look, x, y, size, color) in new[]
        {
            ("Arm L", DollParts.ArmLeft, -0.27f, 0.48f, new Vector3(0.11f, 0.32f, 0.11f), hue),
            ("Arm R", DollParts.ArmRight, 0.27f, 0.48f, new Vector3(0.11f, 0.32f, 0.11f), hue),
            ("Leg L", DollParts.LegLeft, -0.1f, 0.13f, new Vector3(0.13f, 0.26f, 0.13f), Meshes.Tint(hue, -0.5f)),
            ("Leg R", DollParts.LegRight, 0.1f, 0.13f, new Vector3(0.13f, 0.26f, 0.13f), Meshes.Tint(hue, -0.5f)),
        })
        {
            var limb = Limb(engine, root.Transform, name, new Vector3(x, y, 0f), size, group, 0.4f);
            // The look's pivot is the joint at the limb's top, so a pose swings it from the shoulder or hip.
            var pivot = Meshes.Empty(engine, look, limb.Transform, new Vector3(0f, size.Y / 2f, 0f));
            // Dropping the mesh by half its length undoes the pivot's raise, so it is centred on
            // the collider again, 5% larger than it.
            Meshes.Add(engine, "Mesh", pivot.Transform, MeshShape.Cylinder, color, new Vector3(0f, -size.Y / 2f, 0f), size * 1.05f);
            // The name decides between hand and shoe, so an arm renamed without the "Arm" prefix
            // would end in a shoe.
            var hand = name.StartsWith("Arm", StringComparison.Ordinal);
            Detail(engine, hand ? "Hand" : "Shoe", pivot.Transform, MeshShape.Sphere, hand ? _skin : _ink, new Vector3(0f, -size.Y, hand ? 0f : 0.03f), new Vector3(0.14f, 0.11f, hand ? 0.14f : 0.19f));
            Joint(limb, body, new Vector3(0f, size.Y / 2f, 0f));
            limbs.Add(limb);
        }
        // The neck is at 0.92 - 0.26 = 0.66, just above the body box's top at 0.62.
        Joint(head, body, new Vector3(0f, -0.26f, 0f));
        foreach (var gear in root.Transform.Children.Take(headgears))
        {
            // Headgears are children of the root, not of the head, so each is given the head and
            // its resting offset from it, 1.13 - 0.92 = 0.21 up.
            gear.GameObject.AddComponent(new PartFollower(head.Transform, gear.LocalPosition - head.Transform.LocalPosition));
        }

        var mover = root.AddComponent<CharacterController>();
        mover.Radius = 0.3f;
        // Just covers the head, whose collider reaches 0.92 + 0.3 = 1.22.
        mover.Height = 1.25f;
        var animator = root.AddComponent<Animator>();
        animator.Rig = DollParts.DollRig;
        root.AddComponent(new BandFade());
        return root.AddComponent(new Character(level, new CharacterSettings(), limbs, [body, head]));
    }

    private static void Face(Engine engine, Transform head)
    {
        foreach (float x in new[] { -0.17f, 0.17f })
        {
            Detail(engine, "Eye", head, MeshShape.Sphere, _ink, new Vector3(x, 0.04f, 0.45f), new Vector3(0.12f, 0.16f, 0.08f));
            // The shine is shifted the same way on both eyes, not mirrored, as if lit from one
            // side.
            Detail(engine, "Eye shine", head, MeshShape.Sphere, Color.White, new Vector3(x + 0.025f, 0.08f, 0.49f), new Vector3(0.04f, 0.04f, 0.02f));
            Detail(engine, "Cheek", head, MeshShape.Sphere, Color.FromHex("#ff9aa2"), new Vector3(x * 1.45f, -0.1f, 0.4f), new Vector3(0.11f, 0.07f, 0.05f));
        }
        Detail(engine, "Mouth", head, MeshShape.Sphere, Color.FromHex("#b23a48"), new Vector3(0f, -0.16f, 0.45f), new Vector3(0.14f, 0.06f, 0.05f));
    }

    private static void Detail(Engine engine, string name, Transform parent, MeshShape shape, Color color, Vector3 position, Vector3 scale) =>
        Meshes.Add(engine, name, parent, shape, color, position, scale).CastsShadow = false;

    private static void Headgear(Engine engine, Transform root, int kind, Color hue)
    {
        var gear = engine.CreateObject($"Headgear {kind}", root);
        gear.Transform.LocalPosition = new Vector3(0f, 1.13f, 0f);
        var accent = Meshes.Tint(hue, 0.45f);
        // Looks repeat after three: kinds 0 and 3 are caps, 1 a crown, 2 a pom beanie.
        switch (kind % 3)
        {
            case 0:
                Meshes.Add(engine, "Cap", gear.Transform, MeshShape.Sphere, accent, new Vector3(0f, 0.02f, 0f), new Vector3(0.62f, 0.3f, 0.62f));
                Meshes.Add(engine, "Peak", gear.Transform, MeshShape.Cylinder, accent, new Vector3(0f, -0.02f, 0.28f), new Vector3(0.4f, 0.03f, 0.3f));
                break;
            case 1:
                Meshes.Add(engine, "Crown", gear.Transform, MeshShape.Cylinder, Color.FromHex("#ffd166"), new Vector3(0f, 0.06f, 0f), new Vector3(0.42f, 0.2f, 0.42f));
                break;
            default:
                Meshes.Add(engine, "Pom", gear.Transform, MeshShape.Sphere, Color.White, new Vector3(0f, 0.26f, 0f), new Vector3(0.16f, 0.16f, 0.16f));
                Meshes.Add(engine, "Beanie", gear.Transform, MeshShape.Sphere, accent, new Vector3(0f, 0.05f, 0f), new Vector3(0.6f, 0.36f, 0.6f));
                break;
        }
        gear.SetActive(false);
    }

    /// <summary>
    /// A sphere radius above zero selects a sphere collider and size is then ignored, which is why
    /// the head passes a zero size.
    /// </summary>
    private static Rigidbody Limb(Engine engine, Transform root, string name, Vector3 position, Vector3 size, int group, float mass, float sphere = 0f)
    {
        var obj = engine.CreateObject(name, root);
        obj.Transform.LocalPosition = position;
        if (sphere > 0f)
        {
            obj.AddComponent<SphereCollider>().Radius = sphere;
        }
        else
        {
            obj.AddComponent<BoxCollider>().Size = size;
        }
        var rb = obj.AddComponent<Rigidbody>();
        // Kinematic and without gravity, the limb keeps its place under the root instead of
        // falling or being pushed by contacts.
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.Mass = mass;
        rb.IgnoreGroup = group;
        return rb;
    }

    /// <summary>
    /// The anchor is relative to the limb's centre: half its length up for arms and legs, downward
    /// for the head. The 70 degree swing limit is shared by neck, shoulders and hips.
    /// </summary>
    private static void Joint(Rigidbody limb, Rigidbody body, Vector3 anchor)
    {
        var joint = limb.GameObject.AddComponent<BallJoint>();
        joint.ConnectedBody = body;
        joint.Anchor = anchor;
        joint.SwingLimitDegrees = 70f;
    }
}
