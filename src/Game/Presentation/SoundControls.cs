using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Presentation;

/// <summary>
/// The volume and mute controls of a panel: a softer and a louder button that move the volume a step,
/// a bar that shows it and can be dragged, and a switch that mutes. Every change is saved
/// (<see cref="SoundSettings"/>); a drag is heard as it goes and saved when it ends.
/// </summary>
public sealed class SoundControls : Component
{
    public const string OnText = "Sound on";
    public const string MutedText = "Muted";

    internal float _step = 0.1f;
    internal UIButton? _softer;
    internal UIButton? _louder;
    internal UIButton? _mute;
    internal TextLabel? _muteLabel;
    internal UISlider? _bar;

    protected override void OnStart()
    {
        SoundSettings.Apply(Engine);
        _softer?.Clicked.Add(() => Change(-_step));
        _louder?.Clicked.Add(() => Change(_step));
        _bar?.ValueChanged.Add(Drag);
        _bar?.DragEnded.Add(Engine.Save.Save);
        _mute?.Clicked.Add(() =>
        {
            SoundSettings.SetMuted(Engine, !Engine.Audio.Muted);
            Show();
        });
        Show();
    }

    private void Change(float by)
    {
        SoundSettings.SetVolume(Engine, Engine.Audio.Volume + by);
        // Turning it up is asking to hear it.
        if (by > 0f && Engine.Audio.Muted)
        {
            SoundSettings.SetMuted(Engine, false);
        }
        Show();
    }

    private void Drag(float volume)
    {
        SoundSettings.SetVolume(Engine, volume, save: false);
        // Pulling the bar up is asking to hear it, as the louder button is.
        if (volume > 0f && Engine.Audio.Muted)
        {
            SoundSettings.SetMuted(Engine, false, save: false);
        }
        Show();
    }

    private void Show()
    {
        var audio = Engine.Audio;
        if (_bar is not null)
        {
            // Not while the bar is dragged: the saved whole percent would pull the handle off the pointer.
            if (!_bar.IsDragged)
            {
                _bar.Value = audio.Muted ? 0f : audio.Volume;
            }
        }
        if (_muteLabel is not null)
        {
            _muteLabel.Text = audio.Muted ? MutedText : OnText;
        }
    }
}
