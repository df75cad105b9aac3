using DoodleTowers.Platform.Core;

namespace DoodleTowers.Platform.Scenes;

/// <summary>What a scene builder gets: the engine and the scene being filled.</summary>
public sealed record SceneBuildContext(Engine Engine, Scene Scene);
