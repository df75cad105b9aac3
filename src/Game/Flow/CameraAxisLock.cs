using DoodleTowers.Platform.Cameras;

namespace DoodleTowers.Game.Flow;

/// <summary>Pins chosen axes of the follow camera's position after the positioning stage.</summary>
public sealed class CameraAxisLock : CameraExtension
{
    public bool m_LockX;
    public bool m_LockY;
    public bool m_LockZ;
    public float m_XPosition = 10f;
    public float m_YPosition = 10f;
    public float m_ZPosition = 10f;

    public override void PostPipelineStageCallback(FollowCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Body)
        {
            return;
        }
        var p = state.RawPosition;
        if (m_LockX)
        {
            p.X = m_XPosition;
        }
        if (m_LockY)
        {
            p.Y = m_YPosition;
        }
        if (m_LockZ)
        {
            p.Z = m_ZPosition;
        }
        state.RawPosition = p;
    }
}
