using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Platform.Core;

namespace DoodleTowers.Game.Scenes;

/// <summary>The game's scenes by build index. The App calls this once before it loads the first scene.</summary>
public static class GameScenes
{
    public const int DemoScene = 0;
    public const int LevelScene = 1;
    public const int StartScene = LevelScene;

    public static void Register(Engine engine, GameOptions options)
    {
        engine.Scenes.Register(DemoScene, "Demo", ctx => DemoSceneBuilder.Build(ctx, ArenaData.Default, options));
        engine.Scenes.Register(LevelScene, "Level", ctx => LevelSceneBuilder.Build(ctx, options));
    }
}
