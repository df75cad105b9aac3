/*
 * Checks how a follow camera trails its target, runs its extensions and drives the main camera.
 * The constructor puts the target at the origin, the rig at an offset of (0, 2, 10) and a tagged
 * main camera beside them, then steps once so that the rig has taken its place before a test
 * changes anything.
 */
using System.Numerics;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.Cameras;

public class FollowCameraTests : EngineTest
{
    private readonly Transform _target;
    private readonly FollowCamera _follow;
    private readonly Camera _main;

    public FollowCameraTests()
    {
        _target = Engine.CreateObject("target").Transform;
        var rig = Engine.CreateObject("rig");
        _follow = rig.AddComponent<FollowCamera>();
        _follow.Follow = _target;
        _follow.Body.FollowOffset = new Vector3(0, 2, 10);
        _follow.FieldOfView = 40f;
        var main = Engine.CreateObject("main");
        main.Tag = Camera.MainCameraTag;
        _main = main.AddComponent<Camera>();
        Step();
    }

    [Theory]
    [InlineData(0f, FrameTime, 1f)]
    [InlineData(1f, 1f, 0.99f)]
    [InlineData(0.5f, 0.25f, 0.9f)]
    [InlineData(20f, 1f, 0.2057f)]
    public void Height_CatchesUpWithTheTargetAsItsDampingSays(float damping, float seconds, float closed)
    {
        _follow.Body.YDamping = damping;

        _target.Position = new Vector3(0, 10, 0);
        StepSeconds(seconds);

        // The target's rise moves the wanted height from 2 to 12, and closed is the share of that
        // gap covered: damping 1 over one second leaves a hundredth, so the height is 2 + 9.9 =
        // 11.9.
        Assert.Equal(2f + 10f * closed, _follow.State.RawPosition.Y, 2);
        Assert.Equal(10f, _follow.State.RawPosition.Z, 4);
        Assert.Equal(_follow.State.RawPosition, _main.Transform.Position);
        Assert.Equal(40f, _main.FieldOfView);
    }

    [Fact]
    public void Extensions_RunAfterEachStageInOrder_AndTheirChangesStick()
    {
        var ext = _follow.GameObject.AddComponent<StageRecorder>();

        Step();

        // A single step must give exactly one pass through the stages.
        Assert.Equal([CameraStage.Body, CameraStage.Aim, CameraStage.Noise, CameraStage.Finalize], ext.Stages);
        Assert.Equal(-7f, _follow.State.RawPosition.X);
        Assert.Equal(-7f, _main.Transform.Position.X);
    }

    private sealed class StageRecorder : CameraExtension
    {
        public List<CameraStage> Stages { get; } = [];

        public override void PostPipelineStageCallback(FollowCamera camera, CameraStage stage, ref CameraState state, float deltaTime)
        {
            Stages.Add(stage);
            if (stage == CameraStage.Body)
            {
                // The state comes by reference, so this X has to survive the later stages and
                // reach the main camera.
                state.RawPosition = state.RawPosition with { X = -7f };
            }
        }
    }
}
