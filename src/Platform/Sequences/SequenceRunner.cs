using DoodleTowers.Platform.Core;

namespace DoodleTowers.Platform.Sequences;

/// <summary>
/// Resumes the engine's timed sequences once a frame, after the every-frame steps. It knows its owners only
/// as <see cref="ISequenceOwner"/>; a fault in a sequence goes to the handler it was made with.
/// </summary>
public sealed class SequenceRunner
{
    // Frame times are floats summed into a double: 50 frames of 0.02f fall short of 1 s by 2e-8.
    // Without this slack such a wait would run one frame long.
    private const double WaitTolerance = 1e-5;

    private readonly EngineTime _time;
    private readonly Func<ISequenceOwner, Exception, bool> _swallow;
    private readonly List<SequenceHandle> _running = [];
    private SequenceHandle[] _snapshot = [];

    /// <param name="swallow">Called with a fault of a sequence; false lets it go up to the caller.</param>
    internal SequenceRunner(EngineTime time, Func<ISequenceOwner, Exception, bool> swallow)
    {
        _time = time;
        _swallow = swallow;
    }

    public int Count => _running.Count;

    internal SequenceHandle Start(ISequenceOwner owner, IEnumerator<Wait?> routine)
    {
        var handle = new SequenceHandle(owner, routine);
        if (!owner.HolderActive)
        {
            // An inactive object runs nothing, so its sequence never starts.
            handle.Stop();
            return handle;
        }
        try
        {
            handle.Step(_time.FrameCount, _time.Elapsed);
        }
        catch (Exception e) when (_swallow(owner, e))
        {
        }
        if (handle.IsRunning)
        {
            _running.Add(handle);
        }
        return handle;
    }

    internal void ResumeDue()
    {
        int count = _running.Count;
        if (count == 0)
        {
            return;
        }
        if (_snapshot.Length < count)
        {
            _snapshot = new SequenceHandle[Math.Max(count, _snapshot.Length * 2)];
        }
        _running.CopyTo(_snapshot);
        long frame = _time.FrameCount;
        double now = _time.Elapsed;
        bool anyEnded = false;
        for (int i = 0; i < count; i++)
        {
            var h = _snapshot[i];
            _snapshot[i] = null!;
            if (!h.IsRunning)
            {
                anyEnded = true;
                continue;
            }
            if (!h.Owner.HolderActive)
            {
                h.Stop();
                anyEnded = true;
                continue;
            }
            if (frame >= h.ResumeFrame && now >= h.ResumeAt - WaitTolerance)
            {
                try
                {
                    h.Step(frame, now);
                }
                catch (Exception e) when (_swallow(h.Owner, e))
                {
                }
                anyEnded |= !h.IsRunning;
            }
        }
        // Most frames end no sequence; skip the sweep then. One that ends later is swept next frame.
        if (anyEnded)
        {
            _running.RemoveAll(static h => !h.IsRunning);
        }
    }

    /// <summary>Ends every sequence of an object that went inactive or was destroyed.</summary>
    internal void StopOwnedBy(object holder)
    {
        // By index: stopping runs a routine's cleanup, which may start another sequence.
        for (int i = 0; i < _running.Count; i++)
        {
            var h = _running[i];
            if (h.Owner.Holder == holder)
            {
                h.Stop();
            }
        }
    }
}
