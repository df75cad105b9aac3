/*
 * Checks the volume buttons, the mute button and the draggable bar against the engine's audio, the
 * save and what is displayed. The constructor builds the controls for each test through Build, and
 * the tests then raise clicks directly or, for the bar, feed pointer input frame by frame.
 */
using System.Numerics;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.Platform.Saving;
using DoodleTowers.TestSupport;

namespace DoodleTowers.Game.Tests.Presentation;

public class SoundControlsTests : EngineTest
{
    private SoundControls _controls = null!;

    public SoundControlsTests()
    {
        Build();
    }

    private void Build()
    {
        LoadScene(ctx => _controls = SoundControlsBuilder.Build(ctx.Engine, Widgets.Canvas(ctx.Engine, "Canvas"), new Vector2(0.5f, 0.5f)));
        Step();
    }

    [Fact]
    public void Buttons_StepTheVolume_SaveIt_AndShowIt()
    {
        _controls.Softer!.Clicked.Raise();
        _controls.Softer!.Clicked.Raise();
        Assert.Equal(0.6f, Engine.Audio.Volume, 3);
        // The save holds the volume as a whole percentage, 60 for 0.6.
        Assert.Equal(60, Engine.Save.GetInt(SoundSettings.VolumeKey));
        Assert.Equal(0.6f, _controls.Bar!.Value, 3);
        for (int i = 0; i < 8; i++)
        {
            _controls.Louder!.Clicked.Raise();
        }
        Assert.Equal(1f, Engine.Audio.Volume, 3);
    }

    [Fact]
    public void Mute_Toggles_AndTurningItUpUnmutes()
    {
        _controls.Mute!.Clicked.Raise();
        Assert.True(Engine.Audio.Muted);
        Assert.Equal(SoundControls.MutedText, _controls.MuteLabel!.Text);
        // While muted the bar shows 0, although the volume itself is a separate value that turning
        // up makes audible again.
        Assert.Equal(0f, _controls.Bar!.Value);
        Assert.Equal(1, Engine.Save.GetInt(SoundSettings.MutedKey));

        _controls.Louder!.Clicked.Raise();
        Assert.False(Engine.Audio.Muted);
        Assert.Equal(SoundControls.OnText, _controls.MuteLabel!.Text);
    }

    [Fact]
    public void DraggingTheBar_IsHeardAsItGoes_SavedOnceWhenReleased_AndUnmutes()
    {
        string dir = Directory.CreateTempSubdirectory("doodle-sound-").FullName;
        try
        {
            Relaunch(log => SaveStore.Open(dir, log));
            (Engine.Screen.Width, Engine.Screen.Height) = (540, 960);
            // The controls from the constructor belong to the scene before the relaunch, so they
            // are built again, after the window size is set because the pointer positions below
            // rely on it.
            Build();
            _controls.Mute!.Clicked.Raise();
            string file = Path.Combine(dir, SaveStore.FileName);
            // Deleting the file after the mute click means that a file found later can only come
            // from the drag.
            File.Delete(file);

            // Half the reference: the bar spans 190 pixels about the centre; muted, it shows nothing.
            float left = 270f - SoundControlsBuilder.BarSize.X / 4f, width = SoundControlsBuilder.BarSize.X / 2f;
            var press = new Vector2(left + 0.8f * width, 480f);
            // The bar runs from 175 to 365, so the press is at 327 and the release at 222.5, a
            // quarter of the way. The pointer also drifts up and down, which must not break the
            // drag.
            Input.Press(press).Hold(new Vector2(left + 0.5f * width, 470f)).Hold(new Vector2(left + 0.25f * width, 500f)).Release(new Vector2(left + 0.25f * width, 500f));
            // These three frames are the press and the two holds: the sound already follows at
            // 0.25 and is unmuted, but nothing is written. The fourth frame is the release, which
            // saves.
            Step(3);
            Assert.Equal((0.25f, false), (Engine.Audio.Volume, Engine.Audio.Muted));
            Assert.False(File.Exists(file));
            Step();
            Assert.Contains("\"Sound volume\": 25", File.ReadAllText(file), StringComparison.Ordinal);
            Assert.Equal(0.25f, _controls.Bar!.Value, 3);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
