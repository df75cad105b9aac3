using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Progress;

/// <summary>
/// Lives from its first scene to the end of the run: a play-time counter. A copy that arrives with a
/// later scene destroys itself.
/// </summary>
public sealed class StatModule : Component
{
    private static StatModule? _instance;

    private bool _isGameStart;
    private float _playTimer;
    private LevelManager? _levelManager;

    public static StatModule? Instance => _instance is { IsAlive: true } ? _instance : null;

    public float PlayTimer => _playTimer;

    protected override void OnStart()
    {
        Engine.DontDestroyOnLoad(GameObject);
        if (Instance is { } other && other != this)
        {
            GameObject.Destroy();
        }
        else
        {
            _instance = this;
            _isGameStart = false;
            _playTimer = 0f;
        }
        _levelManager = LevelManager.Instance;
    }

    protected override void OnUpdate()
    {
        if (_isGameStart)
        {
            _playTimer += Engine.Time.DeltaTime;
        }
    }
}
