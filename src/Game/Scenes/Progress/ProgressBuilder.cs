using DoodleTowers.Game.Progress;
using DoodleTowers.Platform.Core;
using DoodleTowers.Platform.Scenes;
using DoodleTowers.Platform.UI;

namespace DoodleTowers.Game.Scenes.Progress;

/// <summary>
/// The progress of a level scene: the saved variables, the level transfer, the money, the skip button,
/// the level bar and the environment progress, and the run's stats.
/// </summary>
public static class ProgressBuilder
{
    public static void Build(SceneBuildContext ctx, LevelPlan plan, GameOptions options, int baseReward) => Build(ctx, plan, options, baseReward, new ProgressScreensData());

    public static void Build(SceneBuildContext ctx, LevelPlan plan, GameOptions options, int baseReward, ProgressScreensData screens)
    {
        var engine = ctx.Engine;
        // The widgets first, so the progress is made with them; the components that mark and hide them come after it.
        var widgets = ProgressScreensBuilder.Build(engine, screens, plan.Tint);
        var progress = Core(engine, options, isTransferScene: false, widgets.LevelText);
        progress.AddComponent(new MoneyCounter(new MoneyCounterSettings { BaseReward = baseReward }));
        progress.AddComponent(new MoneyBar(new MoneyBarSettings { SecsToCountUp = WinMoneyCounter.DefaultSecsToAdd }, widgets.MoneyText));
        var skip = progress.AddComponent(new SkipButton(new SkipButtonSettings(), widgets.Skip));
        progress.AddComponent(new LevelBar(widgets.Levels, widgets.FadedLevels, widgets.EnvIcons));
        progress.AddComponent(new ConeProgress(new ConeProgressSettings { FillDuration = screens.EnvironmentFillSecs }, widgets.ConeBars, widgets.ConeText));
        ProgressScreensBuilder.Finish(widgets, skip);
    }

    /// <summary>What the boot scene and every level share: the saved variables and the transfer.</summary>
    internal static GameObject Core(Engine engine, GameOptions options, bool isTransferScene, TextLabel? levelText = null)
    {
        var progress = engine.CreateObject("Progress");
        progress.AddComponent(new VariablesSaver(new VariablesSaverSettings { DevelopmentBuild = options.Dev }));
        var settings = new SceneTransitionSettings { MaxLevel = LevelPlans.MaxLevel, MaxLevelPerEnv = LevelPlans.LevelsPerEnv, IsTransferScene = isTransferScene };
        progress.AddComponent(new SceneTransition(settings, levelText));
        return progress;
    }
}
