namespace DoodleTowers.Platform.Scenes;

/// <summary>
/// Calls the components' steps: creation, the start pass, the per-frame steps over the lists of the
/// components that have them. A fault in one component is logged and the rest go on, unless the engine
/// rethrows (tests); the services above the scene graph report their own calls' faults through <see cref="Swallow"/>.
/// </summary>
internal sealed class StepRunner
{
    private readonly Engine _engine;
    private readonly List<Component> _pendingStart = [];
    private Component[] _snapshot = [];
    private Component[] _startBatch = [];
    // Counts what can let a waiting component start (a queued or created component, an object coming
    // active, a component enabled); a start pass that ends with the count where the last one left it
    // would only look at the same waiting components again.
    private int _changes;
    private int _quietAt = -1;

    public StepRunner(Engine engine)
    {
        _engine = engine;
    }

    public void QueueStart(Component component)
    {
        _pendingStart.Add(component);
        _changes++;
    }

    /// <summary>Something may let a waiting component start: the next start pass looks again.</summary>
    public void MayStart() => _changes++;

    public void ForgetDead() => _pendingStart.RemoveAll(static c => !c.IsAlive);

    public void Clear() => _pendingStart.Clear();

    public bool Swallow(Component component, string step, Exception e)
    {
        if (_engine.RethrowExceptions)
        {
            return false;
        }
        _engine.Log.Error($"{component.GetType().Name} on {component.GameObject.Name} failed in {step}: {e}");
        return true;
    }

    public void Create(Component c)
    {
        c.Created = true;
        _changes++;
        try
        {
            c.OnCreate();
        }
        catch (Exception e) when (Swallow(c, "creation", e))
        {
        }
    }

    public void RunStarts()
    {
        if (_changes == _quietAt)
        {
            return;
        }
        // Objects made by an at-start step start in this same pass, before their first frame.
        while (_pendingStart.Count > 0)
        {
            int count = _pendingStart.Count;
            Grow(ref _startBatch, count);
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
                if (!c.Created || !c.IsActiveAndEnabled)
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
        // No step ran in the pass's last round: whatever still waits, waits for one of the changes counted.
        _quietAt = _changes;
    }

    /// <summary>
    /// One step of every component that has it. The list is copied first: a component added during the
    /// step waits for its start, and one deactivated or destroyed during it is skipped from then on.
    /// </summary>
    public void Run(ComponentStep step)
    {
        var list = _engine.Components.Steps(step);
        int count = list.Count;
        if (count == 0)
        {
            return;
        }
        Grow(ref _snapshot, count);
        list.CopyTo(_snapshot);
        for (int i = 0; i < count; i++)
        {
            var c = _snapshot[i];
            if (!c.Runs)
            {
                continue;
            }
            try
            {
                switch (step)
                {
                    case ComponentStep.Update:
                        c.OnUpdate();
                        break;
                    case ComponentStep.LateUpdate:
                        c.OnLateUpdate();
                        break;
                    default:
                        c.OnFixedUpdate();
                        break;
                }
            }
            catch (Exception e) when (Swallow(c, Name(step), e))
            {
            }
        }
        Array.Clear(_snapshot, 0, count);
    }

    private static string Name(ComponentStep step) => step switch
    {
        ComponentStep.Update => "update",
        ComponentStep.LateUpdate => "late update",
        _ => "physics step",
    };

    private static void Grow(ref Component[] buffer, int count)
    {
        if (buffer.Length < count)
        {
            buffer = new Component[Math.Max(count, buffer.Length * 2)];
        }
    }
}
