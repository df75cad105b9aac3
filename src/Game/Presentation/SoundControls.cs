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

    private readonly SoundControlsSettings _settings;
    private readonly UIButton? _softer;
    private readonly UIButton? _louder;
    private readonly UIButton? _mute;
    private readonly TextLabel? _muteLabel;
    private readonly UISlider? _bar;

    /// <summary>Controls of the volume by <paramref name="softer"/>, <paramref name="louder"/> and <paramref name="bar"/>, and of the mute by <paramref name="mute"/>, which says so on <paramref name="muteLabel"/>.</summary>
    public SoundControls(SoundControlsSettings settings, UIButton? softer, UIButton? louder, UISlider? bar, UIButton? mute, TextLabel? muteLabel)
    {
        _settings = settings;
        _softer = softer;
        _louder = louder;
        _bar = bar;
        _mute = mute;
        _muteLabel = muteLabel;
    }

    internal UIButton? Softer => _softer;

    internal UIButton? Louder => _louder;

    internal UIButton? Mute => _mute;

    internal TextLabel? MuteLabel => _muteLabel;

    internal UISlider? Bar => _bar;

    protected override void OnStart()
    {
        SoundSettings.Apply(Engine);
        _softer?.Clicked.Add(() => Change(-_settings.Step));
        _louder?.Clicked.Add(() => Change(_settings.Step));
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
