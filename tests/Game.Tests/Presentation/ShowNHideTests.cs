/*
 * Checks the tween that scales an object up to show it and down to hide it, and the transition
 * that drives such a tween. Tween builds the object and stores it in _tween, Scale reads its X
 * scale, and Run starts an action and records the scale once after the call and once after each
 * frame. As the tween moves already within the call, entry i of that list belongs to frame i + 1.
 */
using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Presentation;

public class ShowNHideTests : EngineTest
{
    private ShowNHide _tween = null!;

    private ShowNHide Tween(float appear = 0.5f, float disappear = 0.5f, bool eased = false)
    {
        LoadScene(ctx =>
        {
            _tween = ctx.Engine.CreateObject("Pop-up").AddComponent(new ShowNHide(new ShowNHideSettings { SecsToAppear = appear, SecsToDisappear = disappear, Eased = eased }));
        });
        Step();
        return _tween;
    }

    private float Scale => _tween.Transform.LocalScale.X;

    /// <summary>The scale after the call and after each following frame, until it stops changing.</summary>
    private List<float> Run(Action start, int frames)
    {
        start();
        var scales = new List<float> { Scale };
        for (int i = 0; i < frames; i++)
        {
            Step();
            scales.Add(Scale);
        }
        return scales;
    }

    [Fact]
    public void Show_GrowsLinearlyOverItsDuration_ThenSetsOneExactly()
    {
        // Half a second is 30 frames, so entry 0 is 1/30 and entry 29 is about 1. Entry 30 must be
        // exactly 1, and the empty sequence list shows that the finished tween does not linger.
        var scales = Run(Tween().Show, 31);
        for (int i = 0; i < 30; i++)
        {
            Assert.Equal((i + 1) / 30f, scales[i], 4);
        }
        Assert.Equal(1f, scales[30]);
        Assert.Equal(0, Engine.Sequences.Count);
    }

    [Fact]
    public void Hide_ShrinksFromOneWhateverTheScale_ToNothing()
    {
        // The scale of 0.3 is there to be ignored: hiding starts from 1, so the first value is
        // 0.9667 and the fifteenth frame is at 0.5.
        Tween().Transform.LocalScale = new System.Numerics.Vector3(0.3f);
        var scales = Run(_tween.Hide, 31);
        Assert.Equal(1f - 1f / 30f, scales[0], 4);
        Assert.Equal(0.5f, scales[14], 4);
        Assert.Equal(0f, scales[^1]);
    }

    [Fact]
    public void FullCycle_GrowsToTheScale_HoldsAsLong_ShrinksAway()
    {
        // Tween is called inside the action, so the scene is loaded before Run takes its first
        // reading. Entries 30 to 59 are the hold of 30 frames, as long as the growth.
        var scales = Run(() => Tween().FullCycle(1.5f), 100);
        Assert.Equal(1.5f / 30f, scales[0], 4);
        Assert.Equal(1.5f, scales[30]);
        Assert.Equal(1.5f, scales[59]);
        Assert.Equal(0f, scales[^1]);
        // About 1.5 s in all: growth, hold, shrinking.
        int end = scales.FindLastIndex(s => s > 0f);
        Assert.InRange(end, 88, 92);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void NoDuration_SetsTheEndValueAtOnce(float duration)
    {
        Tween(duration, duration).Show();
        Assert.Equal(1f, Scale);
        _tween.Hide();
        Assert.Equal(0f, Scale);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.5f, 0.15f)]
    [InlineData(0.15f, 0.5f)]
    public void Hide_StartedDuringAShow_EndsHidden_AndAShowDuringAHideEndsShown(float appear, float disappear)
    {
        Tween(appear, disappear).Show();
        // Six frames are 0.1 s, less than the shortest duration of 0.15 s, so the first tween is
        // still under way when the opposite one starts. With 0.5 s against 0.15 s the first would
        // also outlast the second, and must not write its own end value over it.
        Step(6);
        _tween.Hide();
        Step(60);
        Assert.Equal(0f, Scale);

        _tween.Hide();
        Step(3);
        _tween.Show();
        Step(60);
        Assert.Equal(1f, Scale);
    }

    [Fact]
    public void Eased_OvershootsALittle_ThenSettlesOnOne()
    {
        var scales = Run(Tween(0.25f, 0.15f, eased: true).Show, 20);
        // A linear growth would never exceed 1, so a maximum of at least 1.02 proves the easing.
        Assert.InRange(scales.Max(), 1.02f, 1.08f);
        Assert.Equal(1f, scales[^1]);
        Assert.True(scales[0] < 0.5f);
    }

    [Fact]
    public void ScaleFader_ShrinksItsImageFromFullSizeAtStart_AndGrowsItBackWhenTheLevelEnds()
    {
        LoadScene(ctx =>
        {
            ctx.Engine.CreateObject("LevelManager").AddComponent<LevelManager>();
            var image = ctx.Engine.CreateObject("Curtain");
            image.Transform.LocalScale = new Vector3(0.2f);
            _tween = image.AddComponent<ShowNHide>();
            ctx.Engine.CreateObject("Transition").AddComponent(new ScaleFader(_tween));
        });
        Step();
        // The image was set to 0.2, yet the first frame reads 1 - 1/30: the transition begins from
        // full size. It also grows back to 1, not to 0.2.
        Assert.Equal(1f - 1f / 30f, Scale, 4);
        StepSeconds(0.6f);
        Assert.Equal(0f, Scale);
        Engine.FindFirst<LevelManager>()!.EndGame();
        StepSeconds(0.6f);
        Assert.Equal(Vector3.One, _tween.Transform.LocalScale);
    }
}
