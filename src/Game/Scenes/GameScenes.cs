using DoodleTowers.Game.Scenes.Level;
using DoodleTowers.Game.Scenes.Levels;
using DoodleTowers.Game.Scenes.Progress;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes;

/// <summary>
/// The game's scenes by build index: the boot scene at 0, then one scene per level at the index of its
/// number, and the demo island out of the way for development. The App calls this once before it
/// loads the first scene.
/// </summary>
public static class GameScenes
{
    public const int BootScene = 0;
    public const int FirstLevelScene = 1;
    public const int DemoScene = 20;
    public const int StartScene = BootScene;

    public static void Register(Engine engine, GameOptions options)
    {
        engine.Scenes.Register(BootScene, "Boot", ctx => BootSceneBuilder.Build(ctx, options));
        foreach (var plan in LevelPlans.All)
        {
            engine.Scenes.Register(plan.BuildIndex, $"Level {plan.LevelNumber}", ctx => LevelSceneBuilder.Build(ctx, options, LevelFiles.LoadOrFallback(plan, ctx.Engine.Log)));
        }
        engine.Scenes.Register(DemoScene, "Demo", ctx => DemoSceneBuilder.Build(ctx, ArenaData.Default, options));
    }
}
