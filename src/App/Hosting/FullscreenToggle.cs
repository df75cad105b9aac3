/*
 * Switches by raylib's own window state, and carries the windowed size from one press to the next
 * in two fields.
 */
using DoodleTowers.Platform.Logging;
using static Raylib_cs.Raylib;

namespace DoodleTowers.App.Hosting;

/// <summary>F11: the window fills its monitor, and goes back to the size it had on the second press.</summary>
internal sealed class FullscreenToggle
{
    private int _windowedWidth;
    private int _windowedHeight;

    public void Toggle(Log log)
    {
        if (!IsWindowFullscreen())
        {
            // Read before the resize below, which would overwrite them.
            _windowedWidth = GetScreenWidth();
            _windowedHeight = GetScreenHeight();
            int monitor = GetCurrentMonitor();
            SetWindowSize(GetMonitorWidth(monitor), GetMonitorHeight(monitor));
            ToggleFullscreen();
            log.Info($"Fullscreen at {GetScreenWidth()}x{GetScreenHeight()}");
            return;
        }
        ToggleFullscreen();
        // Both are still zero when the game started in fullscreen, as WindowRunner sets that up
        // without this class.
        if (_windowedWidth > 0 && _windowedHeight > 0)
        {
            SetWindowSize(_windowedWidth, _windowedHeight);
        }
        log.Info($"Windowed at {GetScreenWidth()}x{GetScreenHeight()}");
    }
}
