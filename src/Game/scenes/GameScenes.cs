using DoodleTowers.Platform.Core;

namespace DoodleTowers.Game.Scenes;

/// <summary>The game's scenes by build index. The App calls this once before it loads the first scene.</summary>
public static class GameScenes
{
    public const int StartScene = 0;

    public static void Register(Engine engine, GameOptions options)
    {
        engine.Scenes.Register(0, "Demo", ctx => DemoSceneBuilder.Build(ctx, DemoSceneData.Default, options));
    }
}
