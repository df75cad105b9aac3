using System.Numerics;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes;

/// <summary>A decorative piece: one mesh at a position, with its size and colour.</summary>
public sealed record ArenaProp(string Name, MeshShape Shape, Vector3 Position, Vector3 Scale, Color Color, float YawDegrees = 0f);
