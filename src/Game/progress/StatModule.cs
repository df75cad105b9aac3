using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Progress;

/// <summary>
/// Lives from its first scene to the end of the run: a play-time counter. A copy that arrives with a
/// later scene destroys itself.
/// </summary>
public sealed class StatModule : Component
{
    private bool _isGameStart;
    private float _playTimer;
    private LevelManager? _levelManager;

    public float PlayTimer => _playTimer;

    protected override void OnStart()
    {
        Engine.DontDestroyOnLoad(GameObject);
        // The first one made lives on; the one found is always that one.
        if (Engine.FindFirst<StatModule>() != this)
        {
            GameObject.Destroy();
        }
        else
        {
            _isGameStart = false;
            _playTimer = 0f;
        }
        _levelManager = Engine.FindFirst<LevelManager>();
    }

    protected override void OnUpdate()
    {
        if (_isGameStart)
        {
            _playTimer += Engine.Time.DeltaTime;
        }
    }
}
