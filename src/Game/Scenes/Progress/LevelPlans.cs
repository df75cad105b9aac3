using DoodleTowers.Game.Progress;
using Env = DoodleTowers.Game.Progress.Environment;

namespace DoodleTowers.Game.Scenes.Progress;

/// <summary>The fixed sequence of levels: three in each environment, then random repeats of all twelve.</summary>
public static class LevelPlans
{
    public const int MaxLevel = 12;
    public const int LevelsPerEnv = 3;

    public static IReadOnlyList<LevelPlan> All { get; } = Build(MaxLevel, LevelsPerEnv);

    /// <summary>Levels 1 to <paramref name="maxLevel"/>, the environments in turn every <paramref name="perEnv"/> levels.</summary>
    public static IReadOnlyList<LevelPlan> Build(int maxLevel, int perEnv)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(perEnv, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxLevel, 1);
        var plans = new List<LevelPlan>(maxLevel);
        for (int level = 1; level <= maxLevel; level++)
        {
            int group = (level - 1) / perEnv;
            plans.Add(new LevelPlan(level, (Env)(group % ProgressRules.EnvCount + ProgressRules.FirstEnv)));
        }
        return plans;
    }
}
