/*
 * Pins down what the command line accepts, what it refuses and what it says when it refuses. The
 * tests go through the Parse helper, which runs AppCommandLine against in-memory writers and hands
 * back the outcome with both texts. A refused line or a call for help leaves Options null, and the
 * exit code tells the two apart; an accepted line yields AppOptions, whose fields are then
 * compared. Rules about which options go together show up as pairs: a value refused in one test is
 * accepted in another beside the option it needs.
 */
using DoodleTowers.App.CommandLine;
using DoodleTowers.App.Hosting;
using DoodleTowers.Platform.Logging;

namespace DoodleTowers.App.Tests.CommandLine;

public class AppCommandLineTests
{
    /// <summary>
    /// Each call has its own parser and writers, so a test can parse twice without the first run's
    /// text showing in the second. Called with nothing, it parses an empty array.
    /// </summary>
    private static (ParseOutcome Outcome, string Output, string Error) Parse(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var outcome = new AppCommandLine().Parse(args, output, error);
        return (outcome, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Some rows hold a bad value, some a pair that excludes each other (--windowed with
    /// --fullscreen, --levels with --frames), some a good value without its companion: --env 2
    /// fails for want of --dev, --levels 3 for want of --autoplay. The test can't tell which rule
    /// refused a row, so a new row should break just one.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--windowed", "540")]
    [InlineData("--windowed", "0x960")]
    [InlineData("--windowed", "540x960x2")]
    [InlineData("--log-level", "debug")]
    [InlineData("--frames", "0")]
    [InlineData("--seed", "many")]
    [InlineData("--windowed", "540x960", "--fullscreen")]
    [InlineData("--headless", "--screenshot", "a.png")]
    [InlineData("--figure", "circle")]
    [InlineData("--msaa", "sometimes")]
    [InlineData("--scene", "0")]
    [InlineData("--env", "2")]
    [InlineData("--dev", "--env", "5")]
    [InlineData("--export-sounds", "/tmp/s")]
    [InlineData("--autoplay", "0.7")]
    [InlineData("--headless", "--autoplay", "1.5")]
    [InlineData("--headless", "--autoplay", "-0.1")]
    [InlineData("--headless", "--autoplay", "most")]
    [InlineData("--headless", "--levels", "3")]
    [InlineData("--headless", "--autoplay", "0.7", "--levels", "0")]
    [InlineData("--headless", "--autoplay", "0.7", "--levels", "3", "--frames", "100")]
    [InlineData("--headless", "--repeat-level", "3")]
    [InlineData("--headless", "--autoplay", "0.7", "--repeat-level", "0")]
    [InlineData("--headless", "--autoplay", "0.7", "--repeat-level", "13")]
    [InlineData("--headless", "--autoplay", "0.7", "--repeat-level", "two")]
    [InlineData("--headless", "--autoplay", "0.7", "--levels", "two")]
    [InlineData("--dev", "--env", "two")]
    [InlineData("--dev", "--time-scale", "4")]
    [InlineData("--headless", "--autoplay", "0.7", "--time-scale", "4")]
    [InlineData("--dev", "--autoplay", "0.7", "--time-scale", "0")]
    [InlineData("--dev", "--autoplay", "0.7", "--time-scale", "17")]
    [InlineData("--dev", "--autoplay", "0.7", "--time-scale", "1.5")]
    public void RejectedCommandLine_PrintsTheUsageAndExitsWithTwo(params string[] args)
    {
        var (outcome, _, error) = Parse(args);

        Assert.Null(outcome.Options);
        Assert.Equal(ExitCodes.Usage, outcome.ExitCode);
        Assert.Contains("Usage:", error);
        // No row above uses --data-dir, so finding it in the text shows that the list of options
        // was printed, not only a message echoing the arguments.
        Assert.Contains("--data-dir", error);
    }

    /// <summary>
    /// The paths are looked up on the real disk, so the rows count on /etc/passwd being a file and
    /// /tmp a folder. 99999999999 is a whole number but past the 32-bit limit of 2147483647, and
    /// gets the same message as a word. NaN has its own row because it compares false with both
    /// ends of a range.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "", "--data-dir needs a folder name (got \"\")")]
    [InlineData("--data-dir", " ", "--data-dir needs a folder name (got \" \")")]
    [InlineData("--data-dir", "/etc/passwd", "--data-dir needs a folder, and \"/etc/passwd\" is a file")]
    [InlineData("--screenshot", "", "--screenshot needs a file name (got \"\")")]
    [InlineData("--screenshot", "/", "--screenshot needs a file name, and \"/\" is a folder")]
    [InlineData("--screenshot", "/tmp", "--screenshot needs a file name, and \"/tmp\" is a folder")]
    [InlineData("--screenshot", "shots/", "--screenshot needs a file name, and \"shots/\" is a folder")]
    [InlineData("--frame-report", "", "--frame-report needs a file name (got \"\")")]
    [InlineData("--frame-report", "/", "--frame-report needs a file name, and \"/\" is a folder")]
    [InlineData("--frame-report", "a\0b", "--frame-report got a path with a NUL character in it")]
    [InlineData("--seed", "notanumber", "--seed takes a whole number (got \"notanumber\")")]
    [InlineData("--seed", "99999999999", "--seed takes a whole number (got \"99999999999\")")]
    [InlineData("--frames", "1.5", "--frames takes a whole number (got \"1.5\")")]
    [InlineData("--frames", "-3", "--frames needs a positive number of frames")]
    [InlineData("--render-scale", "0.2", "--render-scale takes a share of the window from 0.25 to 1, or auto (got \"0.2\")")]
    [InlineData("--render-scale", "1.5", "--render-scale takes a share of the window from 0.25 to 1, or auto (got \"1.5\")")]
    [InlineData("--render-scale", "half", "--render-scale takes a share of the window from 0.25 to 1, or auto (got \"half\")")]
    [InlineData("--render-scale", "NaN", "--render-scale takes a share of the window from 0.25 to 1, or auto (got \"NaN\")")]
    [InlineData("--log-level", "debug", "--log-level takes info, warning or error (got \"debug\")")]
    [InlineData("--log-level", "", "--log-level takes info, warning or error (got \"\")")]
    [InlineData("--msaa", "sometimes", "--msaa takes auto, on or off (got \"sometimes\")")]
    [InlineData("--screenshot", "shot", "--screenshot writes a PNG: its file name must end in .png (got \"shot\")")]
    [InlineData("--export-sounds", "", "--export-sounds needs a folder name (got \"\")")]
    [InlineData("--export-sounds", "/etc/passwd", "--export-sounds needs a folder, and \"/etc/passwd\" is a file")]
    public void BadValue_IsNamedWithItsOption_AndExitsWithTwo(string option, string value, string message)
    {
        // The value must be the only thing wrong, or another message could come first.
        // --screenshot is refused beside --headless, so it stands alone, and --export-sounds is
        // refused without --dev.
        string[] args = option switch
        {
            "--screenshot" => [option, value],
            "--export-sounds" => ["--dev", option, value],
            _ => ["--headless", option, value],
        };

        var (outcome, _, error) = Parse(args);

        Assert.Equal(ExitCodes.Usage, outcome.ExitCode);
        // The message has the first line to itself and is compared whole, so any change of wording
        // must be made in the rows too.
        Assert.Equal(message, error.Split('\n')[0]);
        // A framework type name here, such as System.FormatException, would mean an exception's
        // text had leaked to the player.
        Assert.DoesNotContain("System.", error);
    }

    [Fact]
    public void Help_PrintsTheUsageAndExitsWithZero()
    {
        var (outcome, output, _) = Parse("--help");

        Assert.Equal(ExitCodes.Ok, outcome.ExitCode);
        Assert.Null(outcome.Options);
        // Help that was asked for goes to the normal output, while the usage after a mistake goes
        // to the error output.
        Assert.Contains("--screenshot", output);
    }

    /// <summary>
    /// One line with as many options as can stand together. --headless is left out since it
    /// excludes --screenshot, --fullscreen since it excludes --windowed; --autoplay and the options
    /// that need it are bound in the next test.
    /// </summary>
    [Fact]
    public void EveryOption_IsBoundIntoTheOptions()
    {
        var (outcome, _, _) = Parse(
            "--data-dir", "/tmp/dt", "--seed", "7", "--dev", "--log-level", "error", "--windowed", "720X1280",
            "--frames", "5", "--screenshot", "shot.png", "--frame-report", "/tmp/r.txt", "--figure", "circle", "--msaa", "off", "--scene", "0",
            "--env", "3", "--export-sounds", "/tmp/sounds", "--render-scale", "0.5");

        var o = Assert.IsType<AppOptions>(outcome.Options);
        Assert.Equal("/tmp/dt", o.DataDir);
        Assert.Equal(7, o.Seed);
        Assert.True(o.Game.Dev);
        Assert.Equal(LogLevel.Error, o.ConsoleLevel);
        // Given as 720X1280, so a capital X separates the sizes as well as a small one.
        Assert.Equal(new WindowSize(720, 1280), o.WindowSize);
        Assert.Equal(5, o.Frames);
        // A relative name is made absolute against the working folder: started in /work, shot.png
        // becomes /work/shot.png.
        Assert.Equal(Path.GetFullPath("shot.png"), o.ScreenshotPath);
        Assert.Equal("/tmp/r.txt", o.FrameReportPath);
        Assert.Equal("circle", o.Game.FixedFigure);
        Assert.Equal(0, o.Game.StartScene);
        Assert.Equal(3, o.Game.Environment);
        Assert.Equal("/tmp/sounds", o.ExportSoundsPath);
        // Multisampling is null when not given, and Assert.False fails on null, so this tells off
        // from unset.
        Assert.False(o.Multisampling);
        Assert.Equal(0.5, o.RenderScale);
        Assert.False(o.Headless);
    }

    /// <summary>
    /// A run is bounded by levels or by frames: --headless with --autoplay alone gets one level and
    /// no frame limit, while --frames 600 leaves the levels null. Skills 0 and 1 are both allowed,
    /// being the ends of the range. Rows that stop short take the defaults of the last two
    /// parameters, no repeated level and a time scale of 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--headless", "--autoplay", "0.7", "--levels", "50" }, 0.7f, 50, null)]
    [InlineData(new[] { "--headless", "--autoplay", "1" }, 1f, 1, null)]
    [InlineData(new[] { "--dev", "--autoplay", "0", "--frames", "600" }, 0f, null, 600)]
    [InlineData(new[] { "--dev", "--autoplay", "0.5", "--levels", "2" }, 0.5f, 2, null)]
    [InlineData(new[] { "--headless", "--autoplay", "0.9", "--levels", "40", "--repeat-level", "12" }, 0.9f, 40, null, 12)]
    [InlineData(new[] { "--dev", "--autoplay", "0.7", "--levels", "100", "--time-scale", "8" }, 0.7f, 100, null, null, 8)]
    public void Autoplay_IsBoundWithItsLevels(string[] args, float skill, int? levels, int? frames, int? repeatLevel = null, int timeScale = 1)
    {
        var options = Parse(args).Outcome.Options!;

        Assert.Equal(timeScale, options.TimeScale);

        Assert.Equal(skill, options.Autoplay);
        Assert.Equal(levels, options.Levels);
        Assert.Equal(frames, options.Frames);
        Assert.Equal(repeatLevel, options.Game.RepeatLevel);
    }

    /// <summary>
    /// Null stands for a choice left open: no frame limit, and multisampling and render scale not
    /// fixed by the player.
    /// </summary>
    [Fact]
    public void NoOptions_MeanAPortraitWindowThatRunsUntilClosed()
    {
        var o = Assert.IsType<AppOptions>(Parse().Outcome.Options);

        Assert.Equal(WindowSize.Portrait, o.WindowSize);
        Assert.Null(o.Frames);
        Assert.Equal(LogLevel.Warning, o.ConsoleLevel);
        Assert.Equal(DataFolder.DefaultPath(), o.DataDir);
        Assert.Null(o.Multisampling);
        Assert.Null(o.RenderScale);
        // Writing auto gives the same null as leaving the option out.
        Assert.Null(Parse("--render-scale", "auto").Outcome.Options!.RenderScale);
        Assert.Null(o.Game.FixedFigure);
    }

    /// <summary>
    /// Without a window there is nothing to close, so plain --headless gets a frame limit where a
    /// windowed run has none. With --autoplay the limit is a number of levels instead.
    /// </summary>
    [Fact]
    public void Headless_WithoutFrames_RunsTheDefaultNumber()
    {
        var o = Assert.IsType<AppOptions>(Parse("--headless").Outcome.Options);

        Assert.Equal(AppOptions.HeadlessDefaultFrames, o.Frames);
    }
}
