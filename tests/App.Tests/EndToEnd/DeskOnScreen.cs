using System.Numerics;
using DoodleTowers.Game.Scenes;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Input;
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
        for (int i = 0; i < 90; i++)
        {
            engine.Step(1f / 60f);
        }
        var paper = engine.AllObjects().Single(o => o.Name == "Desk drawing").Transform;
        return ScreenBox.OfQuad(engine.MainCamera!, paper);
    }
}
