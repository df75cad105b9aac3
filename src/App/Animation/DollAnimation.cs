/*
 * Poses one doll per call by building offsets and turns in layers and handing them to the shared
 * PoseStore, which applies them to each part's rest pose, so nothing drifts from frame to frame.
 * The idle is worked out first, the dance then replaces or adds to it, and the fall is added last,
 * so that order decides which move wins. Two maps carry state between frames, keyed by animator,
 * and they hold on to dead dolls until Forget is called. ProceduralAnimations calls Forget on a
 * scene change or once the pose store has grown large, and then calls Apply for each active doll.
 */
using System.Numerics;
using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.App.Animation;

/// <summary>
/// A doll's moves, made in code from its animator: an idle that breathes (a bob, a sway or a look
/// round, by "IdleType"), arms thrown up while "IsFalling", and a hopping dance once "Victory" is set.
/// A switched-off animator (a struck doll) leaves the limbs to the physics and the looks at rest.
/// </summary>
internal sealed class DollAnimation(PoseStore poses)
{
    /// <summary>
    /// Time each doll's victory was triggered. The entry stays after that, so the doll dances on
    /// until it is forgotten, and a second trigger restarts the dance.
    /// </summary>
    private readonly Dictionary<Animator, double> _danceStart = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Fall blend per doll, from 0 (standing) to 1 (fully falling).
    /// </summary>
    private readonly Dictionary<Animator, float> _fall = new(ReferenceEqualityComparer.Instance);

    /// <summary>Forgets dolls that are gone.</summary>
    public void Forget()
    {
        DeadKeys.Remove(_danceStart);
        DeadKeys.Remove(_fall);
    }

    /// <summary>
    /// Only the fall blend uses dt; the other moves are functions of time, so a skipped frame does
    /// not put them off.
    /// </summary>
    public void Apply(Animator animator, double time, float dt)
    {
        var root = animator.Transform;
        var parts = new Parts(root);
        if (!animator.Enabled)
        {
            // Returning here leaves a pending Victory trigger unconsumed and the fall blend frozen
            // while the animator is off. The marker is not part of the rest, so it keeps its last
            // pose.
            parts.Rest(poses);
            return;
        }
        if (animator.ConsumeTrigger(DollParts.Victory))
        {
            _danceStart[animator] = time;
        }
        // The hash's low eight bits give 0 to 255 / 40 = 6.375, about one full turn in radians, so
        // dolls side by side do not move in step.
        float phase = (animator.GetHashCode() & 0xff) / 40f;
        float t = (float)time + phase;
        _fall.TryGetValue(animator, out float fall);
        // The blend takes a sixth of a second each way: at 60 frames a second it moves by 0.1 a
        // frame. A doll not seen before starts from 0.
        fall = Math.Clamp(fall + (animator.GetBool(DollParts.IsFalling) ? dt : -dt) * 6f, 0f, 1f);
        _fall[animator] = fall;

        Vector3 bodyOffset = Vector3.Zero;
        var bodyTurn = Quaternion.Identity;
        var headTurn = Quaternion.Identity;
        float armSwing = 0.12f * MathF.Sin(t * 2.1f);
        float armLift = 0f, legKick = 0f;
        // The float is rounded to the nearest type, so 1.2 sways; a value that rounds to neither 1
        // nor 2 bobs.
        switch ((int)MathF.Round(animator.GetFloat(DollParts.IdleType)))
        {
            case 1:
                bodyTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.08f * MathF.Sin(t * 1.7f));
                break;
            case 2:
                headTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.45f * MathF.Sin(t * 0.9f));
                break;
            default:
                bodyOffset.Y = 0.025f * MathF.Sin(t * 3f);
                break;
        }
        // Measured from the trigger without the doll's phase, so each dance starts on the ground.
        // The hop adds to an idle bob, while both turns replace the idle's; it peaks every pi / 6,
        // about 0.52 seconds.
        if (_danceStart.TryGetValue(animator, out double start))
        {
            float d = (float)(time - start);
            bodyOffset.Y += 0.22f * MathF.Abs(MathF.Sin(d * 6f));
            bodyTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f * MathF.Sin(d * 3f));
            armLift = 2.4f + 0.4f * MathF.Sin(d * 12f);
            headTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.2f * MathF.Sin(d * 6f));
        }
        // Falling: arms up and flapping, legs kicking, blended in and out.
        armLift += fall * (2.6f + 0.35f * MathF.Sin(t * 22f));
        legKick = fall * 0.5f * MathF.Sin(t * 18f);
        poses.Pose(parts.Body, bodyOffset, bodyTurn);
        // The head travels a tenth further than the body: a full hop of 0.22 lifts it by 0.242.
        poses.Pose(parts.Head, bodyOffset * 1.1f, headTurn);
        // The arms take opposite signs about the same axis, so one angle raises both as mirror
        // images.
        poses.Pose(parts.ArmLeft, bodyOffset, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -(armLift + armSwing)));
        poses.Pose(parts.ArmRight, bodyOffset, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, armLift + armSwing));
        // The legs get no body offset, so they stay at their rest place while the body bobs or
        // hops above them.
        poses.Pose(parts.LegLeft, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, legKick));
        poses.Pose(parts.LegRight, Vector3.Zero, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -legKick));
        // The player's marker bobs and turns over the head.
        poses.Pose(parts.Marker, new Vector3(0f, 0.08f * MathF.Sin(t * 3.4f), 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, t * 1.6f));
    }

    /// <summary>The looks of one doll, found by name under its limbs.</summary>
    private readonly struct Parts
    {
        /// <summary>
        /// The marker is looked for among the root's children and the limbs' looks one level lower.
        /// A name that is not found leaves its property null, which PoseStore.Pose skips, so a doll
        /// may lack parts.
        /// </summary>
        public Parts(Transform root)
        {
            foreach (var child in root.Children)
            {
                if (child.GameObject.Name == DollParts.Marker)
                {
                    Marker = child;
                    continue;
                }
                foreach (var look in child.Children)
                {
                    switch (look.GameObject.Name)
                    {
                        case DollParts.Body: Body = look; break;
                        case DollParts.Head: Head = look; break;
                        case DollParts.ArmLeft: ArmLeft = look; break;
                        case DollParts.ArmRight: ArmRight = look; break;
                        case DollParts.LegLeft: LegLeft = look; break;
                        case DollParts.LegRight: LegRight = look; break;
                    }
                }
            }
        }

        public Transform? Body { get; }

        public Transform? Head { get; }

        public Transform? ArmLeft { get; }

        public Transform? ArmRight { get; }

        public Transform? LegLeft { get; }

        public Transform? LegRight { get; }

        public Transform? Marker { get; }

        public void Rest(PoseStore poses)
        {
            foreach (var part in new[] { Body, Head, ArmLeft, ArmRight, LegLeft, LegRight })
            {
                poses.Pose(part, Vector3.Zero, Quaternion.Identity);
            }
        }
    }
}
