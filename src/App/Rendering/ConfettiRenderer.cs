using System.Numerics;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// Draws the confetti bursts: thin paper cards thrown up and out, then fluttering down as they spin,
/// shrinking away at the end. Each piece's path comes from its index, so a burst needs no state.
/// </summary>
internal static class ConfettiRenderer
{
    private const float Gravity = 4f;

    public static void Draw(Engine engine)
    {
        double now = engine.Time.Elapsed;
        foreach (var c in engine.Components)
        {
            if (c is not ConfettiBurst fx || !fx.IsAlive || double.IsNaN(fx.PlayedAt) || fx.Colors.Count == 0)
            {
                continue;
            }
            float age = (float)(now - fx.PlayedAt);
            if (age < 0f || age >= fx.Duration)
            {
                continue;
            }
            float shrink = Math.Clamp((fx.Duration - age) / 0.5f, 0f, 1f);
            for (int i = 0; i < fx.Count; i++)
            {
                DrawPiece(fx, i, age, shrink);
            }
        }
    }

    private static void DrawPiece(ConfettiBurst fx, int i, float age, float shrink)
    {
        float a = Hash(i, fx.Plays, 1) * MathF.Tau;
        float out_ = fx.Spread * (0.3f + 0.7f * Hash(i, fx.Plays, 2));
        float up = MathF.Sqrt(2f * Gravity * fx.Height) * (0.6f + 0.4f * Hash(i, fx.Plays, 3));
        // Paper stops rising fast and then sinks slowly: the fall speed is capped, with a sideways sway.
        float rise = up * age - 0.5f * Gravity * age * age;
        float peak = up / Gravity;
        if (age > peak)
        {
            float top = up * up / (2f * Gravity);
            rise = top - (age - peak) * 1.1f;
        }
        float spreadK = 1f - MathF.Exp(-3f * age);
        float sway = 0.25f * MathF.Sin(age * 5f + i);
        var p = fx.PlayedWhere + new Vector3(MathF.Cos(a) * (out_ * spreadK + sway), rise, MathF.Sin(a) * (out_ * spreadK + sway));
        var color = fx.Colors[i % fx.Colors.Count];
        Rlgl.PushMatrix();
        Rlgl.Translatef(p.X, p.Y, p.Z);
        Rlgl.Rotatef(age * (240f + 300f * Hash(i, fx.Plays, 4)) + i * 37f, Hash(i, 0, 5) - 0.5f, 1f, Hash(i, 0, 6) - 0.5f);
        Rlgl.Rotatef(age * 400f, 1f, 0f, 0f);
        DrawCube(Vector3.Zero, 0.34f * shrink, 0.03f, 0.22f * shrink, RaylibColors.From(color));
        Rlgl.PopMatrix();
    }

    /// <summary>A number in [0, 1) from the piece, the play and a channel.</summary>
    private static float Hash(int i, int play, int channel)
    {
        uint h = (uint)(i * 73856093) ^ (uint)(play * 19349663) ^ (uint)(channel * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xffffff) / (float)0x1000000;
    }
}
