using System.Numerics;
using DoodleTowers.Game.Scenes.Race;
using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.App.Animation;

/// <summary>A tentacle's segments waving under its tip, and a lash toward the victim when "Kick" is set.</summary>
internal sealed class TentacleAnimation(PoseStore poses)
{
    private const float LashTime = 0.55f;
    private readonly Dictionary<Animator, double> _kick = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Transform, float> _baseScale = new(ReferenceEqualityComparer.Instance);

    /// <summary>Forgets tentacles that are gone.</summary>
    public void Forget()
    {
        DeadKeys.Remove(_kick);
        DeadKeys.Remove(_baseScale);
    }

    public void Apply(Animator animator, double time)
    {
        if (animator.ConsumeTrigger(DollParts.Kick))
        {
            _kick[animator] = time;
        }
        float lash = 0f;
        if (_kick.TryGetValue(animator, out double start))
        {
            float k = (float)(time - start) / LashTime;
            lash = k is >= 0f and <= 1f ? MathF.Sin(k * MathF.PI) : 0f;
        }
        float t = (float)time + (animator.GetHashCode() & 0xff) / 30f;
        var segments = animator.Transform.Children;
        int n = segments.Count;
        for (int i = 0; i < n; i++)
        {
            var seg = segments[i];
            if (!seg.GameObject.Name.StartsWith(DollParts.SegmentPrefix, StringComparison.Ordinal))
            {
                continue;
            }
            float along = i / (float)Math.Max(1, n - 1);
            // A wave runs up the body; the lash curls it back and snaps the tip forward.
            var wave = new Vector3(0.35f * MathF.Sin(t * 2.2f - i * 0.6f), 0f, 0.2f * MathF.Cos(t * 1.7f - i * 0.5f)) * along;
            var curl = new Vector3(0f, 0.25f * lash * (1f - along), -1.2f * lash * along * along + 0.6f * lash * (1f - along));
            float squash = 1f + 0.25f * lash * (1f - along);
            poses.Pose(seg, wave + curl, Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.6f * lash * along));
            seg.LocalScale = seg.LocalScale with { X = BaseScale(seg) * squash };
        }
    }

    private float BaseScale(Transform seg)
    {
        if (!_baseScale.TryGetValue(seg, out float s))
        {
            s = seg.LocalScale.X;
            _baseScale[seg] = s;
        }
        return s;
    }
}
