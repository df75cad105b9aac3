using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.Input;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Flow;

/// <summary>A window that loses focus mid-stroke: the stroke ends there, and the window's stale "held" draws nothing.</summary>
public class LostFocusTests : EngineTest
{
    [Fact]
    public void FocusLostMidStroke_EndsTheStrokeAsAReleaseWould()
    {
        var window = new WindowThatLosesFocus(Input);
        Engine.Input.Source = window;
        var journal = new List<string>();
        LoadScene(ctx => ctx.Engine.CreateObject("input").AddComponent<InputManager>());
        Engine.FindFirst<InputManager>()!.StrokeMoved.Add(m => journal.Add($"segment to {m.To.X},{m.To.Y}"));
        Engine.FindFirst<InputManager>()!.StrokeEnded.Add(() => journal.Add("end"));
        // The window never hears the release: it reports the button held throughout.
        Input.Press(new(10, 10)).Hold(new(20, 10));
        for (int x = 30; x <= 60; x += 10)
        {
            Input.Hold(new(x, 10));
        }
        window.ActiveFrames = 2;

        Step(6);

        Assert.Equal(["segment to 10,10", "segment to 20,10", "end"], journal);
    }

    private sealed class WindowThatLosesFocus(IInputSource window) : IInputSource
    {
        private readonly PointerGuard _guard = new();
        private int _frame;

        public int ActiveFrames { get; set; } = int.MaxValue;

        public InputFrame Sample() => _guard.Next(window.Sample(), windowActive: _frame++ < ActiveFrames);
    }
}
