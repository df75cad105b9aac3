using DoodleTowers.Game.Flow;
using DoodleTowers.Platform.UI;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Level;

/// <summary>
/// The start screen's control: the first tap (on its release) hides the prompt and starts the game.
/// It acts late in the frame, after pointer input has raised the end of that tap's stroke, so the
/// tap itself never reaches the desk as a drawing.
/// </summary>
public sealed class TapToStart : Component
{
    internal TextLabel? _prompt;
    internal TextLabel? _hint;
    internal TextLabel? _caption;
    internal ScreenImage? _icon;
    internal ScreenImage? _iconPanel;
    private bool _started;
    private float _time;

    protected override void OnLateUpdate()
    {
        if (_started)
        {
            return;
        }
        _time += Engine.Time.DeltaTime;
        if (_prompt is not null)
        {
            // A slow pulse so the prompt reads as something to press.
            float pulse = 0.5f + 0.5f * MathF.Sin(_time * 3.2f);
            _prompt.Color = _prompt.Color.WithAlpha(0.7f + 0.3f * pulse);
        }
        if (!Engine.Input.PointerReleased)
        {
            return;
        }
        _started = true;
        if (_prompt is not null)
        {
            _prompt.Visible = false;
        }
        if (_hint is not null)
        {
            _hint.Visible = false;
        }
        if (_caption is not null)
        {
            _caption.Visible = true;
        }
        if (_icon is not null)
        {
            _icon.Visible = true;
        }
        if (_iconPanel is not null)
        {
            _iconPanel.Visible = true;
        }
        LevelManager.Instance?.StartGame();
    }
}
