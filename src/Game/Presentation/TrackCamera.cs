using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Presentation;

/// <summary>Switches the finish camera on when the race is decided, won or lost.</summary>
public sealed class TrackCamera : Component
{
    private readonly LevelContext _level;
    private readonly GameObject _camera;

    /// <param name="camera">The finish camera, off until then.</param>
    public TrackCamera(LevelContext level, GameObject camera)
    {
        _level = level;
        _camera = camera;
    }

    public void EnableCamera(bool buf) => _camera.SetActive(true);

    protected override void OnStart() => _level.Clock.GameFinishAction.Add(EnableCamera);
}
