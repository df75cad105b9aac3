using System.Numerics;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Platform.Cameras;

/// <summary>
/// A virtual camera that follows a target at an offset and looks at a point. The live one (highest
/// priority, then the most recently activated) drives the main camera, blending when it changes.
/// </summary>
public sealed class FollowCamera : Component
{
    private bool _placed;

    public Transform? Follow { get; set; }

    /// <summary>What the camera looks at; none keeps the rotation of its object.</summary>
    public Transform? LookAt { get; set; }

    /// <summary>Added to the look-at target's position.</summary>
    public Vector3 LookAtOffset { get; set; }

    public CameraBody Body { get; } = new();

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public int Priority { get; set; } = 10;

    /// <summary>Seconds of the blend when this camera goes live.</summary>
    public float BlendTime { get; set; } = 1f;

    public CameraState State { get; internal set; }

    internal long ActivatedStamp { get; set; }

    protected internal override void OnCreate() => CameraRig.Of(Engine);

    /// <summary>The next update puts the camera on its goal at once, as on its first, with no catching up.</summary>
    public void Cut() => _placed = false;

    internal void Process(float deltaTime)
    {
        var state = State;
        if (!_placed)
        {
            state.RawPosition = Transform.Position;
            state.RawOrientation = Transform.Rotation;
        }

        // Body: move toward the target's position plus the offset, each axis with its damping.
        if (Follow is { } target)
        {
            var goal = target.Position + Body.FollowOffset;
            if (!_placed)
            {
                state.RawPosition = goal;
            }
            else
            {
                var p = state.RawPosition;
                p.X += (goal.X - p.X) * CameraBody.Catch(Body.XDamping, deltaTime);
                p.Y += (goal.Y - p.Y) * CameraBody.Catch(Body.YDamping, deltaTime);
                p.Z += (goal.Z - p.Z) * CameraBody.Catch(Body.ZDamping, deltaTime);
                state.RawPosition = p;
            }
        }
        state.FieldOfView = FieldOfView;
        RunExtensions(CameraStage.Body, ref state, deltaTime);

        if (LookAt is { } look)
        {
            state.RawOrientation = Transform.LookRotation(look.Position + LookAtOffset - state.RawPosition, Vector3.UnitY);
        }
        RunExtensions(CameraStage.Aim, ref state, deltaTime);
        RunExtensions(CameraStage.Noise, ref state, deltaTime);
        RunExtensions(CameraStage.Finalize, ref state, deltaTime);

        _placed = true;
        State = state;
        Transform.Position = state.RawPosition;
        Transform.Rotation = state.RawOrientation;
    }

    private void RunExtensions(CameraStage stage, ref CameraState state, float deltaTime)
    {
        var components = GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is CameraExtension ext && ext.Enabled)
            {
                ext.PostPipelineStageCallback(this, stage, ref state, deltaTime);
            }
        }
    }
}
