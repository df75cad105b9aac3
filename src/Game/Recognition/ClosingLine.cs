using System.Numerics;

namespace DoodleTowers.Game.Recognition;

/// <summary>The line the checker drew across a nearly closed stroke's gap, in check-texture pixels.</summary>
public readonly record struct ClosingLine(Vector2 From, Vector2 To);
