using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Presentation;

/// <summary>Switches the finish camera on when the race is decided, won or lost.</summary>
public sealed class TrackCamera : Component
{
    internal GameObject? _camera;

    public void EnableCamera(bool buf) => _camera?.SetActive(true);

    protected override void OnStart() => Engine.FindFirst<LevelManager>()?.GameFinishAction.Add(EnableCamera);
}
