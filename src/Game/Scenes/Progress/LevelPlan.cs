using DoodleTowers.Game.Progress;
using Env = DoodleTowers.Game.Progress.Environment;

namespace DoodleTowers.Game.Scenes.Progress;

/// <summary>
/// What makes one level scene differ from another: its number (its build index) and its environment.
/// The race's own data (rival scripts, fog, monster) joins this record per level.
/// </summary>
public sealed record LevelPlan
{
    public LevelPlan(int levelNumber, Env environment)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(levelNumber, 1);
        if (!ProgressRules.IsEnv((int)environment))
        {
            throw new ArgumentOutOfRangeException(nameof(environment), environment, "An environment is 1 to 4.");
        }
        LevelNumber = levelNumber;
        Environment = environment;
    }

    public int LevelNumber { get; }

    public Env Environment { get; }

    public int BuildIndex => LevelNumber;

    public EnvironmentTint Tint => EnvironmentTint.Of(Environment);
}
