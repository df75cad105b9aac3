using System.Numerics;
using DoodleTowers.Game.Scenes;
using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Platform.Cameras;
using DoodleTowers.Platform.Input;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.TestSupport;

namespace DoodleTowers.App.Tests.EndToEnd;

/// <summary>
/// Where the drawing paper sits in the window once the game has started: the level scene built and
/// started headlessly on a screen of the window's size, and the paper's corners taken through its camera.
/// </summary>
public static class DeskOnScreen
{
    public static ScreenBox For(int width, int height)
    {
        var input = new ScriptedInput();
        using var engine = new Engine(input, seed: 1);
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        GameScenes.Register(engine, new GameOptions { FixedFigure = "circle" });
        engine.Scenes.LoadNow(GameScenes.FirstLevelScene);
        var centre = new Vector2(width / 2f, height / 2f);
        input.Press(centre).Release(centre);
        // The countdown, then the desk's slide in.
        var countdown = LevelData.Default.Screens.Countdown;
        int frames = (int)MathF.Ceiling((countdown.TimeBeforeCount + countdown.TimeBetweenCount * countdown.Texts.Count + 1.5f) * 60f);
        for (int i = 0; i < frames; i++)
        {
            engine.Step(1f / 60f);
        }
        var paper = engine.AllObjects().Single(o => o.Name == "Desk drawing").Transform;
        return ScreenBox.OfQuad(Camera.Main(engine)!, paper);
    }
}
