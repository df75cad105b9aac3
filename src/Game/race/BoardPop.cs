using System.Numerics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Game.Race;

/// <summary>
/// Stand-in for the show-and-hide tween on a rival's picture board: one full cycle grows the board to
/// the given scale with an eased overshoot and settles it back, so each new picture reads as a flip.
/// The board's meshes stay hidden until its first cycle: there is nothing to show before a verdict.
/// </summary>
public sealed class BoardPop : Component
{
    private const float Duration = 0.45f;
    private Vector3 _rest;
    private SequenceHandle? _cycle;

    public void FullCycle(float scale)
    {
        foreach (var renderer in GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            renderer.Visible = true;
        }
        StopSequence(_cycle);
        _cycle = StartSequence(Cycling(scale));
    }

    protected override void OnCreate()
    {
        _rest = Transform.LocalScale;
        foreach (var renderer in GameObject.GetComponentsInChildren<MeshRenderer>())
        {
            renderer.Visible = false;
        }
    }

    private IEnumerator<Wait?> Cycling(float scale)
    {
        float t = 0f;
        while (t < Duration)
        {
            t += Engine.Time.DeltaTime;
            float k = Math.Clamp(t / Duration, 0f, 1f);
            // Up fast, then down softly: sin over the first half, eased over the rest.
            float bump = k < 0.35f ? MathF.Sin(k / 0.35f * MathF.PI / 2f) : 1f - Ease((k - 0.35f) / 0.65f);
            Transform.LocalScale = _rest * (1f + (scale - 1f) * bump);
            yield return Wait.Frame;
        }
        Transform.LocalScale = _rest;
    }

    private static float Ease(float x) => 1f - (1f - x) * (1f - x);
}
