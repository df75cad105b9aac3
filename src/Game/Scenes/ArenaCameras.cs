using DoodleTowers.Platform.Cameras;

namespace DoodleTowers.Game.Scenes;

/// <summary>The arena's cameras: the main one the scene is drawn through, and the follow camera that moves it.</summary>
public sealed record ArenaCameras(Camera Main, FollowCamera Follow);
