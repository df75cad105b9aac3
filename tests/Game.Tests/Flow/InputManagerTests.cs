/*
 * Scripts pointer gestures and checks what the input manager makes of them: the steps and end of a
 * stroke, and the follow camera's vertical damping while the pointer is down or up. Level builds
 * the scene, with a camera rig on request, and then subscribes the journal to the manager's
 * events. A test queues its input, steps the engine so that the frames are consumed, and reads the
 * journal or the camera.
 */
using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Flow;

public class InputManagerTests : EngineTest
{
    private readonly List<string> _journal = [];
    /// <summary>
    /// The camera fields are set only by Level(withCamera: true); a test that loads the scene
    /// without a camera must not touch them.
    /// </summary>
    private Transform _target = null!;
    private FollowCamera _follow = null!;
    private CameraAxisLock _lock = null!;

    private InputManager Manager => Engine.FindFirst<InputManager>()!;

    private void Level(bool withCamera, CameraAxisLockSettings? axes = null)
    {
        LoadScene(ctx =>
        {
            ctx.Engine.CreateObject("input").AddComponent<InputManager>();
            if (withCamera)
            {
                _target = ctx.Engine.CreateObject("target").Transform;
                var rig = ctx.Engine.CreateObject("follow camera");
                _follow = rig.AddComponent<FollowCamera>();
                _follow.Follow = _target;
                _follow.Body.FollowOffset = new Vector3(0, 2, 10);
                _lock = rig.AddComponent(new CameraAxisLock(axes ?? new CameraAxisLockSettings()));
            }
        });
        Manager.StrokeMoved.Add(m => _journal.Add($"{m.From.X},{m.From.Y} -> {m.To.X},{m.To.Y} ({m.Length})"));
        Manager.StrokeEnded.Add(() => _journal.Add("end"));
    }

    /// <summary>
    /// The coordinates make 3-4-5 triangles, so lengths are whole: 13,14 to 19,22 moves by 6 and 8,
    /// which gives 10. The press is a step of length 0 from its own point, a pointer held still
    /// keeps raising steps of 0, and the release adds the end but no step.
    /// </summary>
    public static TheoryData<string, string[]> Gestures => new()
    {
        { "stroke", ["10,10 -> 10,10 (0)", "10,10 -> 13,14 (5)", "13,14 -> 19,22 (10)", "end"] },
        { "tap", ["10,10 -> 10,10 (0)", "10,10 -> 10,10 (0)", "end"] },
        {
            "resting finger", [
                "10,10 -> 10,10 (0)", "10,10 -> 13,14 (5)", "13,14 -> 13,14 (0)", "13,14 -> 13,14 (0)", "end",
            ]
        },
        { "press and release in one frame", ["end"] },
        // Frames that bring the pointer's trail: every point passed is a step, the press point first.
        {
            "stroke with trails", [
                "10,10 -> 10,10 (0)", "10,10 -> 13,14 (5)", "13,14 -> 19,22 (10)", "19,22 -> 22,26 (5)", "22,26 -> 28,34 (10)", "end",
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void Gesture_RaisesEachStepWhileDown_AndTheEndWhenLifted(string gesture, string[] expected)
    {
        Level(withCamera: false);
        Vector2 p = new(10, 10);
        switch (gesture)
        {
            case "stroke":
                Input.Stroke([p, new(13, 14), new(19, 22)]);
                break;
            case "tap":
                Input.Press(p).Hold(p).Release(p);
                break;
            case "stroke with trails":
                Input.Stroke([p, new(13, 14), new(19, 22), new(22, 26), new(28, 34)], pointsPerFrame: 3);
                break;
            case "resting finger":
                Input.Press(p).Hold(new(13, 14)).Hold(new(13, 14)).Hold(new(13, 14)).Release(new(13, 14));
                break;
            default:
                Input.PressAndRelease(p);
                break;
        }

        // Eight frames outlast the longest script, the five of the resting finger, so a step
        // raised after the end would show up in the journal.
        Step(8);

        Assert.Equal(expected, _journal);
    }

    [Fact]
    public void NextStroke_StartsAtItsOwnPressPoint()
    {
        Level(withCamera: false);
        Input.Stroke([new(10, 10), new(20, 10)]).Idle(2).Press(new(50, 60));

        Step(6);

        // The step starts at 50,60 and not at 20,10, where the previous stroke stopped; a leftover
        // point would join the two strokes with a line.
        Assert.Equal("50,60 -> 50,60 (0)", _journal[^1]);
    }

    [Theory]
    [InlineData("press", 20f)]
    [InlineData("hold", 20f)]
    [InlineData("release", 3f)]
    [InlineData("press and release in one frame", 3f)]
    public void VerticalDamping_IsThePaintingOneWhileDownAndTheFreeOneAfter(string upTo, float expected)
    {
        Level(withCamera: true);
        // 1 is neither of the expected values, so the assertion passes only if the manager has set
        // the damping itself.
        _follow.Body.YDamping = 1f;
        var p = new Vector2(5, 5);
        _ = upTo switch
        {
            "press" => Input.Press(p),
            "hold" => Input.Press(p).Hold(p),
            "release" => Input.Press(p).Hold(p).Release(p),
            _ => Input.PressAndRelease(p),
        };

        Step(Input.Pending);

        Assert.Equal(expected, _follow.Body.YDamping);
    }

    /// <summary>
    /// The camera rests at the follow offset (0, 2, 10), and the jump moves its goal from height 2
    /// to 12. The expected 3.086 is thus about 1.09 of the way up a rise of 10. Locked axes read
    /// the settings' position instead: 25 for y, -4 and -6 for x and z.
    /// </summary>
    [Theory]
    // Unlocked, the height follows a jump of 10 with the painting damping (20) over half a second.
    [InlineData(false, false, false, 0f, 3.086f, 10f)]
    // A locked height hides the damping switch altogether.
    [InlineData(false, true, false, 0f, 25f, 10f)]
    // Locked x and z pin the camera to a line; its height still follows with the damping of the moment.
    [InlineData(true, false, true, -4f, 3.086f, -6f)]
    public void AxisLock_PinsTheLockedAxesOverTheDampedFollow(bool lockX, bool lockY, bool lockZ, float x, float y, float z)
    {
        Level(withCamera: true, new CameraAxisLockSettings { LockX = lockX, LockY = lockY, LockZ = lockZ, Position = new Vector3(-4f, 25f, -6f) });
        Input.Press(new(1, 1));
        // The press is consumed before the target jumps, so the painting damping is already in
        // force. The 30 queued holds then keep the pointer down for all 30 measured frames; a
        // release among them would switch to the free damping and change the height.
        Step();
        for (int i = 0; i < 30; i++)
        {
            Input.Hold(new(1, 1));
        }

        _target.Position = new Vector3(0, 10, 0);
        Step(30);

        var position = _follow.Transform.Position;
        Assert.Equal(x, position.X, 3);
        Assert.Equal(y, position.Y, 2);
        Assert.Equal(z, position.Z, 3);
    }
}
