/*
 * Checks how a win advances the skin being unlocked and how the win pop-up shows it. Level writes
 * the index and progress into the save, then builds the level manager, the variable saver and the
 * skin display on a hidden pop-up. Finish changes the save at once, while the picture and label
 * catch up only when the pop-up is shown.
 */
using System.Numerics;
using DoodleTowers.Game.Flow;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Progress;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.Game.Presentation.Skins;
using DoodleTowers.Game.Scenes.Skins;
using DoodleTowers.Platform.Audio;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Presentation;

public class SkinOpeningTests : EngineTest
{
    private readonly RecordingAudio _audio = new();
    private SkinOpening _opening = null!;
    private GameObject _popUp = null!;

    private void Level(int index, int progress)
    {
        Engine.Audio = _audio;
        // The save is filled before the scene is loaded, so the components find these values when
        // they start.
        Engine.Save.SetInt(VariablesSaver.OpeningSkinIndexVariable, index);
        Engine.Save.SetInt(VariablesSaver.OpeningSkinProgressVariable, progress);
        LoadScene(ctx =>
        {
            ctx.Engine.CreateObject("level").AddComponent<LevelManager>();
            ctx.Engine.CreateObject("progress").AddComponent<VariablesSaver>();
            _popUp = Widgets.Group(ctx.Engine, Widgets.Canvas(ctx.Engine, "canvas"), "win pop-up");
            _opening = SkinOpeningBuilder.Build(ctx.Engine, _popUp, new Vector2(0.5f, 0.4f), new Vector2(0.5f, 0.6f));
            _popUp.SetActive(false);
        });
        Step();
    }

    private (int Index, int Progress) Saved =>
        (Engine.Save.GetInt(VariablesSaver.OpeningSkinIndexVariable), Engine.Save.GetInt(VariablesSaver.OpeningSkinProgressVariable));

    /// <summary>
    /// A win adds 25 percent. In the last row 75 + 25 reaches 100, so the saved index moves on to 3
    /// with progress 0, and the label shows the unlocked text instead of a percentage.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 1, 25, "25%")]
    [InlineData(3, 50, 3, 75, "75%")]
    [InlineData(2, 75, 3, 0, SkinOpening.UnlockedText)]
    public void Win_SavesTheSkinsProgress_AndFillsItsPictureOnThePopUp(int index, int progress, int savedIndex, int savedProgress, string shown)
    {
        Level(index, progress);
        Engine.FindFirst<LevelManager>()!.Finish(true);
        Assert.Equal((savedIndex, savedProgress), Saved);
        Assert.Equal($"{progress}%", _opening.Label!.Text);

        // The fill waits for the pop-up, then runs to the new share.
        StepSeconds(2f);
        Assert.Equal($"{progress}%", _opening.Label!.Text);
        _popUp.SetActive(true);
        StepSeconds(_opening.FillTime + 0.1f);
        Assert.Equal(shown, _opening.Label!.Text);
        // The cue belongs to an unlocking alone; a partial fill must leave the recorded list
        // empty.
        Assert.Equal(shown == SkinOpening.UnlockedText ? [SoundCue.RivalPop] : [], _audio.Cues);
        // The picture stays with the index from before the win, so an unlocked skin is shown
        // itself and not the next one already in the save.
        Assert.Equal(DollSkins.All[index].Name + " filling", _opening.Picture!.Texture!.Name);
    }

    [Fact]
    public void ALoss_ChangesNothing()
    {
        Level(2, 50);
        Engine.FindFirst<LevelManager>()!.Finish(false);
        StepSeconds(1f);
        Assert.Equal((2, 50), Saved);
        Assert.Equal("50%", _opening.Label!.Text);
    }

    [Fact]
    public void OnceEverySkinIsOpen_TheWinPopUpShowsNoSkin()
    {
        // An index equal to the number of skins means that none is left to open, so a win must
        // leave the save as it is and both picture and label hidden.
        Level(DollSkins.All.Count, 0);
        Assert.False(_opening.Picture!.Visible);
        Engine.FindFirst<LevelManager>()!.Finish(true);
        Assert.Equal((DollSkins.All.Count, 0), Saved);
        Assert.False(_opening.Picture!.Visible);
        Assert.False(_opening.Label!.Visible);
    }
}
