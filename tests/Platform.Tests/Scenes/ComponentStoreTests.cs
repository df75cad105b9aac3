/*
 * Loads small scenes through EngineTest and reads Engine.Components in two ways: by kind, through
 * OfKind, and by frame step, through Steps. The private component classes differ in which steps
 * they override, while RecordingComponents write what they run into a shared journal. Comparing
 * the lists with the journal separates being listed from being run. Mid-frame changes are made in
 * OnUpdateDo callbacks, and object "a" is created before "b" so that it acts before b's turn.
 */
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.Scenes;

/// <summary>The engine's components by kind and by step, as objects come, go and switch off mid-frame.</summary>
public class ComponentStoreTests : EngineTest
{
    private readonly List<string> _journal = [];

    private interface IMarked
    {
    }

    /// <summary>
    /// Overrides no step, so it can be found by kind but must be missing from the step lists.
    /// </summary>
    private sealed class Quiet : Component
    {
    }

    /// <summary>
    /// The override is empty on purpose: having it is what puts a component in the step list,
    /// whatever its body does.
    /// </summary>
    private sealed class MarkedLateOnly : Component, IMarked
    {
        protected internal override void OnLateUpdate()
        {
        }
    }

    private sealed class FixedOnly : Component
    {
        protected internal override void OnFixedUpdate()
        {
        }
    }

    [Fact]
    public void Kinds_ListAComponentUnderItsClassItsBasesAndItsInterfaces_InTheOrderAdded()
    {
        // These are filled inside the build callback, which LoadScene has run by the time it
        // returns.
        Quiet quiet = null!;
        BoxCollider box = null!;
        TestCollider test = null!;
        MarkedLateOnly marked = null!;
        LoadScene(ctx =>
        {
            // Two components share one object and two sit on others, so the expected order is that
            // of adding, across objects.
            var obj = ctx.Engine.CreateObject("a");
            test = obj.AddComponent<TestCollider>();
            quiet = obj.AddComponent<Quiet>();
            box = ctx.Engine.CreateObject("b").AddComponent<BoxCollider>();
            marked = ctx.Engine.CreateObject("c").AddComponent<MarkedLateOnly>();
        });

        Assert.Equal<object>([test, box], Items(Engine.Components.OfKind<Collider>()));
        Assert.Equal<object>([box], Items(Engine.Components.OfKind<BoxCollider>()));
        Assert.Equal<object>([marked], Items(Engine.Components.OfKind<IMarked>()));
        Assert.Equal<object>([test, quiet, box, marked], Items(Engine.Components.OfKind<Component>()));
        // No FixedOnly was added here, so this asks for a kind without members and must get an
        // empty list, not a failure.
        Assert.Empty(Items(Engine.Components.OfKind<FixedOnly>()));
        Assert.Same(box, Engine.FindFirst<BoxCollider>());
        Assert.Same(marked, Engine.FindFirst<IMarked>());
    }

    /// <summary>
    /// The columns are Update, LateUpdate and FixedUpdate, which is not the order in which a frame
    /// runs them: physics steps come before Update.
    /// </summary>
    public static TheoryData<Type, bool, bool, bool> StepsByType => new()
    {
        { typeof(Quiet), false, false, false },
        { typeof(MarkedLateOnly), false, true, false },
        { typeof(FixedOnly), false, false, true },
        { typeof(RecordingComponent), true, true, true },
    };

    [Theory]
    [MemberData(nameof(StepsByType))]
    public void StepLists_HoldOnlyTheComponentsThatOverrideTheStep(Type type, bool update, bool late, bool physics)
    {
        Component added = null!;
        // The type is known only at run time, so an instance is built and handed to AddComponent
        // instead of using the generic form.
        LoadScene(ctx => added = ctx.Engine.CreateObject("a").AddComponent((Component)Activator.CreateInstance(type)!));

        Assert.Equal(update, Engine.Components.Steps(ComponentStep.Update).Contains(added));
        Assert.Equal(late, Engine.Components.Steps(ComponentStep.LateUpdate).Contains(added));
        Assert.Equal(physics, Engine.Components.Steps(ComponentStep.FixedUpdate).Contains(added));
    }

    [Fact]
    public void ComponentAddedDuringAStep_IsListedAtOnce_AndRunsFromItsNextFrame()
    {
        // Starts at a count that can't occur, so the test fails if the callback never runs.
        int listedDuringTheStep = -1;
        LoadScene(ctx =>
        {
            var a = Record(ctx.Engine.CreateObject("a"), "a");
            a.OnUpdateDo = c =>
            {
                // Limited to the first frame, or the second one would add another "b".
                if (c.Engine.Time.FrameCount == 1)
                {
                    Record(c.Engine.CreateObject("b"), "b");
                    // Read while the update step is still running: a and the new b make 2.
                    listedDuringTheStep = c.Engine.Components.OfKind<RecordingComponent>().Count;
                }
            };
        });

        Step(2);

        Assert.Equal(2, listedDuringTheStep);
        // The two skipped entries are a:create and a:start. Skipping counts raw entries, before
        // physics ones are filtered out, so it fits only those ahead of the first physics step. In
        // frame 1, b runs neither update nor late; it starts at the beginning of frame 2.
        Assert.Equal(["a:update", "a:late", "b:start", "a:update", "b:update", "a:late", "b:late"], Steps(skip: 2));
    }

    [Fact]
    public void ObjectDestroyedDuringAStep_StaysListedToTheEndOfTheFrame_ThenLeavesEveryList()
    {
        int listedInTheLateStep = -1;
        RecordingComponent b = null!;
        LoadScene(ctx =>
        {
            var a = Record(ctx.Engine.CreateObject("a"), "a");
            b = Record(ctx.Engine.CreateObject("b"), "b");
            // The collider sits on a child of b, so destroying b has to take it out of the lists
            // as well.
            ctx.Engine.CreateObject("b's collider", b.Transform).AddComponent<TestCollider>();
            a.OnUpdateDo = c => b.GameObject.Destroy();
            // The count is taken in b's own update, which still runs although a's update has just
            // destroyed b. A result of 1 therefore shows two things: b kept its turn, and the
            // child's collider was still listed.
            b.OnUpdateDo = c => listedInTheLateStep = c.Engine.Components.OfKind<TestCollider>().Count;
        });

        Step();

        Assert.Equal(1, listedInTheLateStep);
        Assert.Equal<object>([Engine.FindFirst<RecordingComponent>()!], Items(Engine.Components.OfKind<RecordingComponent>()));
        Assert.Empty(Items(Engine.Components.OfKind<TestCollider>()));
        Assert.DoesNotContain(b, Engine.Components.Steps(ComponentStep.Update));
        Assert.DoesNotContain(b, Engine.Components);
    }

    [Fact]
    public void ObjectDeactivatedDuringAStep_SkipsTheRestOfItsSteps_StaysListed_AndRunsAgainWhenActivated()
    {
        RecordingComponent b = null!;
        LoadScene(ctx =>
        {
            var a = Record(ctx.Engine.CreateObject("a"), "a");
            b = Record(ctx.Engine.CreateObject("b"), "b");
            a.OnUpdateDo = c =>
            {
                // Frame 1 runs in full first, so both objects have started before b is switched
                // off.
                if (c.Engine.Time.FrameCount == 2)
                {
                    b.GameObject.SetActive(false);
                }
            };
        });
        Step();
        _journal.Clear();

        Step();
        Assert.Equal(["a:update", "a:late"], Steps());
        // A step list keeps an inactive component, while FindAll, checked next, leaves it out.
        // Presence in a step list therefore doesn't mean that the step will run.
        Assert.Contains(b, Engine.Components.Steps(ComponentStep.Update));
        Assert.Null(Engine.FindAll<RecordingComponent>().FirstOrDefault(c => c == b));

        b.GameObject.SetActive(true);
        Step();
        // The journal wasn't cleared in between, so the first two entries belong to the frame
        // without b. No second b:start appears: activating again resumes the steps without
        // starting anew.
        Assert.Equal(["a:update", "a:late", "a:update", "b:update", "a:late", "b:late"], Steps());
    }

    [Fact]
    public void SceneLoad_DropsTheOldScenesComponentsFromEveryList_AndKeepsThePersistentOnes()
    {
        RecordingComponent kept = null!;
        LoadScene(ctx =>
        {
            kept = Record(ctx.Engine.CreateObject("kept"), "kept");
            ctx.Engine.DontDestroyOnLoad(kept.GameObject);
            // The object to be dropped carries a recorder and a collider, so removal is checked
            // for both kinds.
            Record(ctx.Engine.CreateObject("gone"), "gone").GameObject.AddComponent<TestCollider>();
        });
        Step();

        LoadScene(ctx => ctx.Engine.CreateObject("new").AddComponent<Quiet>(), buildIndex: 1);

        Assert.Equal<object>([kept], Items(Engine.Components.OfKind<RecordingComponent>()));
        Assert.Equal<Component>([kept], Engine.Components.Steps(ComponentStep.Update));
        Assert.Empty(Items(Engine.Components.OfKind<Collider>()));
        // The two are the kept recorder and the new scene's Quiet.
        Assert.Equal(2, Engine.Components.Count);
    }

    /// <summary>
    /// Copies the list into plain objects with foreach, so that lists of different kinds can be
    /// compared through the same Assert.Equal&lt;object&gt;.
    /// </summary>
    private static List<object> Items<T>(ComponentsOf<T> list) where T : class
    {
        var items = new List<object>();
        foreach (var item in list)
        {
            items.Add(item);
        }
        return items;
    }

    private RecordingComponent Record(GameObject obj, string label)
    {
        // The journal is set only after adding. While a scene is being built, creation steps wait,
        // so "create" is still recorded; on an active object mid-frame the step has already run
        // inside AddComponent, and no b:create entry appears.
        var c = obj.AddComponent<RecordingComponent>();
        c.Journal = _journal;
        c.Label = label;
        return c;
    }

    /// <summary>The journal's frame steps, without creation, start before <paramref name="skip"/> and physics.</summary>
    private List<string> Steps(int skip = 0) => [.. _journal.Skip(skip).Where(e => !e.EndsWith(":fixed", StringComparison.Ordinal))];
}
