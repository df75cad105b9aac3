/*
 * Drives DeskMover through a LevelManager and checks where it puts two desks, frame by frame.
 * Build makes the scene and runs one frame, after which the desks are hidden; StartGame then moves
 * them in and Finish moves them out. Both moves run along the same curve over MoveTime, between
 * the two places held in the static fields. Every test must call Build first, as it fills the
 * level and desk fields.
 */
using System.Numerics;
using DoodleTowers.Game.Drawing;
using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Animation;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Drawing;

public class DeskMoverTests : EngineTest
{
    /// <summary>
    /// The first desk's place in the scene, and the target of the move in for all desks.
    /// </summary>
    private static readonly Vector3 _shown = new(1f, 2f, 3f);
    /// <summary>
    /// Ten units below the shown place, where the desks wait: y 2 - 10 = -8.
    /// </summary>
    private static readonly Vector3 _hidden = new(1f, -8f, 3f);

    private LevelManager _level = null!;
    private Transform[] _desks = [];

    private void Build(float moveTime = 1f, AnimationCurve? curve = null)
    {
        LoadScene(ctx =>
        {
            _level = ctx.Engine.CreateObject("Level").AddComponent<LevelManager>();
            var first = ctx.Engine.CreateObject("Desk");
            first.Transform.LocalPosition = _shown;
            // A second desk elsewhere, under a moved parent: only the first desk's place counts.
            var parent = ctx.Engine.CreateObject("Stand");
            parent.Transform.LocalPosition = new Vector3(-4f, 1f, 0f);
            var second = ctx.Engine.CreateObject("Check desk", parent.Transform);
            // In world space this is (1, 7, 7), so a mover that used each desk's own place would
            // hide it at y -3, not -8. It also shows that world positions are set, as a local one
            // would be off by the parent's offset.
            second.Transform.LocalPosition = new Vector3(5f, 6f, 7f);
            _desks = [first.Transform, second.Transform];
            var settings = new DeskMoverSettings { MoveTime = moveTime, MoveCurve = curve ?? AnimationCurve.Linear(0f, 0f, 1f, 1f) };
            ctx.Engine.CreateObject("Desk mover").AddComponent(new DeskMover(settings, _desks));
        });
        Step();
    }

    private void AssertAllAt(Vector3 expected)
    {
        foreach (var desk in _desks)
        {
            Assert.True(Vector3.Distance(expected, desk.Position) < 1e-4f, $"{desk.GameObject.Name} at {desk.Position}, expected {expected}");
        }
    }

    [Fact]
    public void Start_PutsEveryDeskTenUnitsBelowTheFirstDesksPlace()
    {
        Build();

        AssertAllAt(_hidden);
    }

    /// <summary>
    /// The last number is the share of the way at which a move ends. Unclamped, the 1.6 key would
    /// lift the desks to y 8 and the -0.7 key would sink them to y -15, both off the track.
    /// </summary>
    public static TheoryData<string, AnimationCurve, float> Curves => new()
    {
        { "linear to 1", AnimationCurve.Linear(0f, 0f, 1f, 1f), 1f },
        { "ending at 0.8", AnimationCurve.Linear(0f, 0f, 1f, 0.8f), 0.8f },
        { "overshooting", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.5f, 1.6f), new Keyframe(1f, 1f)), 1f },
        { "dipping below 0", new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.3f, -0.7f), new Keyframe(1f, 1f)), 1f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Moves_FollowTheClampedCurveBetweenThePlaces_AndStopWhereItEnds(string name, AnimationCurve curve, float end)
    {
        Build(0.5f, curve);

        _level.StartGame();
        for (int i = 0; i < 40; i++)
        {
            float y = _desks[0].Position.Y;
            Assert.True(y >= _hidden.Y - 1e-4f && y <= _shown.Y + 1e-4f, $"{name}: y {y} out of the track");
            AssertAllAt(_desks[0].Position);
            Step();
        }
        AssertAllAt(Vector3.Lerp(_hidden, _shown, end));

        // Moving out reads the curve from its start again, between swapped places. With an end of
        // 0.8 the move in stops at y 0 and the move out at y -6, short of the hidden place.
        _level.Finish(false);
        StepSeconds(1f);
        AssertAllAt(Vector3.Lerp(_shown, _hidden, end));
    }

    [Fact]
    public void Finish_DuringTheMoveIn_HidingStepsLastAndDecidesEachFrame()
    {
        Build(1f);
        _level.StartGame();
        Step(30);

        _level.Finish(true);
        // Finish takes its first step at once, before another frame runs. It starts from the shown
        // place, not from where the unfinished move in had got to, so y is 2 - 10 * FrameTime.
        AssertAllAt(_shown + (_hidden - _shown) * (FrameTime / 1f));
        Step();
        AssertAllAt(_shown + (_hidden - _shown) * (2 * FrameTime / 1f));

        StepSeconds(1.1f);
        AssertAllAt(_hidden);
    }

    /// <summary>
    /// A move time of zero does not mean an instant move: the desks stay where the first frame put
    /// them.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void MoveTimeOfZeroOrLess_LeavesTheDesksHidden(float moveTime)
    {
        Build(moveTime);

        _level.StartGame();
        Step(10);
        AssertAllAt(_hidden);
        _level.Finish(true);
        Step(10);

        AssertAllAt(_hidden);
    }
}
