/*
 * Pins down the order of a frame by letting its participants write into one journal: recorders,
 * frame stages, a stub physics world, the renderer and a sequence. A test builds a scene, calls
 * Step and compares the journal with the full expected list, so an extra, missing or moved entry
 * fails. Where physics is not the subject, WithoutPhysics drops the ":fixed" entries, whose number
 * depends on the frame time.
 */
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.Scenes;

public class FrameOrderTests : EngineTest
{
    private readonly List<string> _journal = [];

    [Fact]
    public void Frame_RunsStepsInTheDocumentedOrder()
    {
        var world = new JournalPhysics(_journal);
        Engine.Physics = world;
        Engine.PointerStage = new JournalStage(_journal, "widgets");
        Engine.CameraStage = new JournalStage(_journal, "rig");
        Engine.Renderer = () => _journal.Add("render");
        // Scene 1 has to be registered before a's update asks for it by index.
        Engine.Scenes.Register(1, "Next", ctx => Record(ctx.Engine.CreateObject("b"), "b"));
        Input.Press(new(5, 5));
        LoadScene(ctx =>
        {
            var a = Record(ctx.Engine.CreateObject("a"), "a");
            var trigger = a.GameObject.AddComponent<TestCollider>();
            // The stub world calls this inside its own step, so a trigger entry must directly
            // follow each "world" entry.
            world.Touch = () => trigger.DispatchTriggerEnter(trigger);
            // Records the press made before the frame, to show that input is already readable in
            // the start step.
            a.OnStartDo = c => _journal.Add($"pressed={c.Engine.Input.PointerPressed}");
            a.OnUpdateDo = c =>
            {
                // Both requests are made in the middle of update, yet late, rig and render still
                // run. The destruction and the new scene's creation come after them, in that
                // order.
                c.GameObject.Destroy();
                c.Engine.Scenes.Load(1);
            };
            // A sequence runs up to its first wait as soon as it is started. That is why a:seq
            // comes even before a:create, which waits until the scene is built.
            a.StartSequence(Journaling("a"));
        });

        // A frame of 0.04 s holds two physics steps of 0.02 s, hence two rounds of fixed, world
        // and trigger.
        Step(1, 0.04f);

        Assert.Equal(
        [
            "a:seq", "a:create",
            "widgets", "a:start", "pressed=True",
            "a:fixed", "world", "a:trigger", "a:fixed", "world", "a:trigger",
            "a:update", "a:seq", "a:late", "rig", "render",
            "a:destroy", "b:create",
        ], _journal);
        Assert.Equal(1, Engine.Scenes.ActiveSceneIndex);
    }

    [Fact]
    public void ObjectCreatedMidFrame_IsCreatedAtOnceAndStartsBeforeItsFirstFrame()
    {
        LoadScene(ctx =>
        {
            var a = Record(ctx.Engine.CreateObject("a"), "a");
            a.OnUpdateDo = c =>
            {
                if (c.Engine.Time.FrameCount == 1)
                {
                    Record(c.Engine.CreateObject("b"), "b");
                }
            };
        });

        Step(2);

        // b is created inside a's update but misses the late step of that frame. Its start comes
        // at the head of frame 2, before anyone's update.
        Assert.Equal(
        [
            "a:create", "a:start", "a:update", "b:create", "a:late",
            "b:start", "a:update", "b:update", "a:late", "b:late",
        ], WithoutPhysics());
    }

    [Fact]
    public void ComponentCreatedInAnAtStartStep_StartsInTheSamePass()
    {
        LoadScene(ctx =>
        {
            var a = Record(ctx.Engine.CreateObject("a"), "a");
            // b appears while the start pass is already running. The pass must pick it up, or b
            // would reach its first update without having started.
            a.OnStartDo = c => Record(c.Engine.CreateObject("b"), "b");
        });

        Step();

        Assert.Equal(["a:create", "a:start", "b:create", "b:start", "a:update", "b:update", "a:late", "b:late"], WithoutPhysics());
    }

    [Fact]
    public void InactiveObject_RunsNothingUntilActivated_ThenIsCreatedAtOnce()
    {
        GameObject parent = null!;
        LoadScene(ctx =>
        {
            parent = ctx.Engine.CreateObject("parent");
            // Only the parent is switched off; the child's own switch stays on, so it is held back
            // purely by its parent.
            parent.SetActive(false);
            Record(ctx.Engine.CreateObject("child", parent.Transform), "child");
        });

        Step(2);
        Assert.Empty(_journal);

        parent.SetActive(true);
        // Creation happens inside SetActive, without a frame; the start step waits for the next
        // one.
        Assert.Equal(["child:create"], _journal);
        Step();
        Assert.Equal(["child:create", "child:start", "child:update", "child:late"], WithoutPhysics());
    }

    [Fact]
    public void DeactivatingAParent_StopsItsChildrenSteps()
    {
        GameObject parent = null!;
        LoadScene(ctx =>
        {
            parent = ctx.Engine.CreateObject("parent");
            Record(ctx.Engine.CreateObject("child", parent.Transform), "child");
        });
        Step();
        _journal.Clear();

        parent.SetActive(false);
        Step();

        Assert.Empty(_journal);
        // The child is inactive through its parent while its own switch is untouched, so
        // activating the parent is enough to bring it back.
        Assert.False(parent.Transform.Children[0].GameObject.ActiveInHierarchy);
        Assert.True(parent.Transform.Children[0].GameObject.ActiveSelf);
    }

    [Fact]
    public void DisabledComponent_SkipsItsStepsAndStartsWhenEnabled()
    {
        RecordingComponent a = null!;
        LoadScene(ctx =>
        {
            a = Record(ctx.Engine.CreateObject("a"), "a");
            a.Enabled = false;
        });
        Step();
        // Disabling a component holds back its start and frame steps but not its creation, unlike
        // an inactive object, which isn't even created.
        Assert.Equal(["a:create"], _journal);

        a.Enabled = true;
        Step();
        Assert.Equal(["a:create", "a:start", "a:update", "a:late"], WithoutPhysics());
    }

    [Fact]
    public void Destroy_IsDeferredToTheEndOfTheFrameAndTakesTheChildren()
    {
        GameObject parent = null!;
        GameObject child = null!;
        LoadScene(ctx =>
        {
            parent = ctx.Engine.CreateObject("parent");
            var p = Record(parent, "parent");
            child = ctx.Engine.CreateObject("child", parent.Transform);
            Record(child, "child");
            p.OnUpdateDo = c => c.GameObject.Destroy();
        });

        Step();

        // The child still gets its update and late step after the parent was destroyed in update.
        // At the end of the frame the child goes before its parent, the reverse of creation.
        Assert.Equal(
        [
            "parent:create", "child:create", "parent:start", "child:start",
            "parent:update", "child:update", "parent:late", "child:late",
            "child:destroy", "parent:destroy",
        ], WithoutPhysics());
        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Null(Engine.FindFirst<RecordingComponent>());
        Assert.Empty(Engine.ActiveScene.Roots);
        Step();
        // Still the ten entries listed above: a further frame adds nothing.
        Assert.Equal(10, WithoutPhysics().Count);
    }

    /// <summary>
    /// A physics step is 0.02 s, and unused time carries over. One frame of 0.05 s gives 2 steps
    /// and leaves 0.01 s; a second one makes 0.10 s in total, so 5 steps. A frame of 1.0 s would
    /// need 50 but is capped at 5, and two such frames give 10, so the cap applies per frame.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1, 1)]
    [InlineData(0.01f, 2, 1)]
    [InlineData(0.05f, 1, 2)]
    [InlineData(0.05f, 2, 5)]
    [InlineData(1.0f, 1, 5)]
    [InlineData(1.0f, 2, 10)]
    public void PhysicsSteps_FollowTheAccumulatedFrameTime_UpToTheCap(float frameTime, int frames, int expectedSteps)
    {
        LoadScene(ctx => Record(ctx.Engine.CreateObject("a"), "a"));

        Step(frames, frameTime);

        Assert.Equal(expectedSteps, _journal.Count(e => e == "a:fixed"));
    }

    /// <summary>Adds a recorder with its journal in place before its creation step can run.</summary>
    private RecordingComponent Record(GameObject obj, string label)
    {
        // The object is switched off while the recorder is added, then put back as it was.
        // Restoring the old value instead of true keeps an object that was inactive from being
        // activated here.
        bool active = obj.ActiveSelf;
        obj.SetActive(false);
        var c = obj.AddComponent<RecordingComponent>();
        c.Journal = _journal;
        c.Label = label;
        obj.SetActive(active);
        return c;
    }

    private List<string> WithoutPhysics() => [.. _journal.Where(e => !e.EndsWith(":fixed", StringComparison.Ordinal))];

    /// <summary>
    /// Never ends by itself: it writes one entry when started and one each time it is resumed,
    /// which marks the place of sequences within the frame.
    /// </summary>
    private IEnumerator<Wait?> Journaling(string label)
    {
        while (true)
        {
            _journal.Add($"{label}:seq");
            yield return Wait.Frame;
        }
    }

    private sealed class JournalStage(List<string> journal, string label) : IFrameStage
    {
        public void Run(float deltaTime) => journal.Add(label);
    }

    private sealed class JournalPhysics(List<string> journal) : IPhysicsWorld
    {
        public Action? Touch { get; set; }

        public void Step(float deltaTime)
        {
            // The entry is written before Touch is called, so that the trigger shows up after the
            // world that raised it.
            journal.Add("world");
            Touch?.Invoke();
        }
    }
}
