namespace DoodleTowers.Platform.Scenes;

/// <summary>A scene that can be loaded: its build index, its name and the code that builds its objects.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<SceneBuildContext> Build);
