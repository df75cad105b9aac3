/*
 * Checks which sounds the game asks for, and when, by running a small scene against an audio
 * double that records instead of playing. The constructor puts the double into the engine, builds
 * the level, a checker, a hidden pop-up with a button, a three-number countdown and the cue
 * component, then steps once so that start-up work is done before a test body runs. A test then
 * raises a verdict, a click, a countdown, a finish or a pencil stroke and compares the recorded
 * cues. Most comparisons take the whole list, so an extra sound fails them as surely as a missing
 * one.
 */
using DoodleTowers.Game.Tests.Recognition;
using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Platform.Audio;
using DoodleTowers.Platform.UI;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Presentation;

public class SoundCuesTests : EngineTest
{
    private readonly RecordingAudio _audio = new();
    private OpenCVImageChecker _checker = null!;
    private UIButton _hiddenButton = null!;
    private Counter _counter = null!;

    public SoundCuesTests()
    {
        // Set before the scene loads, so that the volume, mute and music calls made at start land
        // in the recorder.
        Engine.Audio = _audio;
        LoadScene(ctx =>
        {
            var level = LevelFlowBuilder.Build(ctx.Engine);
            _checker = ctx.Engine.CreateObject("checker").AddComponent(new OpenCVImageChecker(new()));
            var popup = ctx.Engine.CreateObject("pop-up");
            _hiddenButton = ctx.Engine.CreateObject("next", popup.Transform).AddComponent<UIButton>();
            // Switched off before the cue component is added, so the button is already inactive
            // when the cues start up.
            popup.SetActive(false);
            var countdown = ctx.Engine.CreateObject("countdown");
            var texts = new List<TextFader>();
            foreach (var text in new[] { "3", "2", "1" })
            {
                var obj = ctx.Engine.CreateObject(text, countdown.Transform);
                texts.Add(obj.AddComponent(new TextFader(new TextFaderSettings(), obj.AddComponent<TextLabel>())));
                obj.SetActive(false);
            }
            _counter = countdown.AddComponent(new Counter(new CounterSettings(), level, texts));
            ctx.Engine.CreateObject("sound").AddComponent<SoundCues>();
        });
        Step();
    }

    private SoundCues Cues => Engine.FindFirst<SoundCues>()!;

    /// <summary>A straight stroke moving <paramref name="pixelsPerFrame"/> each frame.</summary>
    private void Stroke(int frames, float pixelsPerFrame)
    {
        var p = new Vector2(100, 400);
        Input.Press(p);
        for (int i = 0; i < frames; i++)
        {
            p.X += pixelsPerFrame;
            Input.Hold(p);
        }
        Input.Release(p);
        // One press, the holds and one release make frames + 2 input calls, so a stroke of 30
        // frames is stepped for 32.
        Step(frames + 2);
    }

    private float[] ScratchPitches() => _audio.Played.Where(p => p.Cue == SoundCue.Scratch).Select(p => p.Pitch).ToArray();

    [Fact]
    public void Start_AppliesTheSavedSettings_AndStartsTheMusic()
    {
        Assert.True(_audio.MusicPlaying);
        Assert.Equal(SoundSettings.DefaultVolumePercent / 100f, _audio.Volume);
        Assert.False(_audio.Muted);
    }

    [Theory]
    [InlineData(true, SoundCue.RightChime)]
    [InlineData(false, SoundCue.WrongBuzz)]
    public void Verdict_PlaysItsCue(bool isRight, SoundCue expected)
    {
        _checker.RaiseVerdict(isRight);
        Assert.Equal([expected], _audio.Cues);
    }

    [Fact]
    public void Countdown_BeepsForEachNumber_TheLastOneHigher()
    {
        _counter.StartCount();
        StepSeconds(4f);
        // Three numbers give two plain beeps and then the go sound for the last.
        Assert.Equal([SoundCue.CountdownBeep, SoundCue.CountdownBeep, SoundCue.CountdownGo], _audio.Cues);
    }

    [Fact]
    public void Button_Clicks_EvenOneOnAPopUpHiddenAtStart()
    {
        _hiddenButton.GameObject.Transform.Parent!.GameObject.SetActive(true);
        // Raised directly on the button, so neither pointer position nor layout plays a part.
        _hiddenButton.Clicked.Raise();
        Assert.Equal([SoundCue.Click], _audio.Cues);
    }

    [Theory]
    [InlineData(true, SoundCue.WinFanfare)]
    [InlineData(false, SoundCue.LoseSting)]
    public void Finish_PlaysItsEnding_AndSilencesThePencil(bool isWin, SoundCue expected)
    {
        Engine.FindFirst<LevelManager>()!.StartGame();
        Engine.FindFirst<LevelManager>()!.Finish(isWin);
        // Twenty pixels a frame is a speed that does scratch while the race runs, as the grain
        // test shows, so the single ending cue proves that the finish silenced it.
        Stroke(30, 20f);
        Assert.Equal([expected], _audio.Cues);
    }

    [Fact]
    public void Scratch_OnlyOnceTheRaceRuns_AndNotForARestingPencil()
    {
        Stroke(30, 20f);
        Assert.Empty(_audio.Played);
        Engine.FindFirst<LevelManager>()!.StartGame();
        // The race runs now, so only the tiny movement, 6 pixels over 30 frames, can keep the
        // pencil quiet.
        Stroke(30, 0.2f);
        Assert.Empty(_audio.Played);
    }

    [Fact]
    public void Scratch_ComesInGrainsAtMostOneAnInterval()
    {
        Engine.FindFirst<LevelManager>()!.StartGame();
        // One second of stroke at 60 frames a second.
        Stroke(60, 20f);
        int grains = ScratchPitches().Length;
        // One grain at the very start plus one for each full interval in the second: an interval
        // of 0.1 s would give at most 11, and 9 to 11 would pass.
        int most = (int)(1f / Cues.Settings.ScratchInterval) + 1;
        Assert.InRange(grains, most - 2, most);
    }

    [Fact]
    public void Scratch_IsHigherAndLouder_ForAFasterStroke()
    {
        Engine.FindFirst<LevelManager>()!.StartGame();
        Stroke(20, 4f);
        Stroke(20, 40f);
        // The recorder keeps playing order, so the first scratch belongs to the slow stroke and
        // the last to the fast one. This needs at least one grain from the slow stroke; otherwise
        // both picks would come from the fast one.
        var slow = _audio.Played.First(p => p.Cue == SoundCue.Scratch);
        var fast = _audio.Played.Last(p => p.Cue == SoundCue.Scratch);
        Assert.True(fast.Pitch > slow.Pitch, $"{fast.Pitch} against {slow.Pitch}");
        Assert.True(fast.Loudness > slow.Loudness);
        Assert.Equal(Cues.ScratchVoice(1000f), Cues.ScratchVoice(Cues.Settings.ScratchFullSpeed)); // capped
    }
}
