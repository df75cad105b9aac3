/*
 * Launches endless Ticker.Ticking routines from OnStart, using what Setup stored, so Setup must
 * come first: the initial count of 0 starts nothing.
 */
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Bench.Frame;

/// <summary>Starts the benchmark's sequences at start, spread evenly over the tickers.</summary>
public sealed class SequenceStarter : Component
{
    private Ticker[] _tickers = [];
    private int _count;

    public void Setup(Ticker[] tickers, int count)
    {
        _tickers = tickers;
        _count = count;
    }

    protected internal override void OnStart()
    {
        for (int i = 0; i < _count; i++)
        {
            // Wraps round the array: 10,000 over 1,000 tickers gives ten each.
            var t = _tickers[i % _tickers.Length];
            t.StartSequence(t.Ticking());
        }
    }
}
