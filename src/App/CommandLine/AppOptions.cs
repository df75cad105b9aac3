using DoodleTowers.Game.Scenes;
using DoodleTowers.Platform.Logging;

namespace DoodleTowers.App.CommandLine;

/// <summary>Everything the command line decided. <see cref="Game"/> is what the scenes get to see.</summary>
public sealed record AppOptions
{
    /// <summary>The folder for the save and the log; null when there is none to use (no home folder).</summary>
    public required string? DataDir { get; init; }

    public int? Seed { get; init; }

    /// <summary>Lowest level the console shows; the log file takes every line.</summary>
    public LogLevel ConsoleLevel { get; init; } = LogLevel.Warning;

    public WindowSize WindowSize { get; init; } = WindowSize.Portrait;

    public bool Fullscreen { get; init; }

    public bool Headless { get; init; }

    /// <summary>Frames to run before quitting; none runs until the window is closed.</summary>
    public int? Frames { get; init; }

    public string? ScreenshotPath { get; init; }

    public string? FrameReportPath { get; init; }

    /// <summary>Development: the folder to write the made sounds into instead of playing.</summary>
    public string? ExportSoundsPath { get; init; }

    public GameOptions Game { get; init; } = new();

    /// <summary>The bot plays, meaning this share of its drawings to be right; null for a human player.</summary>
    public float? Autoplay { get; init; }

    /// <summary>Headless autoplay: levels to play before the summary and the exit.</summary>
    public int? Levels { get; init; }

    /// <summary>Development, the bot in the window: game time runs this many times faster than the clock.</summary>
    public int TimeScale { get; init; } = 1;

    /// <summary>4x multisampling: on, off, or (null) on unless the machine renders in software.</summary>
    public bool? Multisampling { get; init; }

    /// <summary>The 3D scene's size as a share of the window's; null to follow the frame time.</summary>
    public double? RenderScale { get; init; }

    public bool Dev => Game.Dev;

    public const int HeadlessDefaultFrames = 60;
}
