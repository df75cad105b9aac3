namespace DoodleTowers.Game.Progress;

/// <summary>
/// The arithmetic of progress in one place: environments kept within 1 to 4, the group a level
/// belongs to, and money that saturates at the 32-bit limits instead of wrapping.
/// </summary>
public static class ProgressRules
{
    public const int FirstEnv = (int)Environment.LightCity;
    public const int LastEnv = (int)Environment.Forest;
    public const int EnvCount = LastEnv - FirstEnv + 1;

    public static bool IsEnv(int value) => value is >= FirstEnv and <= LastEnv;

    /// <summary>The environment after this one; after the forest comes the light city again.</summary>
    public static int EnvAfter(int env) => IsEnv(env) ? (env - FirstEnv + 1) % EnvCount + FirstEnv : FirstEnv;

    /// <summary>True on the first level of every group of <paramref name="perEnv"/> levels after the first group.</summary>
    public static bool StartsGroup(int level, int perEnv) => level >= 2 && perEnv >= 1 && (level - 1) % perEnv == 0;

    /// <summary>A sum held at the 32-bit limits: a huge balance never turns negative.</summary>
    public static int SaturatingAdd(int balance, int amount) => (int)Math.Clamp((long)balance + amount, int.MinValue, int.MaxValue);
}
