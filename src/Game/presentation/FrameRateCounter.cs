using System.Globalization;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Presentation;

/// <summary>A development label with the frame rate, renewed about every half second.</summary>
public sealed class FrameRateCounter : Component
{
    internal TextLabel? _textField;
    internal float _pollingTime = 0.5f;
    internal float _time;
    internal int _frameCount;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    protected override void OnUpdate()
    {
        _time += Engine.Time.DeltaTime;
        _frameCount++;
        // Frames of no time (a paused clock) would make the rate infinite.
        if (_time < _pollingTime || _time <= 0f)
        {
            return;
        }
        int rate = (int)Math.Round(_frameCount / _time, MidpointRounding.ToEven);
        if (_textField is not null)
        {
            _textField.Text = rate.ToString(CultureInfo.InvariantCulture);
        }
        _frameCount = 0;
        _time -= _pollingTime;
    }
}
