using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>What the desk builder made: the two desks that move, their surfaces and textures.</summary>
public sealed record DeskParts(
    Transform VisibleDesk,
    Transform CheckDesk,
    Collider VisibleCollider,
    Collider CheckCollider,
    Texture2D VisibleTexture,
    Texture2D CheckTexture);
