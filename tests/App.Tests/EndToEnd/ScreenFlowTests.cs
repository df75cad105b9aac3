using System.Numerics;
using DoodleTowers.App.Tests.Support;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.Platform.UI;
using DoodleTowers.TestSupport;

namespace DoodleTowers.App.Tests.EndToEnd;

/// <summary>
/// A level's screens in the real window with the real pointer: the start tap and the countdown, the
/// game screen's pause button, a stroke that starts on a button, and the end pop-up's button.
/// </summary>
public class ScreenFlowTests
{
    private static readonly DeskLayout _layout = new();
    private static readonly LevelScreensData _screens = LevelData.Default.Screens;

    [EndToEndFact]
    public void StartCountdownPauseAndPopUp_LeadThroughTheLevelAndBackToItsStart()
    {
        using var temp = new TempFolder();
        using var game = GameWindow.Start(temp.Path, "--dev", "--figure", "circle");
        float scale = Canvas.FitScale(game.Width, game.Height);
        var desk = DeskOnScreen.For(game.Width, game.Height);

        game.TapToStart(new Vector2(game.Width / 2f, game.Height * 0.3f));
        var started = DateTime.UtcNow;
        game.WaitForLog(l => l == "Game started", "the start after the countdown");
        var countdown = _screens.Countdown;
        Assert.True(DateTime.UtcNow - started > TimeSpan.FromSeconds(countdown.TimeBeforeCount + countdown.TimeBetweenCount * (countdown.Texts.Count - 1)), "the game started before the countdown ended");

        // A stroke that starts on the pause button and runs over the desk is the button's: nothing is painted.
        var pause = new Vector2(game.Width, 0f) + _screens.Pause.ButtonOffset * scale;
        game.WaitForShot(s => s.Count(Palette.Neutral, Around(pause, 20f)) > 300, "the pause button");
        var centre = new Vector2((desk.Left + desk.Right) / 2f, (desk.Top + desk.Bottom) / 2f);
        game.Stroke([pause, .. Line(pause, centre), centre + new Vector2(40f, 0f)]);
        Thread.Sleep(300);
        var shot = game.Shoot();
        Assert.True(shot.Count(_layout.Ink, desk) < 50, $"ink on the desk after a stroke from a button ({shot.Path})");
        Assert.DoesNotContain(game.LogLines(), l => l is "Game paused" or "Painting is too small" || l.StartsWith("Match result: ", StringComparison.Ordinal));

        // A tap on it pauses; Escape resumes.
        game.Tap(pause);
        game.WaitForLog(l => l == "Game paused", "the pause");
        game.Key("Escape");
        game.WaitForLog(l => l == "Game resumed", "the resume");

        // The race decided (a development key, until the monster decides it): the pop-up, then its button.
        game.Key("w");
        var popUps = _screens.PopUps;
        var next = new Vector2(game.Width / 2f, game.Height / 2f + (popUps.WinPanelSize.Y / 2f - EndPopUpBuilder.ButtonLift(popUps)) * scale);
        game.WaitForShot(s => s.Count(Palette.Go, Around(next, 30f), tolerance: 12) > 600, "the win pop-up's button");
        // A loaded machine can miss a quick tap, as on the start screen; a player taps again, and a
        // second press while the level leaves does nothing.
        for (int attempt = 0; attempt < 3 && !game.LogLines().Contains("Leaving for the next level"); attempt++)
        {
            game.Tap(next);
            Thread.Sleep(1500);
        }
        game.WaitForLog(l => l == "Leaving for the next level", "the level's end");

        // The next level loads: its start screen takes a new tap (given again while the level still
        // loads), and a new countdown starts a new game.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (game.LogLines().Count(l => l == "Game started") < 2)
        {
            Assert.True(clock.Elapsed < GameWindow.Patience * 2, "no second game started after the pop-up's button");
            if (game.LogLines().Count(l => l == "Start screen tapped") < 2)
            {
                game.Tap(new Vector2(game.Width / 2f, game.Height * 0.3f));
            }
            Thread.Sleep(1500);
        }
    }

    private static IEnumerable<Vector2> Line(Vector2 from, Vector2 to) =>
        Enumerable.Range(1, 20).Select(i => Vector2.Lerp(from, to, i / 20f));

    private static ScreenBox Around(Vector2 p, float half) => new(p.X - half, p.Y - half, p.X + half, p.Y + half);
}
