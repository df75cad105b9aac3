using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Bench;

/// <summary>An engine with one scene built and a first frame run, so its at-start steps are behind the measured frames.</summary>
public static class BenchScene
{
    /// <summary>The game's default portrait window, for benchmarks whose layout depends on the screen.</summary>
    public const int Width = 540;
    public const int Height = 960;

    public static Engine Start(string name, Action<SceneBuildContext> build, bool portraitScreen = true)
    {
        var engine = new Engine(seed: 1);
        if (portraitScreen)
        {
            engine.Screen.Width = Width;
            engine.Screen.Height = Height;
        }
        engine.Scenes.Register(0, name, build);
        engine.Scenes.LoadNow(0);
        engine.Step(1f / 60f);
        return engine;
    }
}
