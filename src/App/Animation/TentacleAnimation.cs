using System.Numerics;
using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.App.Animation;

/// <summary>
/// A tentacle's body hanging from its tip: laid out link by link from the tip down, each link turned a
/// little more the nearer it is to the tip, so the tip curls over like a hook and a slow wave runs up
/// the body. When "Kick" is set it winds the curl tighter, lashes it out straight past the victim and
/// settles back.
/// </summary>
internal sealed class TentacleAnimation(PoseStore poses)
{
    private const float StrikeTime = 0.7f;
    private const float IdleCurl = 2.8f;
    private const float WoundCurl = 3.8f;
    private const float LashCurl = -0.4f;
    private readonly Dictionary<Animator, double> _kick = new(ReferenceEqualityComparer.Instance);
    private readonly List<Transform> _segments = [];

    /// <summary>Forgets tentacles that are gone.</summary>
    public void Forget()
    {
        DeadKeys.Remove(_kick);
        _segments.Clear();
    }

    public void Apply(Animator animator, double time)
    {
        if (animator.ConsumeTrigger(DollParts.Kick))
        {
            _kick[animator] = time;
        }
        float k = _kick.TryGetValue(animator, out double start) ? (float)(time - start) / StrikeTime : -1f;
        // Each tentacle breathes in its own phase, taken from where it stands so a replay looks the same.
        float t = (float)time + animator.Transform.Position.X * 0.9f + animator.Transform.Position.Z * 0.4f;
        float curl = Curl(k, t);

        _segments.Clear();
        foreach (var child in animator.Transform.Children)
        {
            if (child.GameObject.Name.StartsWith(DollParts.SegmentPrefix, StringComparison.Ordinal))
            {
                _segments.Add(child);
            }
        }
        int n = _segments.Count;
        if (n == 0)
        {
            return;
        }
        // Curl toward the island's middle and a little toward the camera, so the hook is seen side on.
        float toMiddle = animator.Transform.Position.X > 0f ? -1f : 1f;
        var side = Vector3.Normalize(new Vector3(toMiddle, 0f, 0.35f));
        var axis = Vector3.Normalize(Vector3.Cross(side, Vector3.UnitY));
        var at = Vector3.Zero;
        var previousRest = poses.Rest(_segments[0]).Position;
        for (int i = 0; i < n; i++)
        {
            var seg = _segments[i];
            var rest = poses.Rest(seg).Position;
            float along = i / (float)Math.Max(1, n - 1);
            float fromTip = 1f - along;
            float angle = curl * fromTip * fromTip * fromTip + 0.3f * MathF.Sin(t * 2.2f - i * 0.55f) * along;
            if (i > 0)
            {
                float link = Vector3.Distance(rest, previousRest);
                at += link * (MathF.Sin(angle) * side - MathF.Cos(angle) * Vector3.UnitY);
            }
            previousRest = rest;
            poses.Pose(seg, at - rest, Quaternion.CreateFromAxisAngle(axis, angle));
        }
    }

    /// <summary>How far the tip is curled over (radians at the tip): breathing at rest; wound, lashed and settled in a strike.</summary>
    private static float Curl(float k, float t)
    {
        float idle = IdleCurl + 0.35f * MathF.Sin(t * 1.3f);
        if (k is < 0f or > 1f)
        {
            return idle;
        }
        if (k < 0.3f)
        {
            return Lerp(idle, WoundCurl, Smooth(k / 0.3f));
        }
        if (k < 0.5f)
        {
            return Lerp(WoundCurl, LashCurl, Smooth((k - 0.3f) / 0.2f));
        }
        return Lerp(LashCurl, idle, Smooth((k - 0.5f) / 0.5f));
    }

    private static float Smooth(float x) => x * x * (3f - 2f * x);

    private static float Lerp(float a, float b, float x) => a + (b - a) * x;
}
