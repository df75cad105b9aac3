using System.Numerics;

namespace DoodleTowers.Game.Drawing;

/// <summary>
/// A stroke from press to lift, as the desk saw it: its points in screen pixels, the press point first,
/// and whether any step of it left ink on the judged picture. Only a stroke that touched the desk is judged.
/// </summary>
public sealed record Stroke(IReadOnlyList<Vector2> Points, bool TouchedDesk);
