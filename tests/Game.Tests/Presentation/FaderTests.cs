/*
 * Checks how a fader changes the alpha of its image or label over time. Scene creates a level
 * manager and a faded image, and the tests start a fade by a direct call or by ending the level,
 * then compare Alpha after a counted number of frames. A fade does its first frame inside the call
 * that starts it, so n steps after the call show the value of frame n + 1.
 */
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Rendering;
using DoodleTowers.Platform.UI;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Presentation;

public class FaderTests : EngineTest
{
    private static readonly Color _ink = new(0.2f, 0.3f, 0.4f, 0.5f);
    private Fader _fader = null!;
    private ScreenImage _image = null!;

    private void Scene(bool transition, float target = 0.8f, float secsIn = 0.3f, float secsOut = 0.3f)
    {
        LoadScene(ctx =>
        {
            ctx.Engine.CreateObject("LevelManager").AddComponent<LevelManager>();
            var obj = ctx.Engine.CreateObject("Fade");
            _image = obj.AddComponent<ScreenImage>();
            _image.Color = _ink;
            _fader = obj.AddComponent(new Fader(new FaderSettings { IsForTransition = transition, TargetAlpha = target, SecsToFadeIn = secsIn, SecsToFadeOut = secsOut }, _image));
        });
    }

    private float Alpha => _image.Color.A;

    [Fact]
    public void TransitionFader_CoversAtOnce_UncoversOverItsFadeOut_AndCoversAgainWhenTheLevelEnds()
    {
        Scene(transition: true);
        Step();
        // Uncovering starts from full alpha, not from the target, and falls by the target's 0.8
        // over 0.3 s. After one frame that is 1 - 0.0556 * 0.8 = 0.9556.
        Assert.Equal(1f - FrameTime / 0.3f * 0.8f, Alpha, 4);
        Step(17);
        // After 18 frames, the whole 0.3 s, the slope has only brought the alpha down to 1 - 0.8 =
        // 0.2. The exact zero is set at the end of the fade, which the next two frames reach.
        Assert.Equal(0.2f, Alpha, 2);
        Step(2);
        Assert.Equal(0f, Alpha);
        Assert.Equal((0.2f, 0.3f, 0.4f), (_image.Color.R, _image.Color.G, _image.Color.B));

        Engine.FindFirst<LevelManager>()!.EndGame();
        StepSeconds(0.4f);
        Assert.Equal(0.8f, Alpha);
    }

    [Fact]
    public void PlainFader_DoesNothingAtStart_NorWhenTheLevelEnds()
    {
        Scene(transition: false);
        Step();
        Engine.FindFirst<LevelManager>()!.EndGame();
        Step(30);
        // The whole colour is compared, alpha 0.5 included, so a fader that is not for transitions
        // must not touch the image at all.
        Assert.Equal(_ink, _image.Color);
    }

    [Fact]
    public void FadeIn_OvershootsForOneFrameWhenTheLastFramePassesTheDuration_ThenEqualsTheTarget()
    {
        Scene(transition: false, target: 0.8f, secsIn: 0.24f);
        Step();
        _fader.FadeIn();
        var alphas = new List<float> { Alpha };
        for (int i = 0; i < 15; i++)
        {
            Step();
            alphas.Add(Alpha);
        }
        // The duration of 0.24 s is 14.4 frames. Entry 13 is frame 14, at 0.7778; entry 14 is
        // frame 15, past the end, at 0.8333; entry 15 is set to 0.8 exactly.
        Assert.Equal(14f / 60f / 0.24f * 0.8f, alphas[13], 4);
        Assert.Equal(15f / 60f / 0.24f * 0.8f, alphas[14], 4);
        Assert.Equal(0.8f, alphas[15]);
    }

    [Fact]
    public void FadeOut_WithTargetOne_FallsLinearlyToNothing()
    {
        Scene(transition: false, target: 1f, secsOut: 0.6f);
        Step();
        _fader.FadeOut();
        // The call and 17 steps make 18 frames, 0.3 s of 0.6 s, so half of the alpha is left.
        Step(17);
        Assert.Equal(1f - 18f / 60f / 0.6f, Alpha, 4);
        StepSeconds(0.4f);
        Assert.Equal(0f, Alpha);
    }

    [Fact]
    public void FadeIn_StartedDuringAFadeOut_EndsCovered()
    {
        Scene(transition: false, target: 1f, secsIn: 0.1f, secsOut: 1f);
        Step();
        _fader.FadeOut();
        Step(3);
        _fader.FadeIn();
        // The wait outlasts the 1 s fade-out begun first. Had it gone on running beside the short
        // fade-in, it would have written the last value and left the image clear.
        StepSeconds(1.5f);
        Assert.Equal(1f, Alpha);
    }

    [Fact]
    public void FullCycle_FadesInThenOut()
    {
        Scene(transition: false, target: 1f, secsIn: 0.2f, secsOut: 0.2f);
        Step();
        _fader.FullCycleFade();
        StepSeconds(0.2f);
        Assert.True(Alpha > 0.9f);
        StepSeconds(0.3f);
        Assert.Equal(0f, Alpha);
    }

    [Fact]
    public void TextFader_AfterFullAlpha_FallsLinearlyOverOneSecond()
    {
        TextLabel label = null!;
        TextFader fader = null!;
        LoadScene(ctx =>
        {
            var obj = ctx.Engine.CreateObject("3");
            label = obj.AddComponent<TextLabel>();
            fader = obj.AddComponent(new TextFader(new TextFaderSettings(), label));
        });
        Step();
        fader.SetCurrentAlpha(1f);
        fader.FadeOut();
        // One frame in the call and 29 steps make half of the default second.
        Step(29);
        Assert.Equal(0.5f, label.Color.A, 3);
        StepSeconds(0.55f);
        Assert.Equal(0f, label.Color.A);
        Assert.Equal((1f, 1f), (fader.GetSecsToFadeIn(), fader.GetSecsToFadeOut()));
    }
}
