using System.Numerics;

namespace DoodleTowers.Platform.Cameras;

/// <summary>What the rig computes for a follow camera in one frame; extensions may change it.</summary>
public struct CameraState
{
    public Vector3 RawPosition;
    public Quaternion RawOrientation;
    public float FieldOfView;
}
