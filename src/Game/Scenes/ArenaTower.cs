using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes;

/// <summary>One tower of the arena: where it stands, how many blocks, and its two alternating block colours.</summary>
public sealed record ArenaTower(string Name, float X, float Z, int Blocks, Color Main, Color Accent);
