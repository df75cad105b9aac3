using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Presentation.Skins;

/// <summary>One primitive of a hat, placed on the head (centre 0, radius 0.5); trim pieces take the skin's pattern colour.</summary>
public sealed record HatPiece(MeshShape Shape, Vector3 Position, Vector3 Scale, bool Trim = false);
