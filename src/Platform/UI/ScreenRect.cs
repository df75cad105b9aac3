using System.Numerics;

namespace DoodleTowers.Platform.UI;

/// <summary>A rectangle on the screen in pixels, origin at the top left, y down.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool IsEmpty => Width <= 0f || Height <= 0f;

    public bool Contains(Vector2 point) =>
        !IsEmpty && point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
}
