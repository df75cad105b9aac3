using System.Numerics;
using DoodleTowers.Platform.Cameras;

namespace DoodleTowers.Game.Flow;

/// <summary>Pins chosen axes of the follow camera's position after the positioning stage.</summary>
public sealed class CameraAxisLock : CameraExtension
{
    private readonly CameraAxisLockSettings _settings;
    private Vector3 _position;

    public CameraAxisLock(CameraAxisLockSettings settings)
    {
        _settings = settings;
        _position = settings.Position;
    }

    /// <summary>Moves the pinned place across: the framing of the race backs the camera off as the towers grow.</summary>
    public void Hold(float x, float z) => _position = new Vector3(x, _position.Y, z);

    public override void PostPipelineStageCallback(FollowCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
    {
        if (stage != CameraStage.Body)
        {
            return;
        }
        var p = state.RawPosition;
        if (_settings.LockX)
        {
            p.X = _position.X;
        }
        if (_settings.LockY)
        {
            p.Y = _position.Y;
        }
        if (_settings.LockZ)
        {
            p.Z = _position.Z;
        }
        state.RawPosition = p;
    }
}
