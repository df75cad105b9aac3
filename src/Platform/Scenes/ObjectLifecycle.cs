
/*
 * Brings components and objects into and out of a running engine. A component enters the engine's
 * store and the start queue together; its creation step runs at once, or later through OnActivated
 * or CreatePending if its object is inactive or creation is suspended. Destroy just queues, and
 * ApplyDestroys tears the queue down through DestroyNow, which Unload and DestroyAll use as well.
 * SuspendCreation and ResumeCreation must be called in pairs, as SceneManager does around a
 * scene's build.
 */
namespace DoodleTowers.Platform.Scenes;

/// <summary>
/// The comings and goings of objects: components registered as they are added, creation steps held back
/// while a scene or a copy is being built, destruction queued to the end of the frame, and scene unloads.
/// </summary>
internal sealed class ObjectLifecycle
{
    private readonly Engine _engine;
    private readonly StepRunner _runner;
    private readonly List<GameObject> _toDestroy = [];
    /// <summary>
    /// A depth, not a flag: a template copied during a scene build takes it from 1 to 2 and back to
    /// 1, so the copy still waits for ResumeCreation.
    /// </summary>
    private int _suspendCreate;

    public ObjectLifecycle(Engine engine, StepRunner runner)
    {
        _engine = engine;
        _runner = runner;
    }

    public void Register(Component component)
    {
        _engine.Components.Add(component);
        // Queued before its creation step runs, so components which that step adds queue behind
        // this one.
        _runner.QueueStart(component);
        if (_suspendCreate == 0 && component.GameObject.ActiveInHierarchy)
        {
            _runner.Create(component);
        }
    }

    public GameObject Instantiate(GameObject template, Transform? parent)
    {
        // Keyed by reference, so two template objects that compare equal still map to their own
        // copies.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copies = new List<Component>();
        _suspendCreate++;
        GameObject copy;
        try
        {
            copy = TemplateCopy.CloneTree(_engine, template, parent, map, copies);
            // Remapping waits for the whole tree, since a field may refer to an object further
            // down that had no copy yet.
            foreach (var c in copies)
            {
                TemplateCopy.RemapFields(c, _engine.Components.TypeOf(c).Fields, map);
            }
            foreach (var c in copies)
            {
                _engine.Components.Add(c);
                _runner.QueueStart(c);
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

    public void OnActivated(GameObject obj)
    {
        if (_suspendCreate > 0)
        {
            return;
        }
        foreach (var c in obj.Components.ToArray())
        {
            if (!c.Created)
            {
                _runner.Create(c);
            }
        }
    }

    /// <summary>Scene building: creation steps wait until every object of the scene exists.</summary>
    public void SuspendCreation() => _suspendCreate++;

    public void ResumeCreation(Scene scene)
    {
        _suspendCreate--;
        // The persistent scene too: a builder may hang new objects under a surviving one.
        foreach (var root in scene.Roots.Concat(_engine.PersistentScene.Roots).ToArray())
        {
            CreatePending(root);
        }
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

    public void ApplyDestroys()
    {
        if (_toDestroy.Count == 0)
        {
            return;
        }
        // The queue is emptied before anything is torn down, so a Destroy called from an OnDestroy
        // lands in the next batch.
        var batch = _toDestroy.ToArray();
        _toDestroy.Clear();
        foreach (var obj in batch)
        {
            DestroyNow(obj);
        }
        ForgetDead();
    }

    public void Unload(Scene scene)
    {
        foreach (var obj in scene.Roots.ToArray())
        {
            DestroyNow(obj);
        }
        ForgetDead();
    }

    public void DestroyAll()
    {
        // Listed in full first, because DestroyNow changes the root lists this lazy walk reads;
        // children already gone with their parent return early.
        foreach (var obj in _engine.AllObjects().ToList())
        {
            DestroyNow(obj);
        }
        _engine.Components.Clear();
        _runner.Clear();
    }

    public void DontDestroyOnLoad(GameObject obj)
    {
        if (obj.Transform.Parent is not null)
        {
            throw new InvalidOperationException("Only a root object can survive scene loads.");
        }
        obj.Scene?.DetachRoot(obj);
        _engine.PersistentScene.AttachRoot(obj);
        // New children take their scene from their parent, so the descendants must follow the
        // root.
        SetSceneRecursive(obj, _engine.PersistentScene);
    }

    private void ForgetDead()
    {
        _engine.Components.RemoveDead();
        _runner.ForgetDead();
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
                    _runner.Create(c);
                }
            }
        }
    }

    private static IEnumerable<GameObject> Subtree(GameObject root)
    {
        yield return root;
        // Read after the caller has handled the root, so children added by its creation steps are
        // visited too.
        foreach (var child in root.Transform.Children.ToArray())
        {
            foreach (var o in Subtree(child.GameObject))
            {
                yield return o;
            }
        }
    }

    /// <summary>
    /// Children go first, so a parent's OnDestroy runs once they are destroyed. A component whose
    /// creation step never ran gets no OnDestroy.
    /// </summary>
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
        _engine.Sequences.StopOwnedBy(obj);
        foreach (var c in obj.Components)
        {
            if (c.Created)
            {
                try
                {
                    c.OnDestroy();
                }
                catch (Exception e) when (_runner.Swallow(c, "destruction", e))
                {
                }
            }
        }
        // Set after the OnDestroy calls, which still see a live object, and before the refresh,
        // which reads it to turn ActiveInHierarchy false.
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
