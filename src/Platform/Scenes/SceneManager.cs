using DoodleTowers.Platform.Core;

namespace DoodleTowers.Platform.Scenes;

/// <summary>
/// Scenes by build index. A load asked for during a frame happens at its very end, after destruction;
/// the last request of a frame wins.
/// </summary>
public sealed class SceneManager
{
    private readonly Engine _engine;
    private readonly Dictionary<int, SceneDefinition> _scenes = [];
    private int? _pending;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
    }

    public int ActiveSceneIndex => _engine.ActiveScene.BuildIndex;

    public int Count => _scenes.Count;

    public bool LoadPending => _pending.HasValue;

    public void Register(SceneDefinition scene) => _scenes[scene.BuildIndex] = scene;

    public void Register(int buildIndex, string name, Action<SceneBuildContext> build) => Register(new SceneDefinition(buildIndex, name, build));

    public bool Has(int buildIndex) => _scenes.ContainsKey(buildIndex);

    /// <summary>Loads at the end of the current frame. An index with no scene logs an error and changes nothing.</summary>
    public void Load(int buildIndex)
    {
        if (!_scenes.ContainsKey(buildIndex))
        {
            _engine.Log.Error($"No scene with build index {buildIndex}");
            return;
        }
        _pending = buildIndex;
    }

    public void ReloadActive() => Load(ActiveSceneIndex);

    /// <summary>Loads at once; for the first scene, before any frame runs.</summary>
    public void LoadNow(int buildIndex)
    {
        if (!_scenes.TryGetValue(buildIndex, out var definition))
        {
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "No scene with that build index.");
        }
        _pending = null;
        _engine.Lifecycle.Unload(_engine.ActiveScene);
        var scene = new Scene(definition.Name, definition.BuildIndex);
        _engine.ActiveScene = scene;
        _engine.Lifecycle.SuspendCreation();
        try
        {
            definition.Build(new SceneBuildContext(_engine, scene));
        }
        finally
        {
            _engine.Lifecycle.ResumeCreation(scene);
        }
    }

    internal void ApplyPendingLoad()
    {
        if (_pending is int index)
        {
            LoadNow(index);
        }
    }
}
