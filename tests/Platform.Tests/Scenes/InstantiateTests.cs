/*
 * Checks what Engine.Instantiate carries over from a template and when the copy's steps run.
 * BuildTemplate wires two Wired components, on a parent and its child, with references that stay
 * inside the tree and one that leads out of it. Tests load that scene, make a copy and compare its
 * fields with the template's, or follow creation, start and update through the shared journal.
 * BuildTemplate fills the template fields, so it must run before they are used.
 */
using System.Numerics;
using DoodleTowers.Platform.Events;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.Scenes;

public class InstantiateTests : EngineTest
{
    private readonly List<string> _journal = [];
    private GameObject _template = null!;
    private GameObject _outside = null!;

    private void BuildTemplate(SceneBuildContext ctx)
    {
        _outside = ctx.Engine.CreateObject("outside");
        _template = ctx.Engine.CreateObject("template");
        _template.Tag = "Enemy";
        _template.Transform.LocalPosition = new Vector3(1, 2, 3);
        var child = ctx.Engine.CreateObject("child", _template.Transform);
        var root = _template.AddComponent<Wired>();
        var leaf = child.AddComponent<Wired>();
        // The copy keeps this delegate and its label, so its steps land in the same journal under
        // the same names as the template's.
        root.Note = _journal.Add;
        leaf.Note = _journal.Add;
        root.Label = "root";
        leaf.Label = "leaf";
        root.Self = _template;
        root.ChildTransform = child.Transform;
        root.Sibling = leaf;
        root.Outside = _outside;
        root.Items = [leaf, root];
        root.Array = [leaf];
        root.Grid[1, 0] = 5;
        // Root and leaf now point at each other, so copying has to cope with a cycle.
        leaf.Sibling = root;
        root.Changed.Add(() => _journal.Add("template listener"));
        // Switched off before the scene is finished, so the template's creation steps don't run
        // and it stays silent until a test activates it.
        _template.SetActive(false);
    }

    [Fact]
    public void Copy_PointsItsReferencesAtTheCopyAndKeepsThoseThatLeadOutside()
    {
        LoadScene(BuildTemplate);

        var copy = Engine.Instantiate(_template);

        var root = copy.GetComponent<Wired>()!;
        var leaf = copy.Transform.Children[0].GameObject.GetComponent<Wired>()!;
        Assert.Same(copy, root.Self);
        Assert.Same(copy.Transform.Children[0], root.ChildTransform);
        Assert.Same(leaf, root.Sibling);
        Assert.Same(root, leaf.Sibling);
        Assert.Same(_outside, root.Outside);
        // The contents must be the copy's own components, and the list itself a new one, or a
        // change to the copy's list would also alter the template's.
        Assert.Equal([leaf, root], root.Items);
        Assert.NotSame(_template.GetComponent<Wired>()!.Items, root.Items);
        Assert.Equal([leaf], root.Array);
        Assert.Equal(5, root.Grid[1, 0]);
        // Equal cells alone would also hold for a shared grid, so the array's identity is checked
        // too.
        Assert.NotSame(_template.GetComponent<Wired>()!.Grid, root.Grid);
        Assert.Equal("Enemy", copy.Tag);
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.LocalPosition);
    }

    [Fact]
    public void Copy_StartsWithoutListenersOrSequences()
    {
        LoadScene(BuildTemplate);
        _template.SetActive(true);
        var original = _template.GetComponent<Wired>()!;
        // The handle is stored in a field on purpose: the copy must get null there, not a hold on
        // the original's sequence.
        original.Running = original.StartSequence(Forever());

        var copy = Engine.Instantiate(_template).GetComponent<Wired>()!;
        copy.Changed.Raise();
        original.Changed.Raise();

        Assert.Equal(0, copy.Changed.Count);
        Assert.Null(copy.Running);
        // Both events were raised but one line is expected, the original's. The filter drops the
        // creation entries that activating the template caused.
        Assert.Equal(["template listener"], _journal.Where(e => e.Contains("listener", StringComparison.Ordinal)));
        Assert.Equal(1, Engine.Sequences.Count);
    }

    [Fact]
    public void Copy_OfAnInactiveTemplate_StaysInactiveAndUncreatedUntilActivated()
    {
        LoadScene(BuildTemplate);
        Step();

        var copy = Engine.Instantiate(_template);
        Step();
        Assert.False(copy.ActiveSelf);
        Assert.Empty(_journal);

        copy.SetActive(true);
        Step();
        // The parent goes before its child at each stage. Nothing was recorded earlier, so
        // creation was put off by the inactive state and not lost.
        Assert.Equal(["root:create", "leaf:create", "root:start", "leaf:start", "root:update", "leaf:update"], _journal);
    }

    [Fact]
    public void Copy_MadeMidFrame_IsCreatedAtOnceAndStartsBeforeItsFirstFrame()
    {
        LoadScene(BuildTemplate);
        _template.SetActive(true);
        Step();
        // Removes the template's own create and start entries, so that those seen later can only
        // be the copy's.
        _journal.Clear();
        var maker = Engine.CreateObject("maker").AddComponent<RecordingComponent>();
        GameObject? copy = null;
        maker.OnUpdateDo = c =>
        {
            // Copies once, although the maker's update runs in both frames.
            if (copy is null)
            {
                copy = c.Engine.Instantiate(_template);
                // Marks the moment Instantiate returned. The create entries ahead of it show that
                // creation ran inside the call.
                _journal.Add("copied");
            }
        };

        Step(2);

        // The template runs its own steps too; follow the copy's.
        Assert.Equal(["root:create", "leaf:create", "copied", "root:start", "leaf:start"], _journal.Where(e => !e.EndsWith(":update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Copy_MadeWhileTheSceneIsBuilt_IsCreatedWithTheRestOfTheScene()
    {
        LoadScene(ctx =>
        {
            BuildTemplate(ctx);
            // Replaced on the root alone, before copying, so the copy's root reports whether
            // "later" exists when it is created, while the leaf writes a plain entry.
            _template.GetComponent<Wired>()!.Note = e => _journal.Add($"{e} sees later={ctx.Engine.ActiveScene.Roots.Any(r => r.Name == "later")}");
            _template.SetActive(true);
            ctx.Engine.Instantiate(_template);
            // Switched off again before the build ends, so the template's creation never runs and
            // the two entries are the copy's.
            _template.SetActive(false);
            ctx.Engine.CreateObject("later");
        });

        Assert.Equal(["root:create sees later=True", "leaf:create"], _journal);
    }

    [Fact]
    public void Copy_UnderAParent_KeepsTheTemplatesLocalPose()
    {
        LoadScene(BuildTemplate);
        _outside.Transform.LocalPosition = new Vector3(100, 0, 0);

        var copy = Engine.Instantiate(_template, _outside.Transform);

        Assert.Same(_outside.Transform, copy.Transform.Parent);
        // The local position (1, 2, 3) is kept under a parent at (100, 0, 0), which gives (101, 2,
        // 3) in the world.
        Assert.Equal(new Vector3(101, 2, 3), copy.Transform.Position);
        Assert.DoesNotContain(copy, Engine.ActiveScene.Roots);
    }

    /// <summary>
    /// Never finishes, so the sequence is still counted when the test looks.
    /// </summary>
    private static IEnumerator<Wait?> Forever()
    {
        while (true)
        {
            yield return Wait.Frame;
        }
    }

    /// <summary>
    /// Its fields cover the shapes a copy must handle: an event, a delegate, single references, a
    /// list, an array, a two-dimensional array and a sequence handle. The steps do nothing but
    /// write to Note, and stay silent while it is null.
    /// </summary>
    private sealed class Wired : Component
    {
        public readonly GameEvent Changed = new();
        public Action<string>? Note;
        public string Label = "";
        public GameObject? Self;
        public Transform? ChildTransform;
        public Wired? Sibling;
        public GameObject? Outside;
        public List<Wired> Items = [];
        public Wired[] Array = [];
        public int[,] Grid = new int[2, 2];
        public SequenceHandle? Running;

        protected internal override void OnCreate() => Note?.Invoke($"{Label}:create");

        protected internal override void OnStart() => Note?.Invoke($"{Label}:start");

        protected internal override void OnUpdate() => Note?.Invoke($"{Label}:update");
    }
}
