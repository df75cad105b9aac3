using DoodleTowers.Platform.Audio;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Haptics;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Logging;
using DoodleTowers.Platform.Saving;
using DoodleTowers.Platform.Sequences;

namespace DoodleTowers.Platform.Scenes;

/// <summary>
/// The context of one running game: time, input, random, log, the scenes and their objects, saves, haptics
/// and sound. Components reach it through their object; nothing here is static. <see cref="Step"/> runs
/// one frame; the comings and goings of objects are <see cref="ObjectLifecycle"/>'s, the calls into
/// components <see cref="StepRunner"/>'s. The services built on components (physics, the screen widgets,
/// the follow cameras) sit above the engine: each joins the frame at its own point and is reached through
/// its own type, not through the engine.
/// </summary>
public sealed class Engine : IDisposable
{
    private readonly FixedStepClock _physicsClock = new();

    public Engine(IInputSource? input = null, int? seed = null)
        : this(new EngineOptions { Input = input, Seed = seed })
    {
    }

    public Engine(EngineOptions options)
    {
        Log = options.Log ?? new Log();
        Input = new InputState(options.Input ?? new ScriptedInput());
        Random = new GameRandom(options.Seed);
        Physics = options.Physics;
        Haptics = options.Haptics ?? new RecordingHaptics();
        Audio = options.Audio ?? new RecordingAudio();
        RethrowExceptions = options.RethrowExceptions;
        Run = options.Run ?? new RunState();
        Runner = new StepRunner(this);
        Lifecycle = new ObjectLifecycle(this, Runner);
        Sequences = new SequenceRunner(Time, (owner, e) => Runner.Swallow((Component)owner, "sequence", e));
        Scenes = new SceneManager(this);
        PersistentScene = new Scene("Persistent", -1);
        ActiveScene = new Scene("Empty", -1);
        Save = options.Save ?? SaveStore.InMemory(Log);
    }

    public EngineTime Time { get; } = new();

    public InputState Input { get; }

    public GameRandom Random { get; }

    public Log Log { get; }

    public ScreenInfo Screen { get; } = new();

    /// <summary>Settable: the window's haptics need an audio device, which opens after the engine is made.</summary>
    public IHaptics Haptics { get; set; }

    /// <summary>Settable for the same reason: the window's speaker opens after the engine is made.</summary>
    public IAudio Audio { get; set; }

    public SaveStore Save { get; }

    public SceneManager Scenes { get; }

    public SequenceRunner Sequences { get; }

    /// <summary>
    /// Stepped after the components' physics steps, at the fixed rate. The first collider or body brings
    /// the Jitter world (see Physics.PhysicsWorld.Of) unless one is set here first.
    /// </summary>
    public IPhysicsWorld? Physics { get; set; }

    /// <summary>Offered the frame's input right after sampling, before any component: the screen's buttons join here.</summary>
    internal IFrameStage? PointerStage { get; set; }

    /// <summary>Run after the late steps: the follow cameras' rig joins here.</summary>
    internal IFrameStage? CameraStage { get; set; }

    /// <summary>Called at the render point of the frame; the window sets it, headless runs leave it empty.</summary>
    public Action? Renderer { get; set; }

    /// <summary>The game asked to end (its Quit button); the window closes after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Tests set this so a fault in a component fails the test instead of being logged.</summary>
    public bool RethrowExceptions { get; init; }

    public Scene ActiveScene { get; internal set; }

    public Scene PersistentScene { get; }

    /// <summary>State the game keeps for the whole run, across scene loads.</summary>
    public RunState Run { get; }

    /// <summary>Every live component in the order they were added, and the same by kind.</summary>
    public ComponentStore Components { get; } = new();

    internal StepRunner Runner { get; }

    internal ObjectLifecycle Lifecycle { get; }

    /// <summary>
    /// One frame: input, offered first to the screen's buttons; at-start steps; physics steps; every-frame steps; timed sequences;
    /// late steps and the camera rig; render; deferred destruction, then a requested scene load.
    /// </summary>
    public void Step(float deltaTime)
    {
        Time.UnscaledDeltaTime = deltaTime;
        deltaTime *= Time.TimeScale;
        Time.DeltaTime = deltaTime;
        Time.Elapsed += deltaTime;
        Time.FrameCount++;

        Input.Sample();
        PointerStage?.Run(deltaTime);
        Runner.RunStarts();
        for (int i = _physicsClock.StepsFor(deltaTime, Time); i > 0; i--)
        {
            Runner.Run(ComponentStep.FixedUpdate);
            Physics?.Step(Time.FixedDeltaTime);
        }
        Runner.Run(ComponentStep.Update);
        Sequences.ResumeDue();
        Runner.Run(ComponentStep.LateUpdate);
        CameraStage?.Run(deltaTime);
        Renderer?.Invoke();
        Lifecycle.ApplyDestroys();
        Scenes.ApplyPendingLoad();
    }

    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var obj = new GameObject(this, name, parent?.GameObject.Scene ?? ActiveScene);
        if (parent is null)
        {
            obj.Scene!.AttachRoot(obj);
        }
        else
        {
            obj.Transform.SetParent(parent, worldPositionStays: false);
        }
        obj.RefreshActiveInHierarchy();
        return obj;
    }

    /// <summary>
    /// Copies a template with its children and components. References inside the copied hierarchy point
    /// to the copies; events start without listeners; running sequences are not copied.
    /// </summary>
    public GameObject Instantiate(GameObject template, Transform? parent = null) => Lifecycle.Instantiate(template, parent);

    /// <summary>Asks for the object and its children to go at the end of the frame.</summary>
    public void Destroy(GameObject obj) => Lifecycle.Destroy(obj);

    /// <summary>Moves a root object into the persistent scene, so the next load keeps it.</summary>
    public void DontDestroyOnLoad(GameObject obj) => Lifecycle.DontDestroyOnLoad(obj);

    public GameObject? FindWithTag(string tag) => FindAllWithTag(tag).FirstOrDefault();

    public IEnumerable<GameObject> FindAllWithTag(string tag) => AllObjects().Where(o => o.Tag == tag && o.ActiveInHierarchy);

    /// <summary>The first component of the type on an active object, in the order components were added.</summary>
    public T? FindFirst<T>() where T : class => Components.First<T>();

    public IEnumerable<T> FindAll<T>() where T : class =>
        Components.Where(c => c.IsAlive && c.GameObject.ActiveInHierarchy).OfType<T>();

    public IEnumerable<GameObject> AllObjects() => ActiveScene.AllObjects().Concat(PersistentScene.AllObjects());

    public void Dispose()
    {
        Lifecycle.DestroyAll();
        (Physics as IDisposable)?.Dispose();
    }
}
