using System.Numerics;
using DoodleTowers.Platform.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// Draws a confetti puff: thin paper cards thrown up and out, then fluttering down as they spin, and
/// shrinking away at the end. Opaque cards, so the missing depth writes of the particle pass don't show.
/// </summary>
internal static class ConfettiRenderer
{
    private const float Gravity = 4f;

    public static void Draw(ParticleEffect fx, float age)
    {
        float shrink = Math.Clamp((fx.Duration - age) / 0.5f, 0f, 1f);
        for (int i = 0; i < fx.Count; i++)
        {
            DrawCard(fx, i, age, shrink);
        }
    }

    private static void DrawCard(ParticleEffect fx, int i, float age, float shrink)
    {
        float a = Hash(i, fx.Plays, 1) * MathF.Tau;
        float out_ = fx.Spread * (0.3f + 0.7f * Hash(i, fx.Plays, 2));
        float up = MathF.Sqrt(2f * Gravity * fx.Height) * (0.6f + 0.4f * Hash(i, fx.Plays, 3));
        // Paper stops rising fast and then sinks slowly: after the top the fall runs at a steady speed.
        float rise = up * age - 0.5f * Gravity * age * age;
        float peak = up / Gravity;
        if (age > peak)
        {
            rise = up * up / (2f * Gravity) - (age - peak) * 1.1f;
        }
        float reach = out_ * (1f - MathF.Exp(-3f * age)) + 0.25f * MathF.Sin(age * 5f + i);
        var p = fx.PlayedWhere + new Vector3(MathF.Cos(a) * reach, rise, MathF.Sin(a) * reach);
        var color = fx.Colors.Count > 0 ? fx.Colors[i % fx.Colors.Count] : fx.Color;
        Rlgl.PushMatrix();
        Rlgl.Translatef(p.X, p.Y, p.Z);
        Rlgl.Rotatef(age * (240f + 300f * Hash(i, fx.Plays, 4)) + i * 37f, Hash(i, 0, 5) - 0.5f, 1f, Hash(i, 0, 6) - 0.5f);
        Rlgl.Rotatef(age * 400f, 1f, 0f, 0f);
        DrawCube(Vector3.Zero, 0.34f * shrink, 0.03f, 0.22f * shrink, RaylibColors.From(color));
        Rlgl.PopMatrix();
    }

    /// <summary>A number in [0, 1) from the card, the play and a channel.</summary>
    private static float Hash(int i, int play, int channel)
    {
        uint h = (uint)(i * 73856093) ^ (uint)(play * 19349663) ^ (uint)(channel * 83492791);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xffffff) / (float)0x1000000;
    }
}
