/*
 * Plays one press, hold and release against a scene with an input manager and a centred button,
 * and counts stroke events and clicks to show that a gesture goes to one or the other.
 */
using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.UI;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Flow;

/// <summary>A press on an on-screen button is the button's: it raises no stroke, from press to release.</summary>
public class InputManagerButtonTests : EngineTest
{
    /// <summary>
    /// The first point lies on the button and gives one click, although the pointer drifts by 5
    /// before the release. The second misses it and gives three events: a step for the press, a
    /// step for the hold, and the end.
    /// </summary>
    [Theory]
    [InlineData(270f, 480f, 0, 1)]
    [InlineData(270f, 800f, 3, 0)]
    public void Stroke_OnAButtonRaisesNothing_ElsewhereAsUsual(float x, float y, int events, int clicks)
    {
        int clicked = 0;
        LoadScene(ctx =>
        {
            ctx.Engine.CreateObject("input").AddComponent<InputManager>();
            var canvas = ctx.Engine.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var obj = ctx.Engine.CreateObject("Button", canvas.Transform);
            obj.AddComponent<UIRect>().At(new Vector2(0.5f, 0.5f), new Vector2(300, 200));
            obj.AddComponent<UIButton>().Clicked.Add(() => clicked++);
        });
        int raised = 0;
        Engine.FindFirst<InputManager>()!.StrokeMoved.Add(_ => raised++);
        Engine.FindFirst<InputManager>()!.StrokeEnded.Add(() => raised++);
        var at = new Vector2(x, y);
        Input.Press(at).Hold(at + new Vector2(5, 0)).Release(at);
        Step(3);
        Assert.Equal((events, clicks), (raised, clicked));
    }
}
