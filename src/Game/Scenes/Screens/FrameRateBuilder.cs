/*
 * Gives the frame rate a canvas of its own with one empty label, and returns the counter component
 * that holds this label and lives on the label's own object.
 */
using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>The development builds' frame-rate label, small, in the bottom left corner.</summary>
public static class FrameRateBuilder
{
    public static FrameRateCounter Build(Engine engine)
    {
        // One above the transition's order, so the label also draws over a scene transition.
        var canvas = Widgets.Canvas(engine, "Frame rate", TransitionBuilder.SortOrder + 1);
        var label = Widgets.Label(engine, canvas, "Frame rate label", "", new Vector2(0f, 1f), Palette.Small, Color.White, new Vector2(200f, 60f));
        label.Align = Platform.UI.TextAlign.Left;
        label.Outline = Color.Black.WithAlpha(0.6f);
        var rect = label.GameObject.GetComponent<Platform.UI.UIRect>()!;
        // The pivot matches the anchor (0, 1), and y grows downwards, so the offset puts the
        // label's bottom left corner 24 units right of the canvas corner and 16 above it.
        rect.Pivot = new Vector2(0f, 1f);
        rect.Position = new Vector2(24f, -16f);
        return label.GameObject.AddComponent(new FrameRateCounter(new FrameRateCounterSettings(), label));
    }
}
