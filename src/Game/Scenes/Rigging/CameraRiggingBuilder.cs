using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Rigging;

/// <summary>
/// Fits the follow camera's field of view to the screen, and adds the finish camera: a second follow
/// camera on the player's tower, off until the race is decided, that then takes over with a blend.
/// </summary>
public static class CameraRiggingBuilder
{
    public const int FinishPriority = 20;

    /// <param name="follow">The arena's follow camera, whose target the finish camera takes.</param>
    public static void Build(Engine engine, LevelContext level, FollowCamera follow, CameraRiggingData data)
    {
        follow.GameObject.AddComponent(new CameraFOVAdjuster(follow, data.FieldOfViewModifier));

        var finish = engine.CreateObject("Finish Camera");
        var cam = finish.AddComponent<FollowCamera>();
        cam.Follow = follow.Follow;
        cam.LookAt = follow.Follow;
        cam.LookAtOffset = data.FinishLookOffset;
        cam.Body.FollowOffset = data.FinishOffset;
        cam.FieldOfView = data.FinishFieldOfView;
        cam.Priority = FinishPriority;
        cam.BlendTime = data.FinishBlendTime;
        if (follow.Follow is { } top)
        {
            finish.Transform.Position = top.Position + data.FinishOffset;
        }
        finish.SetActive(false);
        engine.CreateObject("Track Camera").AddComponent(new TrackCamera(level, finish));
    }
}
