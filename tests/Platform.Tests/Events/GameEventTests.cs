/*
 * Checks the listener list of a game event: order, duplicates, removal, changes made during a
 * raise, and use from several threads. The listeners A and B write their name and argument to a
 * shared list, so the order of calls can be compared as text.
 */
using DoodleTowers.Platform.Events;

namespace DoodleTowers.Platform.Tests.Events;

public class GameEventTests
{
    private readonly List<string> _calls = [];
    private readonly GameEvent<int> _event = new();

    private void A(int x) => _calls.Add($"A{x}");

    private void B(int x) => _calls.Add($"B{x}");

    [Fact]
    public void Raise_CallsEachListenerInOrder_TwiceWhenAddedTwice()
    {
        _event.Add(A);
        _event.Add(B);
        _event.Add(A);

        _event.Raise(7);

        Assert.Equal(["A7", "B7", "A7"], _calls);
    }

    [Fact]
    public void Remove_TakesOutTheLastOccurrence_AndAnAbsentOneChangesNothing()
    {
        _event.Add(A);
        _event.Add(B);
        _event.Add(A);
        _event.Add(B);

        // A, B, A, B becomes A, B, B; taking out the first A would leave B, A, B.
        _event.Remove(A);
        // Delegates are equal only if method and target both match, so A of another instance isn't
        // found.
        _event.Remove(new GameEventTests().A);
        _event.Raise(1);

        Assert.Equal(["A1", "B1", "B1"], _calls);
    }

    [Fact]
    public void ChangesDuringARaise_TakeEffectFromTheNextRaise()
    {
        void Changer(int x)
        {
            _calls.Add($"changer{x}");
            _event.Remove(B);
            _event.Add(A);
        }
        _event.Add(Changer);
        _event.Add(B);

        _event.Raise(1);
        _event.Raise(2);

        // The first raise still calls the B it removed and not the A it added. The second calls
        // that A once, since the one added during it has to wait too.
        Assert.Equal(["changer1", "B1", "changer2", "A2"], _calls);
    }

    [Fact]
    public void Raise_WithNoListeners_DoesNothing()
    {
        new GameEvent().Raise();
        new GameEvent<bool, int>().Raise(true, 1);
        _event.Add(A);
        _event.Remove(A);
        _event.Raise(1);

        Assert.Empty(_calls);
    }

    [Fact]
    public void ConcurrentAddsAndRemoves_KeepTheListWhole()
    {
        var e = new GameEvent();
        int count = 0;
        void Listener() => Interlocked.Increment(ref count);

        Parallel.For(0, 2000, i =>
        {
            e.Add(Listener);
            if (i % 2 == 0)
            {
                e.Remove(Listener);
            }
        });
        e.Raise();

        // Each even i removes one listener after adding its own, so 2000 adds less 1000 removes
        // leave 1000; an update lost between threads would change the count.
        Assert.Equal(1000, e.Count);
        Assert.Equal(1000, count);
    }
}
