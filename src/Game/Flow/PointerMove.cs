using System.Numerics;

namespace DoodleTowers.Game.Flow;

/// <summary>One step of the pointer while it is down, in screen pixels; the press is a step from the press point to itself.</summary>
public readonly record struct PointerMove(Vector2 From, Vector2 To)
{
    public float Length => Vector2.Distance(From, To);
}
