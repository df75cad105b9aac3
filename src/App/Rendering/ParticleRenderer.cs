using System.Numerics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// Draws the puffs of the particle effects where each was played: balls that burst out, rise a little,
/// shrink and fade, or dust that rolls out along a surface. Translucent, so drawn last and without depth
/// writes. Each particle's path comes from its index, so a puff needs no state. Confetti falls over the
/// screens and has its own renderer.
/// </summary>
internal static class ParticleRenderer
{
    private const float GoldenAngle = 2.3999632f;

    public static void Draw(Engine engine)
    {
        bool any = false;
        double now = engine.Time.Elapsed;
        foreach (var c in engine.Components)
        {
            if (c is not ParticleEffect fx || !fx.IsAlive || double.IsNaN(fx.PlayedAt) || fx.Style == ParticleStyle.Confetti)
            {
                continue;
            }
            float age = (float)(now - fx.PlayedAt);
            if (age < 0f || age >= fx.Duration)
            {
                continue;
            }
            if (!any)
            {
                Rlgl.DisableDepthMask();
                any = true;
            }
            float k = age / fx.Duration;
            float out_ = 1f - (1f - k) * (1f - k);
            var colour = RaylibColors.From(fx.Color.WithAlpha(fx.Color.A * (1f - k)));
            for (int i = 0; i < fx.Count; i++)
            {
                if (fx.Style == ParticleStyle.Dust)
                {
                    DrawDust(fx, i, k, out_, colour);
                    continue;
                }
                // Directions spread evenly over a sphere, biased upward.
                float y = 1f - (i + 0.5f) / fx.Count * 1.4f;
                float r = MathF.Sqrt(MathF.Max(0f, 1f - y * y));
                float a = i * GoldenAngle + fx.Plays;
                var dir = new Vector3(MathF.Cos(a) * r, y, MathF.Sin(a) * r);
                var p = fx.PlayedWhere + dir * (fx.Spread * out_) + new Vector3(0f, 0.3f * k, 0f);
                DrawSphereEx(p, 0.05f + 0.11f * (1f - k) * fx.Spread, 5, 6, colour);
            }
        }
        if (any)
        {
            Rlgl.EnableDepthMask();
        }
    }

    /// <summary>One ball of a dust ring: out along the surface, a little up, swelling as it thins.</summary>
    private static void DrawDust(ParticleEffect fx, int i, float k, float out_, Raylib_cs.Color colour)
    {
        float a = i * MathF.Tau / fx.Count + fx.Plays * 0.7f;
        float reach = fx.Spread * (0.75f + 0.25f * MathF.Sin(i * 2.3f)) * out_;
        var p = fx.PlayedWhere + new Vector3(MathF.Cos(a) * reach, 0.08f + 0.25f * k, MathF.Sin(a) * reach);
        DrawSphereEx(p, (0.1f + 0.16f * k) * fx.Spread, 5, 6, colour);
    }
}
