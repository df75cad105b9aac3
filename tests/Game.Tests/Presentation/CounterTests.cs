/*
 * Checks the countdown that shows its texts one after another and then starts the game. Scene
 * builds the level flow and a countdown with one hidden child per text, steps one frame, and only
 * then subscribes to the start event, so _starts counts the starts that follow. The tests call
 * StartCount, advance time, and read Shown and _starts.
 */
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Platform.UI;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Presentation;

public class CounterTests : EngineTest
{
    private Counter _counter = null!;
    private readonly List<TextFader> _texts = [];
    private int _starts;

    private void Scene(params string[] texts)
    {
        LoadScene(ctx =>
        {
            var level = LevelFlowBuilder.Build(ctx.Engine);
            var countdown = ctx.Engine.CreateObject("Countdown");
            foreach (var text in texts)
            {
                // The object is named after its text, which lets Shown report the visible texts by
                // name. Two texts on at the same time would come out as "3,2" and fail the
                // comparison.
                var obj = ctx.Engine.CreateObject(text, countdown.Transform);
                var label = obj.AddComponent<TextLabel>();
                label.Text = text;
                _texts.Add(obj.AddComponent(new TextFader(new TextFaderSettings(), label)));
                obj.SetActive(false);
            }
            _counter = countdown.AddComponent(new Counter(new CounterSettings(), level, _texts));
        });
        Step();
        Engine.FindFirst<LevelManager>()!.GameStartAction.Add(() => _starts++);
    }

    private string Shown => string.Join(",", _texts.Where(t => t.GameObject.ActiveSelf).Select(t => t.GameObject.Name));

    [Fact]
    public void Countdown_ShowsItsTextsOneByOne_EachFading_ThenStartsTheGame()
    {
        Scene("3", "2", "1");
        _counter.StartCount();
        var seen = new List<string>();
        // Half a second passes before the first text appears. With one second for each of three
        // texts, the game starts about 3.5 s after StartCount.
        StepSeconds(0.5f);
        for (int i = 0; i < 3; i++)
        {
            seen.Add(Shown);
            Assert.Equal(0, _starts);
            StepSeconds(0.5f);
            // Halfway through its second, the text has faded halfway.
            Assert.InRange(_texts[i].GameObject.GetComponent<TextLabel>()!.Color.A, 0.45f, 0.55f);
            StepSeconds(0.5f);
        }
        Assert.Equal(["3", "2", "1"], seen);
        Assert.Equal("", Shown);
        Assert.Equal(1, _starts);
        Assert.Contains("Game started", Infos);
    }

    [Fact]
    public void SecondStart_DuringOrAfterTheCountdown_StartsNothingMore()
    {
        Scene("3", "2", "1");
        _counter.StartCount();
        // At 1.2 s the first text is still on, so this second call lands in the middle of the
        // countdown. The third comes long after its end at about 3.5 s.
        StepSeconds(1.2f);
        _counter.StartCount();
        StepSeconds(5f);
        _counter.StartCount();
        StepSeconds(5f);
        Assert.Equal(1, _starts);
    }

    [Fact]
    public void EmptyList_StartsTheGameAfterThePauseBefore()
    {
        Scene();
        _counter.StartCount();
        // The pause is 0.5 s, 30 frames at 60 a second: after 29 nothing has started, and the
        // thirtieth starts the game.
        Step(29);
        Assert.Equal(0, _starts);
        Step();
        Assert.Equal(1, _starts);
    }
}
