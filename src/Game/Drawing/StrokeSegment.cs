using System.Numerics;

namespace DoodleTowers.Game.Drawing;

/// <summary>One step of a stroke as the desk took it, in screen pixels: <see cref="OnDesk"/> when it left ink on the judged picture.</summary>
public readonly record struct StrokeSegment(Vector2 From, Vector2 To, bool OnDesk)
{
    public float Length => Vector2.Distance(From, To);
}
