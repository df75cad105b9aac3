using System.Globalization;
using DoodleTowers.App.Rendering;
using DoodleTowers.Platform.Logging;

namespace DoodleTowers.App.Hosting;

/// <summary>
/// The window's choice of the 3D scene's size: the one asked for on the command line, or the
/// automatic rule fed with each frame's work. Under software OpenGL the rule starts at the window's
/// floor and climbs from there while the frames leave room: any higher start runs long for the
/// seconds the rule takes to come down, a stutter at every start. With a graphics device it starts
/// at full size.
/// </summary>
public sealed class SceneScale
{
    /// <summary>
    /// What a frame's work may take under software OpenGL, its pixels filled: the pace's 16.7 ms less
    /// the copy to the display and a margin for the machine's other work.
    /// </summary>
    public const double SoftwareBudgetMs = 14.0;

    /// <summary>With a graphics device the rule sees whole frames, waits included: only those that miss the pace count as long.</summary>
    public const double DeviceBudgetMs = 18.0;

    /// <summary>
    /// Frames the rule doesn't see at the window's start and from a scene load on: they carry the
    /// first compiles, the load itself and the new scene's uploads, and say nothing of the scene's
    /// pixels. Seen, the first look went to the floor on them at any window size.
    /// </summary>
    public const int UnseenFrames = 30;

    private readonly RenderScaleRule? _rule;
    private readonly Log _log;
    private readonly double _fixed;
    private int _width;
    private int _height;
    private int _unseen = UnseenFrames;

    public SceneScale(double? asked, bool software, int width, int height, Log log)
    {
        _log = log;
        _width = width;
        _height = height;
        if (asked is { } scale)
        {
            _fixed = scale;
            log.Info(Text($"Render scale {scale:0.00}, as asked"));
            return;
        }
        // Under the floor is clamped up to it.
        double start = software ? 0.0 : 1.0;
        _rule = new RenderScaleRule(software ? SoftwareBudgetMs : DeviceBudgetMs, start);
        _rule.Resize(width, height, width, height);
        log.Info(Text($"Render scale follows the frame time, from {_rule.Scale:0.00} at {width}x{height} (floor {_rule.Floor:0.00})"));
    }

    public double Value => _rule?.Scale ?? _fixed;

    /// <summary>A scene was just loaded: this frame and the next ones up to <see cref="UnseenFrames"/> go unseen.</summary>
    public void SceneLoaded() => _unseen = UnseenFrames;

    /// <summary>One frame's time in milliseconds (its work, or with a graphics device the whole frame), and the window's size now.</summary>
    public void Frame(double workMs, double nowSeconds, int width, int height)
    {
        if (_rule is null)
        {
            return;
        }
        if (_unseen > 0)
        {
            _unseen--;
            return;
        }
        if (width != _width || height != _height)
        {
            _rule.Resize(_width, _height, width, height);
            _width = width;
            _height = height;
            _log.Info(Text($"Render scale {_rule.Scale:0.00} for the window's new size {width}x{height}"));
            return;
        }
        double before = _rule.Scale;
        if (_rule.Observe(workMs, nowSeconds))
        {
            _log.Info(Text($"Render scale {before:0.00} -> {_rule.Scale:0.00} at {width}x{height}"));
        }
    }

    /// <summary>The last word, for the log at the end of the window's loop.</summary>
    public string Settled() => Text($"Render scale at the end: {Value:0.00} at {_width}x{_height}");

    private static string Text(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
