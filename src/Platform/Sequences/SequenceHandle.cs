namespace DoodleTowers.Platform.Sequences;

/// <summary>A running timed sequence: tells whether it still runs and stops it.</summary>
public sealed class SequenceHandle
{
    private readonly IEnumerator<Wait?> _routine;

    internal SequenceHandle(ISequenceOwner owner, IEnumerator<Wait?> routine)
    {
        Owner = owner;
        _routine = routine;
    }

    public ISequenceOwner Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal long ResumeFrame { get; private set; }

    internal double ResumeAt { get; private set; }

    internal bool Stepping { get; private set; }

    /// <summary>Stops it where it waits; from inside its own step, it stops when that step ends.</summary>
    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }
        IsRunning = false;
        if (!Stepping)
        {
            _routine.Dispose();
        }
    }

    /// <summary>Runs one step and records the wait it asks for.</summary>
    internal void Step(long frame, double now)
    {
        bool more;
        Stepping = true;
        try
        {
            more = _routine.MoveNext();
        }
        catch
        {
            IsRunning = false;
            throw;
        }
        finally
        {
            Stepping = false;
        }
        if (!more || !IsRunning)
        {
            IsRunning = false;
            _routine.Dispose();
            return;
        }
        var wait = _routine.Current ?? Wait.Frame;
        ResumeFrame = frame + 1;
        ResumeAt = now + wait.Seconds;
    }
}
