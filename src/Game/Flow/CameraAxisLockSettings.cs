using System.Numerics;

namespace DoodleTowers.Game.Flow;

/// <summary>Which axes of the follow camera are pinned, and where.</summary>
public sealed record CameraAxisLockSettings
{
    public bool LockX { get; init; }

    public bool LockY { get; init; }

    public bool LockZ { get; init; }

    public Vector3 Position { get; init; } = new(10f, 10f, 10f);
}
