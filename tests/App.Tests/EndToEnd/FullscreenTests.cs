using System.Globalization;
using System.Numerics;
using DoodleTowers.App.Tests.Support;
using DoodleTowers.Game.Presentation;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Game.Scenes.Screens;
using DoodleTowers.Platform.UI;
using DoodleTowers.TestSupport;

namespace DoodleTowers.App.Tests.EndToEnd;

/// <summary>
/// F11 in the real window: the window takes the whole screen and the layout follows (the pause button
/// moves to the new top right corner of the race's side), and a second F11 gives back the window's size and layout.
/// Under Xvfb, with no window manager, the toggle still resizes the X window, so it is seen from outside.
/// </summary>
public class FullscreenTests
{
    private static readonly PauseData _pause = LevelData.Default.Screens.Pause;

    [EndToEndFact]
    public void F11_FillsTheScreen_WithTheLayoutFollowing_AndAgainGivesBackTheWindow()
    {
        using var temp = new TempFolder();
        using var game = GameWindow.Start(temp.Path, "--dev", "--figure", "circle", "--windowed", "540x960");
        var windowed = (game.Width, game.Height);
        game.TapToStart(new Vector2(game.Width / 2f, game.Height * 0.3f));
        game.WaitForLog(l => l == "Game started", "the start after the countdown");
        ButtonAtItsCorner(game, "the pause button in the window");

        var screen = Xdotool.Run("getdisplaygeometry").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        game.Key("F11");
        game.WaitForLog(l => l == $"Fullscreen at {screen[0]}x{screen[1]}", "the fullscreen toggle");
        Assert.Equal((screen[0], screen[1]), game.ReadSize());
        ButtonAtItsCorner(game, "the pause button at the screen's corner");

        game.Key("F11");
        game.WaitForLog(l => l == $"Windowed at {windowed.Width}x{windowed.Height}", "the toggle back");
        Assert.Equal(windowed, game.ReadSize());
        ButtonAtItsCorner(game, "the pause button back in the window");
    }

    /// <summary>Waits until a picture of the window's current size shows the pause button where the layout puts it.</summary>
    private static void ButtonAtItsCorner(GameWindow game, string what)
    {
        // The HUD is laid out on the race's side of the window: all of it in portrait, the left in landscape.
        var side = ScreenLayout.HudRegion(game.Width, game.Height);
        float scale = Canvas.FitScale((int)side.Width, (int)side.Height);
        var at = new Vector2(side.X + side.Width, side.Y) + _pause.ButtonOffset * scale;
        float half = _pause.ButtonSide * scale / 4f;
        var box = new ScreenBox(at.X - half, at.Y - half, at.X + half, at.Y + half);
        // The button's "II" takes some of the box; its blue fills well over a third of it.
        int needed = (int)(half * half * 4f * 0.35f);
        game.WaitForShot(s => s.Width == game.Width && s.Height == game.Height && s.Count(Palette.Neutral, box) > needed, what);
    }
}
