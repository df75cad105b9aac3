using System.Numerics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// Draws the confetti effects over the 3D view and the screens (under a pop-up when the effect says so):
/// paper cards burst from above the top edge, then flutter down across the screen, turning over as they
/// spin, and shrink away at the end. Each card's path comes from its index and the play.
/// </summary>
internal static class ConfettiRenderer
{
    /// <summary>
    /// The lowest canvas order a playing confetti is drawn under (<see cref="ParticleEffect.UnderCanvasOrder"/>),
    /// or none when every playing one goes over all the screens.
    /// </summary>
    public static int? UnderCanvasOrder(Engine engine)
    {
        int? order = null;
        foreach (var c in engine.Components)
        {
            if (c is ParticleEffect { Style: ParticleStyle.Confetti, UnderCanvasOrder: int under } fx && fx.IsAlive && !double.IsNaN(fx.PlayedAt))
            {
                order = order is int o ? Math.Min(o, under) : under;
            }
        }
        return order;
    }

    /// <summary>Draws the playing confetti that go between the canvases (<paramref name="layered"/>) or over them all.</summary>
    public static void Draw(Engine engine, int width, int height, bool layered)
    {
        double now = engine.Time.Elapsed;
        foreach (var c in engine.Components)
        {
            if (c is not ParticleEffect { Style: ParticleStyle.Confetti } fx || !fx.IsAlive || double.IsNaN(fx.PlayedAt)
                || fx.UnderCanvasOrder.HasValue != layered)
            {
                continue;
            }
            float age = (float)(now - fx.PlayedAt);
            if (age < 0f || age >= fx.Duration)
            {
                continue;
            }
            float shrink = Math.Clamp((fx.Duration - age) / 0.6f, 0f, 1f);
            for (int i = 0; i < fx.Count; i++)
            {
                DrawCard(fx, i, age, shrink, width, height);
            }
        }
    }

    private static void DrawCard(ParticleEffect fx, int i, float age, float shrink, int width, int height)
    {
        // In screen heights: cards start in a band above the top edge, some later than others, and fall
        // at a paper's steady speed with a sideways sway.
        float delay = 0.5f * Hash(i, fx.Plays, 1);
        float t = age - delay;
        if (t < 0f)
        {
            return;
        }
        float x = Hash(i, fx.Plays, 2) * width;
        float fall = (0.22f + 0.18f * Hash(i, fx.Plays, 3)) * height;
        float y = -0.05f * height + fall * t;
        x += MathF.Sin(t * (2f + 2f * Hash(i, fx.Plays, 4)) + i) * 0.04f * width;
        float size = height / 60f * (0.8f + 0.4f * Hash(i, fx.Plays, 5)) * shrink;
        // The card turns over: its drawn width swings with its flip.
        float flip = MathF.Abs(MathF.Cos(t * (4f + 5f * Hash(i, fx.Plays, 6)) + i));
        float spin = t * (90f + 200f * Hash(i, fx.Plays, 7)) + i * 47f;
        var color = fx.Colors.Count > 0 ? fx.Colors[i % fx.Colors.Count] : fx.Color;
        var card = new Raylib_cs.Rectangle(x, y, size * (0.25f + 0.75f * flip), size * 0.6f);
        DrawRectanglePro(card, new Vector2(card.Width / 2f, card.Height / 2f), spin, RaylibColors.From(color));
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
