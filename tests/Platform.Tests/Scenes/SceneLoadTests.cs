/*
 * Checks what happens to objects when the active scene changes. The constructor registers scenes 0
 * to 2, each building one recording component that writes to the shared journal under its own
 * label, then loads scene 0 and runs a frame. The tests ask for a load, call Step to reach the end
 * of the frame where the change takes place, and read the order or count of journal entries. The
 * last test leaves loading aside and covers which objects the searches may return.
 */
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.Scenes;

public class SceneLoadTests : EngineTest
{
    private readonly List<string> _journal = [];

    public SceneLoadTests()
    {
        for (int i = 0; i < 3; i++)
        {
            // The builder runs later and a for loop has one shared variable, so without this copy
            // each builder would see i as 3.
            int index = i;
            Engine.Scenes.Register(index, $"Scene {index}", ctx =>
            {
                var c = ctx.Engine.CreateObject($"in {index}").AddComponent<RecordingComponent>();
                // Set inside the builder so that the create entry, which the tests expect as
                // "s1:create", already finds its journal and label.
                c.Journal = _journal;
                c.Label = $"s{index}";
            });
        }
        Engine.Scenes.LoadNow(0);
        Step();
    }

    [Fact]
    public void Load_IsDeferredToTheEndOfTheFrame_AndTheNewSceneStartsInTheNext()
    {
        var old = Engine.FindFirst<RecordingComponent>()!;
        // The request is made in the middle of the frame, from the update. The old object still
        // gets its late update, which shows that the load waits.
        old.OnUpdateDo = c => c.Engine.Scenes.Load(1);
        // Drops what the constructor's frame recorded, so the expected list begins with the frame
        // that asks for the load.
        _journal.Clear();

        Step();
        Assert.Equal(1, Engine.Scenes.ActiveSceneIndex);
        Assert.True(old.GameObject.IsDestroyed);
        Step();

        Assert.Equal(["s0:update", "s0:late", "s0:destroy", "s1:create", "s1:start", "s1:update", "s1:late"], Journal());
    }

    /// <summary>
    /// Both requests fall in one frame. Scene 1 must not even be built, so its create entry is
    /// looked for as well as the final index.
    /// </summary>
    [Fact]
    public void Load_LastRequestOfTheFrameWins()
    {
        Engine.Scenes.Load(1);
        Engine.Scenes.Load(2);

        Step();

        Assert.Equal(2, Engine.Scenes.ActiveSceneIndex);
        Assert.DoesNotContain("s1:create", _journal);
    }

    [Fact]
    public void Load_OfAnIndexWithNoScene_LogsAnErrorAndKeepsTheScene()
    {
        // Scenes 0 to 2 are registered, so 7 has no builder. The failure shows up as one logged
        // error, not as an exception.
        Engine.Scenes.Load(7);
        Step();

        Assert.Equal(0, Engine.Scenes.ActiveSceneIndex);
        Assert.Single(Errors);
        Assert.False(Engine.FindFirst<RecordingComponent>()!.GameObject.IsDestroyed);
    }

    [Fact]
    public void ReloadActive_ReplacesEveryObjectWithAFreshCopy()
    {
        var old = Engine.FindFirst<RecordingComponent>()!;

        Engine.Scenes.ReloadActive();
        // The first frame ends with the reload and the second lets the fresh copy start. With the
        // constructor's run that makes two creates and two starts.
        Step(2);

        var fresh = Engine.FindFirst<RecordingComponent>()!;
        Assert.Equal(0, Engine.Scenes.ActiveSceneIndex);
        Assert.True(old.GameObject.IsDestroyed);
        Assert.NotSame(old, fresh);
        Assert.Equal(2, _journal.Count(e => e == "s0:create"));
        Assert.Equal(2, _journal.Count(e => e == "s0:start"));
    }

    [Fact]
    public void PersistentObject_SurvivesLoadsAndKeepsRunningWithoutStartingAgain()
    {
        var keeper = Engine.CreateObject("keeper");
        keeper.Tag = "Keeper";
        Engine.CreateObject("child", keeper.Transform);
        var rec = keeper.AddComponent<RecordingComponent>();
        rec.Label = "keeper";
        rec.Journal = _journal;
        // Called on the root object, which takes its child along; the last assertion shows that
        // the child itself is refused.
        Engine.DontDestroyOnLoad(keeper);
        Step();

        Engine.Scenes.Load(1);
        Step();
        Engine.Scenes.Load(2);
        Step(2);

        Assert.True(keeper.IsAlive);
        Assert.True(keeper.Transform.Children[0].GameObject.IsAlive);
        Assert.Same(keeper, Engine.FindWithTag("Keeper"));
        Assert.Equal(1, _journal.Count(e => e == "keeper:start"));
        // One frame before the first load, one that ends with it and two from the second request
        // on make four updates, so no frame was missed across the loads.
        Assert.Equal(4, _journal.Count(e => e == "keeper:update"));
        Assert.Throws<InvalidOperationException>(() => Engine.DontDestroyOnLoad(keeper.Transform.Children[0].GameObject));
    }

    [Fact]
    public void ObjectBuiltUnderAPersistentOne_IsCreatedWithTheScene()
    {
        var keeper = Engine.CreateObject("keeper");
        Engine.DontDestroyOnLoad(keeper);
        RecordingComponent? added = null;
        Engine.Scenes.Register(5, "Adds to the keeper", ctx =>
        {
            // The parent outlives scenes, but the new child is built by scene 5, so it still has
            // to go through create and start like the scene's other objects.
            added = ctx.Engine.CreateObject("added", keeper.Transform).AddComponent<RecordingComponent>();
            added.Journal = _journal;
            added.Label = "added";
        });

        Engine.Scenes.Load(5);
        Step(2);

        Assert.Equal(["added:create", "added:start"], _journal.Where(e => e.StartsWith("added:", StringComparison.Ordinal)).Take(2));
    }

    [Fact]
    public void FindWithTagAndFindFirst_SkipInactiveAndDestroyedObjects()
    {
        GameObject Tagged(string name)
        {
            var o = Engine.CreateObject(name);
            o.Tag = "Enemy";
            o.AddComponent<Marker>();
            return o;
        }
        // The two objects to be skipped are made before the live one, so a search that took the
        // first match in creation order would return the wrong object.
        var inactive = Tagged("inactive");
        inactive.SetActive(false);
        var destroyed = Tagged("destroyed");
        var live = Tagged("live");
        destroyed.Destroy();
        // Destroy takes effect at the end of the frame, so a frame has to pass before the
        // searches.
        Step();

        Assert.Same(live, Engine.FindWithTag("Enemy"));
        Assert.Same(live, Engine.FindFirst<Marker>()!.GameObject);
        Assert.Equal([live], Engine.FindAllWithTag("Enemy"));
        Assert.Null(Engine.FindWithTag("Nobody"));
    }

    /// <summary>
    /// Leaves out the fixed-step entries, so the expected lists do not depend on how many fixed
    /// steps fall in a frame.
    /// </summary>
    private List<string> Journal() => [.. _journal.Where(e => !e.EndsWith(":fixed", StringComparison.Ordinal))];

    private sealed class Marker : Component
    {
    }
}
