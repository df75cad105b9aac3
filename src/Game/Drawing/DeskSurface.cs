using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Drawing;

/// <summary>One surface of the desk: the collider a pointer ray hits and the texture it paints.</summary>
public sealed record DeskSurface(Collider Collider, Texture2D Texture);
