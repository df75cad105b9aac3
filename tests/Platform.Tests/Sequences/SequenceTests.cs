/*
 * Checks when the steps of a sequence run and what ends it. The constructor puts the owner under a
 * parent, lets it start and clears the journal. The iterators at the bottom and the owner's own
 * callbacks write to that one journal, so its order shows how sequence steps fall between updates
 * and late updates. Tests start an iterator on a component, move on with Step, and compare the
 * entries, most often through Steps, which hides the component's own. The finally blocks in the
 * iterators show when a sequence is ended early.
 */
using DoodleTowers.Platform.Events;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.Sequences;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Platform.Tests.Sequences;

public class SequenceTests : EngineTest
{
    private readonly List<string> _journal = [];
    private RecordingComponent _owner = null!;
    /// <summary>
    /// Kept so that a test can deactivate the owner from above, without touching its own object.
    /// </summary>
    private GameObject _parent = null!;

    public SequenceTests()
    {
        LoadScene(ctx =>
        {
            _parent = ctx.Engine.CreateObject("parent");
            _owner = ctx.Engine.CreateObject("owner", _parent.Transform).AddComponent<RecordingComponent>();
        });
        _owner.Journal = _journal;
        Step();
        // Removes the owner's start and first frame, so the tests compare from an empty journal.
        _journal.Clear();
    }

    [Fact]
    public void FirstStep_RunsInsideTheCall_ThenOneStepAFrameAfterTheUpdates()
    {
        // With two frames the iterator writes s0 in this call, s1 in the first frame, and s2 with
        // its end in the second. The third frame shows that nothing more comes.
        var handle = _owner.StartSequence(Counting("s", frames: 2));
        Assert.Equal(["s0"], _journal);
        Assert.True(handle.IsRunning);

        Step(3);

        Assert.Equal(
        [
            "s0",
            "c:update", "s1", "c:late",
            "c:update", "s2", "s:end", "s:finally", "c:late",
            "c:update", "c:late",
        ], _journal.Where(e => e != "c:fixed"));
        Assert.False(handle.IsRunning);
        // A finished sequence must also leave the engine's list, not just report that it has
        // stopped.
        Assert.Equal(0, Engine.Sequences.Count);
    }

    /// <summary>
    /// The wait ends in the first frame where the sum reaches the time: frames of 0.25 give 0.25,
    /// then 0.5, so a wait of 0.3 takes two.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5f, 5)]
    [InlineData(0.25f, 0.3f, 2)]
    [InlineData(FrameTime, 1.5f, 90)]
    // 0.02 as a float is a hair under 0.02: fifty such frames still make the second.
    [InlineData(0.02f, 1f, 50)]
    public void WaitForSeconds_ResumesInTheFrameWhereTheFrameTimeHasAddedUp(float frameTime, float seconds, int expectedFrames)
    {
        int frames = 0;
        // Starting runs the iterator up to its wait, before any frame, so the first frame counted
        // below adds its full time.
        _owner.StartSequence(Waiting(seconds));

        // The limit turns a wait that does not end into a failed assertion instead of a test that
        // hangs.
        while (!_journal.Contains("waited") && frames < 1000)
        {
            Step(1, frameTime);
            frames++;
        }

        Assert.Equal(expectedFrames, frames);
    }

    [Fact]
    public void Stop_ByHandle_EndsItWhereItWaits()
    {
        var handle = _owner.StartSequence(Counting("s", frames: 5));
        Step();

        // Stopping disposes of the waiting iterator, which runs its finally block but none of the
        // code after the yield.
        handle.Stop();
        Step(3);

        Assert.False(handle.IsRunning);
        Assert.Equal(["s0", "s1", "s:finally"], Steps());
    }

    [Fact]
    public void Stop_FromInsideItsOwnStep_FinishesThatStepAndNeverResumes()
    {
        // Starts as null because the iterator's first step runs inside StartSequence, before the
        // handle is returned. The lambda is called in the second step, when the variable is set.
        SequenceHandle? handle = null;
        handle = _owner.StartSequence(SelfStopping(() => handle!));
        Step();
        // An iterator cannot be disposed of while its own code runs, so the cleanup entry comes
        // after the step has reached its next yield.
        Assert.Equal(["s0", "s1 stopping", "s1 after stop", "s:finally"], Steps());

        Step(3);
        Assert.Equal(4, Steps().Count);
        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// The owner becomes inactive in both cases, once by itself and once through its parent, and
    /// both must end the sequence.
    /// </summary>
    [Theory]
    [InlineData("owner deactivated")]
    [InlineData("parent deactivated")]
    public void Deactivation_MidSequence_EndsItAtOnceForGood(string how)
    {
        var handle = _owner.StartSequence(Counting("s", frames: 10));
        Step();

        (how == "owner deactivated" ? _owner.GameObject : _parent).SetActive(false);
        // Checked before another frame runs, so the cleanup has to happen inside SetActive.
        // Switching the object on again below must not bring the sequence back.
        Assert.False(handle.IsRunning);
        Assert.Contains("s:finally", _journal);
        (how == "owner deactivated" ? _owner.GameObject : _parent).SetActive(true);
        Step(3);

        Assert.Equal(["s0", "s1", "s:finally"], Steps());
    }

    [Fact]
    public void Destruction_MidSequence_EndsItWithTheObject()
    {
        var handle = _owner.StartSequence(Counting("s", frames: 10));
        // The update comes before the sequence step in a frame, so Destroy has already been called
        // when s1 is written.
        _owner.OnUpdateDo = c => c.GameObject.Destroy();

        Step();
        Assert.False(handle.IsRunning);
        Step(2);

        // Destruction waits for the frame's end, so the step of that frame still runs.
        Assert.Equal(["s0", "s1", "s:finally"], Steps());
    }

    /// <summary>
    /// The first cleanup starts a new sequence while the owner's sequences are still being stopped.
    /// The second must still be stopped, and the new one, on another object, must live on: b0 falls
    /// between the two cleanups and b1 comes in the next frame.
    /// </summary>
    [Fact]
    public void CleanupOfAStoppedSequence_MayStartAnotherElsewhere()
    {
        var other = Engine.CreateObject("other").AddComponent<RecordingComponent>();
        _owner.StartSequence(HandingOver(other));
        _owner.StartSequence(Counting("s", frames: 10));

        _owner.GameObject.SetActive(false);
        Step();

        Assert.Equal(["h0", "s0", "h:finally", "b0", "s:finally", "b1"], Steps());
    }

    [Fact]
    public void StartingOnAnInactiveObject_RunsNothing()
    {
        _owner.GameObject.SetActive(false);

        // The iterator's body is not entered at all, so even its finally block leaves no entry.
        var handle = _owner.StartSequence(Counting("s", frames: 1));

        Assert.False(handle.IsRunning);
        Assert.Empty(Steps());
    }

    [Fact]
    public void ListenerThatStartsAnotherSequence_RunsItsFirstStepAtOnceAndTheRestFromTheNextFrame()
    {
        var other = Engine.CreateObject("other").AddComponent<RecordingComponent>();
        var raised = new GameEvent();
        // The event is raised from within a sequence step, so b is added while the engine is going
        // through its sequences. It must not get a second step in that same frame, and b1
        // therefore waits for the next.
        raised.Add(() => other.StartSequence(Counting("b", frames: 2)));
        _owner.StartSequence(Raising(raised));

        Step(3);

        Assert.Equal(["a0", "a1 raising", "b0", "a1 raised", "b1", "b2", "b:end", "b:finally"], Steps());
    }

    /// <summary>
    /// Drops the entries of the recording component, which carry the label c.
    /// </summary>
    private List<string> Steps() => [.. _journal.Where(e => !e.StartsWith("c:", StringComparison.Ordinal))];

    /// <summary>
    /// Writes name0 up to name followed by the frame count, one entry a step, then the end. The end
    /// entry is missing when the sequence is stopped on the way, while the finally entry appears in
    /// both cases.
    /// </summary>
    private IEnumerator<Wait?> Counting(string name, int frames)
    {
        try
        {
            for (int i = 0; i < frames; i++)
            {
                _journal.Add($"{name}{i}");
                yield return Wait.Frame;
            }
            _journal.Add($"{name}{frames}");
            _journal.Add($"{name}:end");
        }
        finally
        {
            _journal.Add($"{name}:finally");
        }
    }

    private IEnumerator<Wait?> Waiting(float seconds)
    {
        yield return Wait.ForSeconds(seconds);
        _journal.Add("waited");
    }

    /// <summary>
    /// Takes a function because the handle does not exist yet when the iterator is created. The s2
    /// entry would show that the sequence was wrongly resumed.
    /// </summary>
    private IEnumerator<Wait?> SelfStopping(Func<SequenceHandle> handle)
    {
        try
        {
            _journal.Add("s0");
            yield return Wait.Frame;
            _journal.Add("s1 stopping");
            handle().Stop();
            _journal.Add("s1 after stop");
            yield return Wait.Frame;
            _journal.Add("s2");
        }
        finally
        {
            _journal.Add("s:finally");
        }
    }

    private IEnumerator<Wait?> HandingOver(RecordingComponent other)
    {
        try
        {
            _journal.Add("h0");
            yield return Wait.Frame;
        }
        finally
        {
            _journal.Add("h:finally");
            // Runs while the sequence is being disposed of, so b's first step is nested inside
            // that cleanup.
            other.StartSequence(Counting("b", frames: 5));
        }
    }

    private IEnumerator<Wait?> Raising(GameEvent e)
    {
        _journal.Add("a0");
        yield return Wait.Frame;
        _journal.Add("a1 raising");
        e.Raise();
        _journal.Add("a1 raised");
    }
}
