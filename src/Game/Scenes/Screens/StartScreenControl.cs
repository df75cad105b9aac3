using DoodleTowers.Game.Presentation;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Screens;

/// <summary>
/// The start screen's wiring: its prompt breathes, and the first tap anywhere on it hides it and starts
/// the countdown. The tap is the screen's button, so it never reaches the desk as a drawing.
/// </summary>
public sealed class StartScreenControl : Component
{
    private readonly UIButton? _button;
    private readonly Counter? _counter;
    private readonly TextLabel? _prompt;
    private bool _tapped;
    private float _time;

    /// <summary>A tap on <paramref name="button"/> starts <paramref name="counter"/>; <paramref name="prompt"/> breathes until then.</summary>
    public StartScreenControl(UIButton? button, Counter? counter, TextLabel? prompt)
    {
        _button = button;
        _counter = counter;
        _prompt = prompt;
    }

    protected override void OnStart() => _button?.Clicked.Add(Tap);

    protected override void OnUpdate()
    {
        if (_tapped || _prompt is null)
        {
            return;
        }
        _time += Engine.Time.DeltaTime;
        float pulse = 0.5f + 0.5f * MathF.Sin(_time * 3.2f);
        _prompt.Color = _prompt.Color.WithAlpha(0.7f + 0.3f * pulse);
    }

    private void Tap()
    {
        if (_tapped)
        {
            return;
        }
        _tapped = true;
        if (_button is not null)
        {
            // A spent button still takes the presses that land on it; this one covers the whole window.
            _button.Interactable = false;
            _button.GameObject.SetActive(false);
        }
        Engine.Log.Info("Start screen tapped");
        Engine.FindFirst<UIManager>()?.HideStartScreen();
        _counter?.StartCount();
    }
}
