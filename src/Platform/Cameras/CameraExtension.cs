using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.Cameras;

/// <summary>A component beside a follow camera that the rig calls after each stage of the pipeline.</summary>
public abstract class CameraExtension : Component
{
    /// <summary>Changes to <paramref name="state"/> stick and feed the next stage.</summary>
    public abstract void PostPipelineStageCallback(FollowCamera camera, CameraStage stage, ref CameraState state, float deltaTime);
}
