/*
 * Checks the level manager's life in a scene: its single registration, its first-frame event, and
 * the start, finish and end events its operations raise. Level builds a scene with a listener and
 * one or more managers, and the listener writes events and its own updates to a journal shared
 * with the test. The order of entries therefore shows when an event came relative to the frame's
 * update. The last test uses a small subclass of the same single-instance base to watch creation
 * itself.
 */
using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Flow;

public class LevelManagerTests : EngineTest
{
    private readonly List<string> _journal = [];

    /// <summary>A level scene: a listener first (the order of objects must not matter), then the managers.</summary>
    private void Level(SceneBuildContext ctx, int managers = 1)
    {
        var sub = ctx.Engine.CreateObject("listener").AddComponent<Subscriber>();
        sub.Journal = _journal;
        for (int i = 0; i < managers; i++)
        {
            ctx.Engine.CreateObject($"level {i}").AddComponent<LevelManager>();
        }
    }

    [Fact]
    public void FirstFrameEvent_IsRaisedOnceLateInTheFirstFrame()
    {
        LoadScene(ctx => Level(ctx));

        Step(3);
        Engine.FindFirst<LevelManager>()!.GameFirstFrameAction.Add(() => _journal.Add("added too late"));
        Step(2);

        // Five frames give five updates, and the event falls after the first of them. The handler
        // added after three frames leaves no entry, as the event isn't raised again or replayed
        // for late listeners.
        Assert.Equal(["update", "first frame", "update", "update", "update", "update"], _journal);
    }

    [Fact]
    public void SecondManagerInAScene_LogsOneErrorAndTheFirstStaysRegistered()
    {
        LoadScene(ctx => Level(ctx, managers: 2));
        // Root 0 is the listener, so the managers are roots 1 and 2 in order of creation.
        var first = Engine.ActiveScene.Roots[1].GetComponent<LevelManager>();
        var second = Engine.ActiveScene.Roots[2].GetComponent<LevelManager>()!;

        Step(2);

        Assert.Equal(["There's more than one LevelManager"], Errors);
        Assert.Same(first, Engine.FindFirst<LevelManager>());
        Assert.Equal(1, _journal.Count(e => e == "first frame"));
        // The surplus manager is reported but neither destroyed nor switched off.
        Assert.True(second.IsAlive && second.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void ReloadedScene_RegistersItsNewManagerAndRaisesTheFirstFrameOnceMore()
    {
        LoadScene(ctx => Level(ctx));
        Step(2);
        var old = Engine.FindFirst<LevelManager>()!;

        Engine.Scenes.ReloadActive();
        Step(3);

        Assert.True(old.GameObject.IsDestroyed);
        Assert.NotSame(old, Engine.FindFirst<LevelManager>());
        Assert.True(Engine.FindFirst<LevelManager>()!.IsAlive);
        Assert.Empty(Errors);
        // The reload runs the same build callback with the same journal, so the count of 2 is one
        // first frame for each load.
        Assert.Equal(2, _journal.Count(e => e == "first frame"));
    }

    [Fact]
    public void Operations_RaiseTheirEventOnEveryCall_InAnyOrder()
    {
        LoadScene(ctx => Level(ctx));
        // One frame lets the listener's OnStart subscribe; clearing the journal afterwards drops
        // that frame's own entries.
        Step();
        var level = Engine.FindFirst<LevelManager>()!;
        _journal.Clear();

        level.Finish(false);
        level.Finish(true);
        level.StartGame();
        level.EndGame();
        level.EndGame();

        Assert.Equal(["finish False", "finish True", "start", "end", "end"], _journal);
        // StartGame alone writes to the log; the finish and end calls add nothing to it.
        Assert.Equal(["Game started"], Infos);
    }

    [Fact]
    public void Operations_WithoutListeners_OnlyLog()
    {
        LoadScene(ctx => ctx.Engine.CreateObject("level").AddComponent<LevelManager>());
        Step();

        Engine.FindFirst<LevelManager>()!.StartGame();
        Engine.FindFirst<LevelManager>()!.Finish(true);
        Engine.FindFirst<LevelManager>()!.EndGame();

        Assert.Equal(["Game started"], Infos);
    }

    [Fact]
    public void SubclassCreationWork_RunsForTheRegisteredAndTheSurplusInstance()
    {
        LoadScene(ctx =>
        {
            for (int i = 0; i < 2; i++)
            {
                ctx.Engine.CreateObject($"single {i}").AddComponent<OwnCreation>().Journal = _journal;
            }
        });

        // No frame is stepped here, so creation has finished by the time LoadScene returns. The
        // entries reach this journal although it is assigned after AddComponent, which shows that
        // OnCreate runs later than that call during a scene build.
        Assert.Equal(["created registered=True", "created registered=False"], _journal);
        Assert.Equal(["There's more than one OwnCreation"], Errors);
    }

    /// <summary>Subscribes at start, as the level's components do.</summary>
    private sealed class Subscriber : Component
    {
        public List<string> Journal { get; set; } = [];

        protected override void OnStart()
        {
            var level = Engine.FindFirst<LevelManager>()!;
            level.GameFirstFrameAction.Add(() => Journal.Add("first frame"));
            level.GameStartAction.Add(() => Journal.Add("start"));
            level.GameFinishAction.Add(isWin => Journal.Add($"finish {isWin}"));
            level.GameEndAction.Add(() => Journal.Add("end"));
        }

        protected override void OnUpdate() => Journal.Add("update");
    }

    private sealed class OwnCreation : SingleInScene<OwnCreation>
    {
        public List<string> Journal { get; set; } = [];

        protected override void OnCreate()
        {
            // The base runs first so that the lookup on the next line sees the registration as it
            // stands after the base's work: this instance for the first object, the other one for
            // the second.
            base.OnCreate();
            Journal.Add($"created registered={Engine.FindFirst<OwnCreation>() == this}");
        }
    }
}
