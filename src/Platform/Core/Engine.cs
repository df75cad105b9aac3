using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Haptics;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Logging;
using DoodleTowers.Platform.Physics;
using DoodleTowers.Platform.Saving;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Platform.Core;

/// <summary>
/// The context of one running game: time, input, random, log, scenes, physics, saves and haptics.
/// Components reach it through their object; nothing here is static. <see cref="Step"/> runs one frame.
/// </summary>
public sealed class Engine : IDisposable
{
    private readonly List<Component> _components = [];
    private readonly List<Component> _pendingStart = [];
    private readonly List<GameObject> _toDestroy = [];
    private readonly CameraRig _cameraRig = new();
    private Component[] _snapshot = [];
    private Component[] _startBatch = [];
    private double _physicsAccumulator;
    private int _suspendCreate;

    public Engine(IInputSource? input = null, int? seed = null)
    {
        Input = new InputState(input ?? new ScriptedInput());
        Random = new GameRandom(seed);
        Sequences = new SequenceRunner(this);
        Scenes = new SceneManager(this);
        PersistentScene = new Scene("Persistent", -1);
        ActiveScene = new Scene("Empty", -1);
        Save = SaveStore.InMemory(Log);
        UI = new UISystem(this);
    }

    public EngineTime Time { get; } = new();

    public InputState Input { get; }

    public GameRandom Random { get; }

    public Log Log { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public IHaptics Haptics { get; set; } = new RecordingHaptics();

    public SaveStore Save { get; set; }

    public SceneManager Scenes { get; }

    public SequenceRunner Sequences { get; }

    /// <summary>The screen widgets: their layout and the pointer's way to the buttons.</summary>
    public UISystem UI { get; }

    public IPhysicsWorld? Physics { get; set; }

    /// <summary>Called at the render point of the frame; the window sets it, headless runs leave it empty.</summary>
    public Action? Renderer { get; set; }

    /// <summary>The game asked to end (its Quit button); the window closes after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    /// <summary>Tests set this so a fault in a component fails the test instead of being logged.</summary>
    public bool RethrowExceptions { get; set; }

    public Scene ActiveScene { get; internal set; }

    public Scene PersistentScene { get; }

    /// <summary>Every live component, in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    public Camera? MainCamera
    {
        get
        {
            Camera? first = null;
            foreach (var c in _components)
            {
                if (c is Camera cam && cam.GameObject.ActiveInHierarchy)
                {
                    if (cam.GameObject.Tag == Camera.MainCameraTag)
                    {
                        return cam;
                    }
                    first ??= cam;
                }
            }
            return first;
        }
    }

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
        UI.HandlePointer();
        RunStarts();
        RunPhysics(deltaTime);
        RunUpdates(static c => c.OnUpdate(), "update");
        Sequences.ResumeDue();
        RunUpdates(static c => c.OnLateUpdate(), "late update");
        _cameraRig.Update(this, deltaTime);
        Renderer?.Invoke();
        ApplyDestroys();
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
    public GameObject Instantiate(GameObject template, Transform? parent = null)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        _suspendCreate++;
        GameObject copy;
        try
        {
            copy = TemplateCopy.CloneTree(this, template, parent, map, pairs);
            foreach (var (_, c) in pairs)
            {
                TemplateCopy.RemapFields(c, map);
            }
            foreach (var (_, c) in pairs)
            {
                _components.Add(c);
                _pendingStart.Add(c);
            }
        }
        finally
        {
            _suspendCreate--;
        }
        // While a scene is being built, the copy is created with the rest of the scene.
        if (_suspendCreate == 0)
        {
            CreatePending(copy);
        }
        return copy;
    }

    public void Destroy(GameObject obj)
    {
        if (obj.IsDestroyed || obj.DestroyRequested)
        {
            return;
        }
        obj.DestroyRequested = true;
        _toDestroy.Add(obj);
    }

    /// <summary>Moves a root object into the persistent scene, so the next load keeps it.</summary>
    public void DontDestroyOnLoad(GameObject obj)
    {
        if (obj.Transform.Parent is not null)
        {
            throw new InvalidOperationException("Only a root object can survive scene loads.");
        }
        obj.Scene?.DetachRoot(obj);
        PersistentScene.AttachRoot(obj);
        SetSceneRecursive(obj, PersistentScene);
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var obj in AllObjects())
        {
            if (obj.Tag == tag && obj.ActiveInHierarchy)
            {
                return obj;
            }
        }
        return null;
    }

    public IEnumerable<GameObject> FindAllWithTag(string tag) => AllObjects().Where(o => o.Tag == tag && o.ActiveInHierarchy);

    /// <summary>The first component of the type on an active object, in the order components were added.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && c.GameObject.ActiveInHierarchy && c.IsAlive)
            {
                return t;
            }
        }
        return null;
    }

    public IEnumerable<T> FindAll<T>() where T : class =>
        _components.Where(c => c.GameObject.ActiveInHierarchy && c.IsAlive).OfType<T>();

    public IEnumerable<GameObject> AllObjects() => ActiveScene.AllObjects().Concat(PersistentScene.AllObjects());

    public void Dispose()
    {
        foreach (var obj in AllObjects().ToList())
        {
            DestroyNow(obj);
        }
        _components.Clear();
        _pendingStart.Clear();
    }

    internal bool Swallow(Component component, string step, Exception e)
    {
        if (RethrowExceptions)
        {
            return false;
        }
        Log.Error($"{component.GetType().Name} on {component.GameObject.Name} failed in {step}: {e}");
        return true;
    }

    internal void Register(Component component)
    {
        _components.Add(component);
        _pendingStart.Add(component);
        if (_suspendCreate == 0 && component.GameObject.ActiveInHierarchy)
        {
            Create(component);
        }
    }

    internal void OnActivated(GameObject obj)
    {
        if (_suspendCreate > 0)
        {
            return;
        }
        foreach (var c in obj.Components.ToArray())
        {
            if (!c.Created)
            {
                Create(c);
            }
        }
    }

    internal void OnDeactivated(GameObject obj) => Sequences.StopOwnedBy(obj);

    /// <summary>Scene building: creation steps wait until every object of the scene exists.</summary>
    internal void SuspendCreation() => _suspendCreate++;

    internal void ResumeCreation(Scene scene)
    {
        _suspendCreate--;
        // The persistent scene too: a builder may hang new objects under a surviving one.
        foreach (var root in scene.Roots.Concat(PersistentScene.Roots).ToArray())
        {
            CreatePending(root);
        }
    }

    internal void UnloadScene(Scene scene)
    {
        foreach (var obj in scene.Roots.ToArray())
        {
            DestroyNow(obj);
        }
        _components.RemoveAll(static c => !c.IsAlive);
        _pendingStart.RemoveAll(static c => !c.IsAlive);
    }

    private void CreatePending(GameObject root)
    {
        foreach (var obj in Subtree(root))
        {
            if (!obj.ActiveInHierarchy || obj.IsDestroyed)
            {
                continue;
            }
            foreach (var c in obj.Components.ToArray())
            {
                if (!c.Created)
                {
                    Create(c);
                }
            }
        }
    }

    private static IEnumerable<GameObject> Subtree(GameObject root)
    {
        yield return root;
        foreach (var child in root.Transform.Children.ToArray())
        {
            foreach (var o in Subtree(child.GameObject))
            {
                yield return o;
            }
        }
    }

    private void Create(Component c)
    {
        c.Created = true;
        try
        {
            c.OnCreate();
        }
        catch (Exception e) when (Swallow(c, "creation", e))
        {
        }
    }

    private void RunStarts()
    {
        // Objects made by an at-start step start in this same pass, before their first frame.
        while (_pendingStart.Count > 0)
        {
            int count = _pendingStart.Count;
            if (_startBatch.Length < count)
            {
                _startBatch = new Component[Math.Max(count, _startBatch.Length * 2)];
            }
            _pendingStart.CopyTo(_startBatch);
            _pendingStart.Clear();
            bool startedAny = false;
            for (int i = 0; i < count; i++)
            {
                var c = _startBatch[i];
                _startBatch[i] = null!;
                if (!c.IsAlive)
                {
                    continue;
                }
                if (!c.Created || !c.Enabled || !c.GameObject.ActiveInHierarchy)
                {
                    _pendingStart.Add(c);
                    continue;
                }
                c.Started = true;
                startedAny = true;
                try
                {
                    c.OnStart();
                }
                catch (Exception e) when (Swallow(c, "start", e))
                {
                }
            }
            if (!startedAny)
            {
                break;
            }
        }
    }

    private void RunPhysics(float deltaTime)
    {
        _physicsAccumulator += deltaTime;
        double step = Time.FixedDeltaTime;
        int steps = 0;
        // A small tolerance, so a frame of exactly one step's length runs that step despite rounding.
        while (_physicsAccumulator >= step - 1e-7 && steps < Time.MaxPhysicsStepsPerFrame)
        {
            RunUpdates(static c => c.OnFixedUpdate(), "physics step");
            Physics?.Step(Time.FixedDeltaTime);
            _physicsAccumulator -= step;
            steps++;
        }
        if (steps == Time.MaxPhysicsStepsPerFrame && _physicsAccumulator >= step)
        {
            _physicsAccumulator = 0;
        }
    }

    /// <summary>Called by the physics world when a collider enters a trigger.</summary>
    public void DispatchTriggerEnter(Collider trigger, Collider other)
    {
        foreach (var c in trigger.GameObject.Components.ToArray())
        {
            if (c.Runs)
            {
                try
                {
                    c.OnTriggerEnter(other);
                }
                catch (Exception e) when (Swallow(c, "trigger entry", e))
                {
                }
            }
        }
    }

    private void RunUpdates(Action<Component> step, string name)
    {
        int count = _components.Count;
        if (_snapshot.Length < count)
        {
            _snapshot = new Component[Math.Max(count, _snapshot.Length * 2)];
        }
        _components.CopyTo(_snapshot);
        for (int i = 0; i < count; i++)
        {
            var c = _snapshot[i];
            if (!c.Runs || c.GameObject.IsDestroyed)
            {
                continue;
            }
            try
            {
                step(c);
            }
            catch (Exception e) when (Swallow(c, name, e))
            {
            }
        }
        Array.Clear(_snapshot, 0, count);
    }

    private void ApplyDestroys()
    {
        if (_toDestroy.Count == 0)
        {
            return;
        }
        var batch = _toDestroy.ToArray();
        _toDestroy.Clear();
        foreach (var obj in batch)
        {
            DestroyNow(obj);
        }
        _components.RemoveAll(static c => !c.IsAlive);
        _pendingStart.RemoveAll(static c => !c.IsAlive);
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }
        foreach (var child in obj.Transform.Children.ToArray())
        {
            DestroyNow(child.GameObject);
        }
        Sequences.StopOwnedBy(obj);
        foreach (var c in obj.Components)
        {
            if (c.Created)
            {
                try
                {
                    c.OnDestroy();
                }
                catch (Exception e) when (Swallow(c, "destruction", e))
                {
                }
            }
        }
        obj.IsDestroyed = true;
        obj.RefreshActiveInHierarchy();
        if (obj.Transform.Parent is null)
        {
            obj.Scene?.DetachRoot(obj);
        }
        obj.Transform.DetachForDestroy();
    }

    private static void SetSceneRecursive(GameObject obj, Scene scene)
    {
        obj.Scene = scene;
        foreach (var child in obj.Transform.Children)
        {
            SetSceneRecursive(child.GameObject, scene);
        }
    }
}
