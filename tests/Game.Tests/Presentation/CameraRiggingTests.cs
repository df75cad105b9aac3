/*
 * Runs small scenes in a headless-style test engine to check the camera helpers, the follower, the
 * wandering motion and the frame-rate label. A test fills a scene inside the LoadScene callback,
 * keeps references to what it needs in locals or in _target, and then advances frames with Step
 * before it reads the result. The callback has to run before LoadScene returns, because those
 * references start as null and are used straight after. The follower tests share the Follower
 * helper, which also sets _target for the rotation check.
 */
using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Presentation;

public class CameraRiggingTests : EngineTest
{
    private Transform _target = null!;

    /// <summary>
    /// The expected factors follow 1 + 0.005 * modifier * height / width. For 1080 by 1920 that is
    /// 1 + 0.005 * 1.7778 = 1.0088889, and for a square window with modifier 2 it is 1.01. A zero
    /// width or height gives a factor of 1, so neither a division by zero nor a zero field of view
    /// may come out of it.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 1f, 1.0088889f)]
    [InlineData(1080, 2400, 1f, 1.0111111f)]
    [InlineData(1000, 1000, 1f, 1.005f)]
    [InlineData(1280, 720, 1f, 1.0028125f)]
    [InlineData(1000, 1000, 2f, 1.01f)]
    [InlineData(0, 960, 1f, 1f)]
    [InlineData(540, 0, 1f, 1f)]
    public void FieldOfView_WidensOnceByTheScreensShape_AndAnEmptyWindowLeavesIt(int width, int height, float modifier, float factor)
    {
        (Engine.Screen.Width, Engine.Screen.Height) = (width, height);
        FollowCamera cam = null!;
        LoadScene(ctx =>
        {
            var obj = ctx.Engine.CreateObject("Follow camera");
            cam = obj.AddComponent<FollowCamera>();
            cam.FieldOfView = 50f;
            obj.AddComponent(new CameraFOVAdjuster(cam, modifier));
        });
        // Three frames show that the widening happens once: applied on each frame, the square
        // window would reach 50 * 1.005^3, about 50.75, instead of 50.25.
        Step(3);
        Assert.Equal(50f * factor, cam.FieldOfView, 4);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TrackCamera_SwitchesTheFinishCameraOnAtTheFinish_WinOrLose(bool isWin)
    {
        GameObject finish = null!;
        LoadScene(ctx =>
        {
            var level = LevelFlowBuilder.Build(ctx.Engine);
            finish = ctx.Engine.CreateObject("Finish camera");
            // The finish camera starts switched off, so the check after the first frame proves
            // that the tracker does not switch it on merely by starting.
            finish.SetActive(false);
            ctx.Engine.CreateObject("Tracker").AddComponent(new TrackCamera(level, finish));
        });
        Step();
        Assert.False(finish.ActiveSelf);
        // No frame is stepped between Finish and the assertion, so the switch has to happen inside
        // the Finish call itself.
        Engine.FindFirst<LevelManager>()!.Finish(isWin);
        Assert.True(finish.ActiveSelf);
    }

    /// <summary>
    /// Each row gives the position after one frame. The lerp rows fit a share of 1 - smoothness of
    /// the way: 0 lands on the target, 1 stays put, and 0.5 goes from (0, 0) to (2, 1). The
    /// move-toward row goes 3 / 60 = 0.05 units along a line sqrt(4² + 2²) = 4.472 long, which ends
    /// near (0.045, 0.022, 10).
    /// </summary>
    public static TheoryData<string, FollowMode, float, bool, Vector3> Follows => new()
    {
        // The follower starts at (0, 0, 10), the target stands at (4, 2, 10).
        { "lerp, no smoothing: on the target", FollowMode.LERP, 0f, true, new Vector3(4, 2, 10) },
        { "lerp, full smoothing: never moves", FollowMode.LERP, 1f, true, new Vector3(0, 0, 10) },
        { "lerp, half", FollowMode.LERP, 0.5f, true, new Vector3(2, 1, 10) },
        { "no axis chosen: stays", FollowMode.SLERP, 0f, false, new Vector3(0, 0, 10) },
        { "slerp, no smoothing: on the target", FollowMode.SLERP, 0f, true, new Vector3(4, 2, 10) },
        { "move toward: 3 units a second for 1/60 s", FollowMode.MOVETOWARDS, 0f, true, new Vector3(4, 2, 0) * (3f / 60f / MathF.Sqrt(20f)) + new Vector3(0, 0, 10) },
    };

    [Theory]
    [MemberData(nameof(Follows))]
    public void Follower_MovesTowardTheTargetOnTheChosenAxes(string why, FollowMode mode, float smoothnes, bool axes, Vector3 expected)
    {
        var follower = Follower(mode, smoothnes, axes, UpdateMode.UPDATE);
        Step();
        Assert.True(Vector3.Distance(expected, follower.Transform.Position) < 1e-3f, $"{why}: {follower.Transform.Position}");
    }

    [Fact]
    public void Follower_SlerpUnclampedPastOne_MovesAway()
    {
        // With the share taken as 1 - smoothness, a smoothness of -1 gives 2, twice the way to the
        // target. The follower must therefore end beyond X = 4, about as far from the target as it
        // began; the factor 0.9 leaves room because a slerp runs along an arc, not a straight
        // line.
        var follower = Follower(FollowMode.SLERPUNCLAMPED, -1f, true, UpdateMode.UPDATE);
        float before = Vector3.Distance(follower.Transform.Position, new Vector3(4, 2, 10));
        Step();
        float after = Vector3.Distance(follower.Transform.Position, new Vector3(4, 2, 10));
        Assert.True(after > before * 0.9f && follower.Transform.Position.X > 4f, $"{follower.Transform.Position}");
    }

    [Fact]
    public void Follower_OnPhysicsSteps_WaitsForAStep_AndTurnsToo()
    {
        var follower = Follower(FollowMode.LERP, 0f, true, UpdateMode.FIXEDUPDATE, rotate: true);
        // One frame of 0.01 s is too short to bring a physics step, so the follower has not moved.
        // The second frame brings the total to 0.02 s, the step runs, and with no smoothing the
        // follower takes the target's position and rotation at once.
        Step(1, 0.01f);
        Assert.Equal(new Vector3(0, 0, 10), follower.Transform.Position);
        Step(1, 0.01f);
        Assert.Equal(new Vector3(4, 2, 10), follower.Transform.Position);
        Assert.True(VectorMathAngle(follower.Transform.Rotation, _target.Rotation) < 0.01f);
    }

    [Fact]
    public void ChaoticBehaviour_WithNoOffset_StaysWhereItStarted_ElseWandersInItsCube()
    {
        ChaoticBehaviour still = null!, wander = null!;
        LoadScene(ctx =>
        {
            var a = ctx.Engine.CreateObject("Still");
            a.Transform.LocalPosition = new Vector3(1, 2, 3);
            // An offset of 0 has to leave the object at its own start (1, 2, 3), which also shows
            // that the motion is not centred on the world's origin.
            still = a.AddComponent(new ChaoticBehaviour(new ChaoticBehaviourSettings { Offset = 0f }));
            var b = ctx.Engine.CreateObject("Wander");
            wander = b.AddComponent(new ChaoticBehaviour(new ChaoticBehaviourSettings()));
        });
        var seen = new HashSet<Vector3>();
        for (int i = 0; i < 40; i++)
        {
            Step();
            Assert.Equal(new Vector3(1, 2, 3), still.Transform.LocalPosition);
            var p = wander.Transform.LocalPosition;
            Assert.True(MathF.Abs(p.X) <= 0.1f + 1e-6f && MathF.Abs(p.Y) <= 0.1f + 1e-6f && MathF.Abs(p.Z) <= 0.1f + 1e-6f);
            seen.Add(p);
        }
        // Staying inside the cube would also be true of an object that never moves, so more than
        // half of the 40 frames must give a position not seen before.
        Assert.True(seen.Count > 20);
    }

    [Theory]
    [InlineData(60, 1f, "60")]
    [InlineData(45, 1f, "45")]
    [InlineData(60, 0.25f, "60")]
    [InlineData(60, 0f, "60")]
    public void FrameRateCounter_ShowsTheRealRateEveryHalfSecond_WhateverTheTimeScale(int fps, float timeScale, string text)
    {
        TextLabel label = null!;
        FrameRateCounter counter = null!;
        LoadScene(ctx =>
        {
            var obj = ctx.Engine.CreateObject("FPS");
            label = obj.AddComponent<TextLabel>();
            counter = obj.AddComponent(new FrameRateCounter(new FrameRateCounterSettings(), label));
        });
        // Slow motion and the pause slow the game's clock, not the frames the window draws.
        Engine.Time.TimeScale = timeScale;
        var renewals = new List<string>();
        // Two seconds of real frames hold four half-second periods. Rounding in the summed frame
        // times can push the last renewal past the end of the loop, which is why three are
        // accepted too.
        for (int i = 0; i < fps * 2; i++)
        {
            Step(1, 1f / fps);
            // A frame count of zero right after a step marks the frame in which the label was
            // renewed.
            if (counter.FrameCount == 0)
            {
                renewals.Add(label.Text);
                // The part of a frame past the half second is carried into the next period.
                Assert.InRange(counter.Time, 0f, 1f / fps);
            }
        }
        Assert.Equal(text, renewals[0]);
        Assert.InRange(renewals.Count, 3, 4);
        // Later readings may be one off because time is carried over but the frame count restarts.
        // At 45 frames a second the first period ends after 23 frames, 0.011 s late; 22 more
        // frames then complete the next half second and can read as 44.
        Assert.All(renewals, r => Assert.InRange(int.Parse(r, System.Globalization.CultureInfo.InvariantCulture), fps - 1, fps + 1));
    }

    /// <summary>
    /// Builds a follower at (0, 0, 10) and a target at (4, 2, 10), turned by 1 radian about Y. Both
    /// have the same Z, so the axes argument needs to choose X and Y only. MaxDeltaPos is set for
    /// all modes, though the expected values use it just for the move-toward row.
    /// </summary>
    private Follower Follower(FollowMode mode, float smoothnes, bool axes, UpdateMode update, bool rotate = false)
    {
        Follower follower = null!;
        LoadScene(ctx =>
        {
            var target = ctx.Engine.CreateObject("Target");
            target.Transform.Position = new Vector3(4, 2, 10);
            target.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
            var obj = ctx.Engine.CreateObject("Follower");
            obj.Transform.Position = new Vector3(0, 0, 10);
            _target = target.Transform;
            var settings = new FollowerSettings
            {
                FollowMode = mode,
                UpdateMode = update,
                Smoothness = smoothnes,
                IsMove = true,
                ChangeXPos = axes,
                ChangeYPos = axes,
                IsRotate = rotate,
                MaxDeltaPos = 3f,
            };
            follower = obj.AddComponent(new Follower(settings, target.Transform));
        });
        return follower;
    }

    private static float VectorMathAngle(Quaternion a, Quaternion b) => Platform.Core.VectorMath.Angle(a, b);
}
