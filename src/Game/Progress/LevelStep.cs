namespace DoodleTowers.Game.Progress;

/// <summary>
/// Where a win leads: the next level number and, on the first level of each group, the environments
/// and the level bar's numbers of the new group. Worked out without touching the saved variables.
/// </summary>
public sealed record LevelStep(int Level, bool EnvChanges, int CurrentEnv, int NextEnv, int[] LevelNumbers)
{
    /// <param name="level">the level just won</param>
    /// <param name="maxLevel">the last level with a scene of its own</param>
    /// <param name="perEnv">levels per environment, at least 1</param>
    /// <param name="nextEnv">the held next environment</param>
    /// <param name="numbers">the held level bar numbers; not changed</param>
    public static LevelStep After(int level, int maxLevel, int perEnv, int nextEnv, int[] numbers)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(perEnv, 1);
        int next = level == int.MaxValue ? level : level + 1;
        if (!ProgressRules.StartsGroup(next, perEnv))
        {
            return new LevelStep(next, false, 0, 0, numbers);
        }
        int current = ProgressRules.IsEnv(nextEnv) ? nextEnv : ProgressRules.FirstEnv;
        // Past the fixed sequence every group starts in the light city; before it the environments
        // follow one another and wrap when there are more groups than environments.
        int following = next > maxLevel - perEnv ? ProgressRules.FirstEnv : ProgressRules.EnvAfter(current);
        int[] moved = new int[numbers.Length];
        for (int i = 0; i < numbers.Length; i++)
        {
            moved[i] = ProgressRules.SaturatingAdd(numbers[i], perEnv);
        }
        return new LevelStep(next, true, current, following, moved);
    }
}
