/*
 * Turns the program's arguments into an AppOptions, or into an exit code when there is nothing to
 * run. Checks come in three layers: custom parsers read one value and its range, option validators
 * judge text and paths, and the root validator judges combinations. The constructor hooks up the
 * last two and registers the options; Parse then reports errors, answers help and version, or
 * hands a clean result to Bind. Bind relies on that order: its fallbacks stand for options left
 * out, not for bad input.
 */
using System.CommandLine;
using System.Globalization;
using System.CommandLine.Parsing;
using DoodleTowers.App.Hosting;
using DoodleTowers.Game.Scenes;
using DoodleTowers.Game.Scenes.Progress;
using DoodleTowers.Platform.Logging;

namespace DoodleTowers.App.CommandLine;

/// <summary>
/// The options of `doodle-towers`. To add one: declare it here, add it in <see cref="AppCommandLine()"/>,
/// and read it in <see cref="Bind"/> into <see cref="AppOptions"/> (or into its <see cref="GameOptions"/>
/// when the scenes need it).
/// </summary>
public sealed class AppCommandLine
{
    private readonly RootCommand _root = new("Doodle Towers: trace the figure on screen, grow your tower, win the race.");

    private readonly Option<string> _dataDir = new("--data-dir")
    {
        Description = "Folder for the save file and the log (default: $XDG_DATA_HOME/doodle-towers or ~/.local/share/doodle-towers)",
        HelpName = "DIR",
    };

    /// <summary>
    /// Nullable, so that no seed given stays distinct from seed 0; Bind passes the null on.
    /// </summary>
    private readonly Option<int?> _seed = new("--seed")
    {
        Description = "Seed of the game's random generator, to replay a run",
        HelpName = "N",
        CustomParser = WholeNumber,
    };

    /// <summary>
    /// Also the key to other options: the root validator refuses --figure, --scene, --env,
    /// --export-sounds and --time-scale without it.
    /// </summary>
    private readonly Option<bool> _dev = new("--dev")
    {
        Description = "Development build: a frame-rate label and the development keys: Space (towers shuffled, pixel check logged), M (two levels on), N (progress deleted), W and L (the race won or lost)",
    };

    /// <summary>
    /// The default is a text that passes the choice check, and Bind maps it to LogLevel.Warning.
    /// </summary>
    private readonly Option<string> _logLevel = new("--log-level")
    {
        Description = "Lowest level shown on the console; the log file keeps everything",
        HelpName = "info|warning|error",
        DefaultValueFactory = _ => "warning",
    };

    /// <summary>
    /// Has no default here, so the root validator can tell whether the user typed it; Bind fills in
    /// WindowSize.Portrait.
    /// </summary>
    private readonly Option<WindowSize?> _windowed = new("--windowed")
    {
        Description = "Window size in pixels (default 540x960)",
        HelpName = "WxH",
        CustomParser = ParseWindowSize,
    };

    private readonly Option<bool> _fullscreen = new("--fullscreen")
    {
        Description = "Fill the screen",
    };

    /// <summary>
    /// Also shifts defaults in Bind: a frame count without the bot, one level with it.
    /// </summary>
    private readonly Option<bool> _headless = new("--headless")
    {
        Description = "Run the scene without a window at a fixed 1/60 s per frame, then exit",
    };

    /// <summary>
    /// The lower bound of 1 refuses 0 and negative counts, so a null in AppOptions.Frames is the
    /// one way to say that no frame limit was set.
    /// </summary>
    private readonly Option<int?> _frames = new("--frames")
    {
        Description = $"Frames to run before exiting (headless default {AppOptions.HeadlessDefaultFrames}; in a window: until closed)",
        HelpName = "N",
        CustomParser = Bounded(1, int.MaxValue, "--frames needs a positive number of frames"),
    };

    private readonly Option<string> _screenshot = new("--screenshot")
    {
        Description = "Write a PNG of the window after the first second, then exit",
        HelpName = "FILE",
    };

    private readonly Option<string> _figure = new("--figure")
    {
        Description = "Development build (with --dev): always ask for the figure of this name (any case), e.g. circle",
        HelpName = "NAME",
    };

    private readonly Option<int?> _scene = new("--scene")
    {
        Description = "Development build (with --dev): start on the scene of this build index (0 the boot scene, 1 to 12 the levels, 20 the demo island)",
        HelpName = "N",
        CustomParser = WholeNumber,
    };

    private readonly Option<int?> _environment = new("--env")
    {
        Description = "Development build (with --dev): dress the arena as environment N (1 light city, 2 dark city, 3 sea, 4 forest)",
        HelpName = "N",
        CustomParser = Bounded(1, 4, "--env takes an environment from 1 to 4"),
    };

    private readonly Option<string> _exportSounds = new("--export-sounds")
    {
        Description = "Development build (with --dev): write every made sound and the music loop as .wav files into a folder, then exit",
        HelpName = "DIR",
    };

    /// <summary>
    /// Three choices become a nullable bool in Bind: on is true, off is false and auto is null,
    /// which leaves the decision to the reader of the options.
    /// </summary>
    private readonly Option<string> _msaa = new("--msaa")
    {
        Description = "4x multisampling: auto (off when there is no graphics device and the picture is drawn in software), on or off",
        HelpName = "auto|on|off",
        DefaultValueFactory = _ => "auto",
    };

    /// <summary>
    /// Held as text because auto is allowed beside numbers; the RenderScale method does the
    /// conversion, once to validate and once to bind.
    /// </summary>
    private readonly Option<string> _renderScale = new("--render-scale")
    {
        Description = "Size of the 3D scene as a share of the window, 0.25 to 1, or auto (the default: as large as the frame time allows); the desk and the text stay at the window's size",
        HelpName = "SCALE",
        DefaultValueFactory = _ => "auto",
    };

    private readonly Option<string> _frameReport = new("--frame-report")
    {
        Description = "Write the frame-time report (median and 99th percentile) to a file on exit",
        HelpName = "FILE",
    };

    /// <summary>
    /// Null means no bot. A skill of 0 is still a bot, since the checks and Bind test for presence
    /// and not for a value above zero.
    /// </summary>
    private readonly Option<float?> _autoplay = new("--autoplay")
    {
        Description = "The bot plays, drawing right with this share (0 to 1): in the window with --dev, or with --headless",
        HelpName = "SKILL",
        CustomParser = Share,
    };

    private readonly Option<int?> _levels = new("--levels")
    {
        Description = "With --autoplay: levels the bot plays before the summary line and the exit (headless default 1; in the window until closed)",
        HelpName = "N",
        CustomParser = Bounded(1, int.MaxValue, "--levels needs a positive number of levels"),
    };

    /// <summary>
    /// LevelPlans.MaxLevel feeds the help text, the check and the error message alike, so the three
    /// can't drift apart.
    /// </summary>
    private readonly Option<int?> _repeatLevel = new("--repeat-level")
    {
        Description = $"With --autoplay: every race is level N (1 to {LevelPlans.MaxLevel}), won or lost, to measure that level on its own",
        HelpName = "N",
        CustomParser = Bounded(1, LevelPlans.MaxLevel, $"--repeat-level takes a level from 1 to {LevelPlans.MaxLevel}"),
    };

    /// <summary>
    /// When it is left out, Bind uses 1, which is normal speed.
    /// </summary>
    private readonly Option<int?> _timeScale = new("--time-scale")
    {
        Description = $"Development build, with --autoplay in the window: game time runs N times faster (1 to {MaxTimeScale}), in steps of 1/60 s, the last of each frame drawn",
        HelpName = "N",
        CustomParser = Bounded(1, MaxTimeScale, $"--time-scale takes a whole number from 1 to {MaxTimeScale}"),
    };

    /// <summary>
    /// A constant, so the option's initializer above can use it in the description, the bound and
    /// the message.
    /// </summary>
    public const int MaxTimeScale = 16;

    /// <summary>
    /// The field initializers have run by now, so every option exists before it is given checks and
    /// added to the root command.
    /// </summary>
    public AppCommandLine()
    {
        AddChoiceCheck(_logLevel, "info", "warning", "error");
        AddChoiceCheck(_msaa, "auto", "on", "off");
        // Null from RenderScale covers both auto and bad text, so auto has to be let through
        // first: "0.5" passes, "0.1" and "big" are errors. This check is what lets Bind read a
        // null as auto.
        _renderScale.Validators.Add(r =>
        {
            string text = r.GetValueOrDefault<string>() ?? "";
            if (text != "auto" && RenderScale(text) is null)
            {
                // The bound is written in the invariant culture, so the message shows the decimal
                // point that the parser expects, even where the system's language uses a comma.
                r.AddError($"--render-scale takes a share of the window from {Rendering.RenderScaleRule.MinScale.ToString(CultureInfo.InvariantCulture)} to 1, or auto (got \"{text}\")");
            }
        });
        AddPathCheck(_dataDir, PathArgument.FolderProblem);
        // The general file check speaks first, and the extension is looked at only when it finds
        // nothing, so one bad path gives one message. Case is ignored: shot.PNG passes, shot.jpg
        // does not.
        AddPathCheck(_screenshot, static (option, value) => PathArgument.FileProblem(option, value)
            ?? (value.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? null : $"{option} writes a PNG: its file name must end in .png (got \"{value}\")"));
        AddPathCheck(_exportSounds, PathArgument.FolderProblem);
        AddPathCheck(_frameReport, PathArgument.FileProblem);
        // An option that is declared but not added here is unknown to the parser, and typing it is
        // an error.
        _root.Options.Add(_dataDir);
        _root.Options.Add(_seed);
        _root.Options.Add(_dev);
        _root.Options.Add(_logLevel);
        _root.Options.Add(_windowed);
        _root.Options.Add(_fullscreen);
        _root.Options.Add(_headless);
        _root.Options.Add(_frames);
        _root.Options.Add(_screenshot);
        _root.Options.Add(_frameReport);
        _root.Options.Add(_figure);
        _root.Options.Add(_msaa);
        _root.Options.Add(_renderScale);
        _root.Options.Add(_scene);
        _root.Options.Add(_exportSounds);
        _root.Options.Add(_environment);
        _root.Options.Add(_autoplay);
        _root.Options.Add(_levels);
        _root.Options.Add(_repeatLevel);
        _root.Options.Add(_timeScale);
        // Options that carry a value are tested with GetResult, which is null when the option was
        // not typed and doesn't convert the value; GetValue is kept for the plain switches. The
        // tests are independent, so one run can report several bad combinations.
        _root.Validators.Add(r =>
        {
            // The switch is read by value, so "--fullscreen false --windowed 540x960" is accepted.
            if (r.GetValue(_fullscreen) && r.GetResult(_windowed) is not null)
            {
                r.AddError("--windowed and --fullscreen exclude each other");
            }
            if (r.GetResult(_figure) is not null && !r.GetValue(_dev))
            {
                r.AddError("--figure is a development option; it needs --dev");
            }
            if (r.GetResult(_scene) is not null && !r.GetValue(_dev))
            {
                r.AddError("--scene is a development option; it needs --dev");
            }
            if (r.GetResult(_environment) is not null && !r.GetValue(_dev))
            {
                r.AddError("--env is a development option; it needs --dev");
            }
            if (r.GetResult(_exportSounds) is not null && !r.GetValue(_dev))
            {
                r.AddError("--export-sounds is a development option; it needs --dev");
            }
            // Either switch is enough: the bot may play headless without --dev, but in a window it
            // needs it.
            if (r.GetResult(_autoplay) is not null && !r.GetValue(_dev) && !r.GetValue(_headless))
            {
                r.AddError("--autoplay needs --dev in the window, or --headless");
            }
            // Bind sets Levels to null without the bot, so a lone --levels would otherwise be
            // dropped in silence.
            if (r.GetResult(_levels) is not null && r.GetResult(_autoplay) is null)
            {
                r.AddError("--levels goes with --autoplay");
            }
            if (r.GetResult(_repeatLevel) is not null && r.GetResult(_autoplay) is null)
            {
                r.AddError("--repeat-level goes with --autoplay");
            }
            // Both set where a run ends, so only one may be given.
            if (r.GetResult(_levels) is not null && r.GetResult(_frames) is not null)
            {
                r.AddError("--levels and --frames exclude each other");
            }
            // Stricter than the --autoplay rule: "--headless --autoplay 0.7" is fine on its own,
            // but adding --time-scale 4 is an error, even with --dev.
            if (r.GetResult(_timeScale) is not null && (r.GetResult(_autoplay) is null || r.GetValue(_headless) || !r.GetValue(_dev)))
            {
                r.AddError("--time-scale is for the bot in the window: it needs --dev and --autoplay, and not --headless");
            }
            if (r.GetValue(_headless) && r.GetResult(_screenshot) is not null)
            {
                r.AddError("--screenshot needs a window; it can't be used with --headless");
            }
        });
    }

    /// <summary>Parses the arguments; help, version and errors are answered here (errors with the usage, status 2).</summary>
    public ParseOutcome Parse(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        // Custom parsers and validators report into result.Errors rather than throwing.
        var result = _root.Parse(args);
        // Errors are dealt with before anything else, so Bind sees only arguments that passed
        // every check.
        if (result.Errors.Count > 0)
        {
            // All messages are printed, not just the first, and they go to the error writer
            // together with the usage, which leaves the normal output empty.
            foreach (var e in result.Errors)
            {
                error.WriteLine(e.Message);
            }
            error.WriteLine();
            // The help builder is internal in this version; asking for help is how to print the usage.
            _root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = error, Error = error });
            return ParseOutcome.Exit(ExitCodes.Usage);
        }
        // The root command is given no action of its own, so an ordinary start leaves this null
        // and falls through to Bind.
        if (result.Action is not null)
        {
            // --help or --version.
            int code = result.Invoke(new InvocationConfiguration { Output = output, Error = error });
            return ParseOutcome.Exit(code);
        }
        return ParseOutcome.Run(Bind(result));
    }

    /// <summary>
    /// Needs an error-free result. Paths given by the user are made absolute here, so a later
    /// change of the working directory can't move them; a missing data folder falls back to
    /// DataFolder.DefaultPath.
    /// </summary>
    private AppOptions Bind(ParseResult r)
    {
        // Read ahead of the initializer because the defaults of Frames and Levels depend on both
        // of these values.
        bool headless = r.GetValue(_headless);
        float? autoplay = r.GetValue(_autoplay);
        // The end of a run follows from the two locals. With --headless alone, Frames is
        // HeadlessDefaultFrames and Levels is null. With --headless --autoplay 0.7, Frames is null
        // and Levels is 1, so the bot's level is not cut short by the frame default. In a window
        // both stay null unless given.
        return new AppOptions
        {
            DataDir = r.GetValue(_dataDir) is { } dir ? Path.GetFullPath(dir) : DataFolder.DefaultPath(),
            Seed = r.GetValue(_seed),
            ConsoleLevel = r.GetValue(_logLevel) switch
            {
                "info" => LogLevel.Information,
                "error" => LogLevel.Error,
                _ => LogLevel.Warning,
            },
            WindowSize = r.GetValue(_windowed) ?? WindowSize.Portrait,
            Fullscreen = r.GetValue(_fullscreen),
            Headless = headless,
            Frames = r.GetValue(_frames) ?? (headless && autoplay is null ? AppOptions.HeadlessDefaultFrames : null),
            Autoplay = autoplay,
            TimeScale = r.GetValue(_timeScale) ?? 1,
            Levels = autoplay is null ? null : r.GetValue(_levels) ?? (headless ? 1 : null),
            ScreenshotPath = r.GetValue(_screenshot) is { } shot ? Path.GetFullPath(shot) : null,
            FrameReportPath = r.GetValue(_frameReport) is { } report ? Path.GetFullPath(report) : null,
            ExportSoundsPath = r.GetValue(_exportSounds) is { } sounds ? Path.GetFullPath(sounds) : null,
            Multisampling = r.GetValue(_msaa) switch
            {
                "on" => true,
                "off" => false,
                _ => null,
            },
            RenderScale = RenderScale(r.GetValue(_renderScale) ?? "auto"),
            Game = new GameOptions { Dev = r.GetValue(_dev), FixedFigure = r.GetValue(_figure), StartScene = r.GetValue(_scene), Environment = r.GetValue(_environment), RepeatLevel = r.GetValue(_repeatLevel) },
        };
    }

    /// <summary>
    /// The problem function gets the option's name and its text, and returns a message, or null
    /// when the path will do.
    /// </summary>
    private static void AddPathCheck(Option<string> option, Func<string, string, string?> problem)
    {
        option.Validators.Add(r =>
        {
            if (problem(option.Name, r.GetValueOrDefault<string>() ?? "") is { } message)
            {
                r.AddError(message);
            }
        });
    }

    /// <summary>The library's own check of a choice doesn't name the option; this one does.</summary>
    private static void AddChoiceCheck(Option<string> option, params string[] choices)
    {
        option.Validators.Add(r =>
        {
            string value = r.GetValueOrDefault<string>() ?? "";
            // The match is exact, as it is in Bind's switches: "INFO" is refused here, where the
            // switch would have taken it for a warning level.
            if (!choices.Contains(value, StringComparer.Ordinal))
            {
                // Joins all but the last choice with commas, e.g. "--msaa takes auto, on or off".
                // It needs at least one choice.
                r.AddError($"{option.Name} takes {string.Join(", ", choices[..^1])} or {choices[^1]} (got \"{value}\")");
            }
        });
    }

    /// <summary>
    /// Shared by several options, directly or through Bounded. It allows a sign but no spaces or
    /// group separators: "-5" is read, "1,000" is refused. It sets no range.
    /// </summary>
    private static int? WholeNumber(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
        {
            return value;
        }
        // The name comes from the option being parsed, since this method is not tied to one.
        string name = (result.Parent as OptionResult)?.Option.Name ?? "the option";
        result.AddError($"{name} takes a whole number (got \"{text}\")");
        // The null only fills the return value; the error just added is what stops the run in
        // Parse.
        return null;
    }

    private static float? Share(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // The invariant culture makes "0.7" valid and "0,7" invalid on every system. Both ends are
        // allowed, and NaN fails the range test.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && value is >= 0f and <= 1f)
        {
            return value;
        }
        result.AddError($"--autoplay takes a share of right drawings from 0 to 1, e.g. 0.7 (got \"{text}\")");
        return null;
    }

    /// <summary>A share of the window's size from 0.25 to 1; null for "auto" or anything else.</summary>
    private static double? RenderScale(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value) && value is >= Rendering.RenderScaleRule.MinScale and <= 1.0
            ? value
            : null;

    /// <summary>
    /// A whole number checked for its range while it is parsed: the command's validators must not read a
    /// value that failed to parse, which throws instead of reporting.
    /// </summary>
    private static Func<ArgumentResult, int?> Bounded(int min, int max, string problem) => result =>
    {
        // Text that is no number has already been reported by WholeNumber and comes back null, so
        // the range test is skipped and the user gets one message instead of two.
        int? value = WholeNumber(result);
        if (value is { } v && (v < min || v > max))
        {
            result.AddError(problem);
        }
        // A value out of range is returned all the same: "--env 7" yields 7 plus an error, and
        // Parse exits before Bind could use it.
        return value;
    };

    /// <summary>
    /// WindowSize.TryParse decides on both the form and the limits. On failure the error matters
    /// more than the null, which Bind would otherwise turn into the portrait default.
    /// </summary>
    private static WindowSize? ParseWindowSize(ArgumentResult result)
    {
        string text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (WindowSize.TryParse(text, out var size))
        {
            return size;
        }
        result.AddError($"--windowed takes WIDTHxHEIGHT between {WindowSize.MinSide} and {WindowSize.MaxSide} pixels a side, e.g. 540x960 (got \"{text}\")");
        return null;
    }
}
