using System.Globalization;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Presentation;

/// <summary>A development label with the frame rate, renewed about every half second.</summary>
public sealed class FrameRateCounter : Component
{
    private readonly FrameRateCounterSettings _settings;
    private readonly TextLabel? _textField;
    private float _time;
    private int _frameCount;

    /// <summary>Writes the rate in <paramref name="label"/>.</summary>
    public FrameRateCounter(FrameRateCounterSettings settings, TextLabel? label)
    {
        _settings = settings;
        _textField = label;
    }

    /// <summary>Frames since the last renewal.</summary>
    internal int FrameCount => _frameCount;

    /// <summary>Real seconds since the last renewal.</summary>
    internal float Time => _time;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    protected override void OnUpdate()
    {
        // Real seconds: the frames drawn per second of the wall, whatever slow motion or the pause does to the game's clock.
        _time += Engine.Time.UnscaledDeltaTime;
        _frameCount++;
        // Frames of no time would make the rate infinite.
        if (_time < _settings.PollingTime || _time <= 0f)
        {
            return;
        }
        int rate = (int)Math.Round(_frameCount / _time, MidpointRounding.ToEven);
        if (_textField is not null)
        {
            _textField.Text = rate.ToString(CultureInfo.InvariantCulture);
        }
        _frameCount = 0;
        _time -= _settings.PollingTime;
    }
}
