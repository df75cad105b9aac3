using DoodleTowers.Game.Progress;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;

namespace DoodleTowers.Game.Scenes.Progress;

/// <summary>
/// The progress of a level scene: the saved variables, the level transfer, the money, the skip button,
/// the level bar and the environment progress, and the run's stats.
/// </summary>
public static class ProgressBuilder
{
    public static void Build(SceneBuildContext ctx, LevelPlan plan, GameOptions options) => Build(ctx, plan, options, new ProgressScreensData());

    public static void Build(SceneBuildContext ctx, LevelPlan plan, GameOptions options, ProgressScreensData screens)
    {
        var engine = ctx.Engine;
        var tint = plan.Tint;

        var progress = Core(engine, options, isTransferScene: false);
        progress.AddComponent<MoneyCounter>();
        progress.AddComponent<MoneyBar>()._secsToCountUp = WinMoneyCounter.DefaultSecsToAdd;
        progress.AddComponent<SkipButton>();
        progress.AddComponent<LevelBar>();
        progress.AddComponent<ConeProgress>()._fillDuration = screens.EnvironmentFillSecs;
        ProgressScreensBuilder.Build(engine, progress, screens, tint);
    }

    /// <summary>What the boot scene and every level share: the saved variables and the transfer.</summary>
    internal static GameObject Core(Engine engine, GameOptions options, bool isTransferScene)
    {
        var progress = engine.CreateObject("Progress");
        progress.AddComponent<VariablesSaver>()._developmentBuild = options.Dev;
        var transition = progress.AddComponent<SceneTransition>();
        transition._maxLevel = LevelPlans.MaxLevel;
        transition._maxLevelPerEnv = LevelPlans.LevelsPerEnv;
        transition._isTransferScene = isTransferScene;
        return progress;
    }
}
