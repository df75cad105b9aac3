using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>One text label of a level's screens: its object's name, its text, where it sits and how large.</summary>
public sealed record ScreenLabelData(string Name, string Text, Vector2 Anchor, float FontSize, Color Color);
