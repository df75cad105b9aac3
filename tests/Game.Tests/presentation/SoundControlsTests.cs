/*
 * Presses the sound controls by raising their buttons' click events and checks that the audio
 * volume, the saved values and the widgets agree. The constructor builds the controls on a new
 * canvas for each test and steps one frame first.
 */
using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Presentation;

public class SoundControlsTests : EngineTest
{
    private SoundControls _controls = null!;

    public SoundControlsTests()
    {
        LoadScene(ctx => _controls = SoundControlsBuilder.Build(ctx.Engine, Widgets.Canvas(ctx.Engine, "Canvas"), new Vector2(0.5f, 0.5f)));
        Step();
    }

    [Fact]
    public void Buttons_StepTheVolume_SaveIt_AndShowIt()
    {
        _controls._softer!.Clicked.Raise();
        _controls._softer.Clicked.Raise();
        Assert.Equal(0.6f, Engine.Audio.Volume, 3);
        // The volume is saved as a whole percentage, so 0.6 is stored as 60.
        Assert.Equal(60, Engine.Save.GetInt(SoundSettings.VolumeKey));
        Assert.Equal(0.6f, _controls._bar!.Value, 3);
        // Eight presses up from 0.6 must end at full volume and not beyond it.
        for (int i = 0; i < 8; i++)
        {
            _controls._louder!.Clicked.Raise();
        }
        Assert.Equal(1f, Engine.Audio.Volume, 3);
    }

    [Fact]
    public void Mute_Toggles_AndTurningItUpUnmutes()
    {
        _controls._mute!.Clicked.Raise();
        Assert.True(Engine.Audio.Muted);
        Assert.Equal(SoundControls.MutedText, _controls._muteLabel!.Text);
        // Muting empties the bar and is saved as 1; turning the volume up must also lift the mute.
        Assert.Equal(0f, _controls._bar!.Value);
        Assert.Equal(1, Engine.Save.GetInt(SoundSettings.MutedKey));

        _controls._louder!.Clicked.Raise();
        Assert.False(Engine.Audio.Muted);
        Assert.Equal(SoundControls.OnText, _controls._muteLabel.Text);
    }
}
