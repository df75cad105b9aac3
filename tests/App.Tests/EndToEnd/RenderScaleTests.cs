using DoodleTowers.App.Tests.Support;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.TestSupport;

namespace DoodleTowers.App.Tests.EndToEnd;

/// <summary>The 3D scene drawn smaller than the window: only the scene loses detail.</summary>
public class RenderScaleTests
{
    private const int InkStep = 150;

    private static readonly DeskLayout _layout = new();

    [EndToEndFact]
    public void SceneAtAQuarter_LeavesTheDeskItsStrokesAndTheTextAsSharpAsAtFullSize()
    {
        var full = StrokeOnTheDesk("1");
        var quarter = StrokeOnTheDesk("0.25");

        var desk = DeskOnScreen.For(full.Shot.Width, full.Shot.Height);
        float frame = desk.Width * 0.08f;
        var deskAndFrame = new ScreenBox(desk.Left - frame, desk.Top - frame, desk.Right + frame, desk.Bottom + frame);
        // The asked figure's name and the level's title at the top; the towers and the island just above the desk.
        var text = new ScreenBox(0f, 0f, full.Shot.Width, full.Shot.Height * 0.13f);
        var scene = new ScreenBox(0f, deskAndFrame.Top - full.Shot.Height * 0.08f, full.Shot.Width, deskAndFrame.Top - 4f);

        foreach (var (what, box) in new[] { ("the desk and its stroke", deskAndFrame), ("the text", text) })
        {
            // Ink on paper and outlined letters step far more than the soft scene behind them.
            int sharp = full.Shot.SharpSteps(box, InkStep), kept = quarter.Shot.SharpSteps(box, InkStep);
            Assert.True(sharp > 100, $"{what}: only {sharp} sharp edges at full size ({full.Shot.Path})");
            Assert.True(kept > 0.8 * sharp, $"{what}: {kept} sharp edges with the scene at a quarter, {sharp} at full size ({quarter.Shot.Path})");
        }
        int fullScene = full.Shot.SharpSteps(scene), quarterScene = quarter.Shot.SharpSteps(scene);
        Assert.True(fullScene > 100, $"the scene: only {fullScene} sharp edges at full size ({full.Shot.Path})");
        Assert.True(quarterScene < 0.5 * fullScene, $"the scene: {quarterScene} sharp edges at a quarter, {fullScene} at full size: not drawn smaller ({quarter.Shot.Path})");
        Assert.Contains("Render scale 0.25, as asked", quarter.Log);
    }

    /// <summary>Starts a level at the scale, and takes a picture of the window while a stroke is held on the paper.</summary>
    private static (WindowShot Shot, List<string> Log) StrokeOnTheDesk(string scale)
    {
        using var temp = new TempFolder();
        using var game = GameWindow.Start(temp.Path, "--dev", "--figure", "circle", "--render-scale", scale);
        var desk = DeskOnScreen.For(game.Width, game.Height);
        game.TapToStart(desk.Centre);
        game.WaitForLog(l => l == "Game started", "the start");
        var paper = new ScreenBox(desk.Left + 3f, desk.Top + 3f, desk.Right - 3f, desk.Bottom - 3f);
        game.WaitForShot(s => s.Count(_layout.Paper, paper, tolerance: 8) > 0.97f * paper.Width * paper.Height, $"the paper over {paper}");

        game.PressAndMove(Strokes.Circle(desk.Centre, desk.Width * 0.35f));
        var shot = game.WaitForShot(s => s.Count(_layout.Ink, paper) > 1500, "the held stroke's ink");
        Xdotool.Run("mouseup", "1");
        return (shot, game.LogLines());
    }
}
