using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>
/// One text label of a level's screens: its object's name, its text, where it sits and how large; a
/// text wider than <see cref="Size"/> (the canvas's width when none) shrinks to fit it.
/// </summary>
public sealed record ScreenLabelData(string Name, string Text, Vector2 Anchor, float FontSize, Color Color, Vector2? Size = null);
