/*
 * Recomputes what a save should hold from its stored level and returns the first mismatch as text,
 * or null when none is found. Load warnings and corrupt copies are ruled out first, since values
 * read after a failed load prove nothing. Money is then checked by arithmetic, and environments
 * and bar numbers by replaying the wins through LevelStep.After.
 */
using System.Globalization;
using DoodleTowers.Game.Progress;
using DoodleTowers.Platform.Saving;

namespace DoodleTowers.SaveSoak;

/// <summary>Whether a save holds a state the soak loop saved: readable, and money, level, environments and numbers agreeing.</summary>
public static class SaveCheck
{
    public static string? Fault(SaveStore store, string dir, IReadOnlyList<string> warnings)
    {
        if (warnings.Count > 0 || Directory.GetFiles(dir, SaveStore.FileName + ".corrupt*").Length > 0)
        {
            return "the save could not be read: " + string.Join("; ", warnings);
        }
        // With no level stored, money may be absent or exactly one payment; another amount is a
        // fault.
        if (!store.HasKey(VariablesSaver.CurrentLevelVariable))
        {
            // Killed before the first save: nothing was saved, so nothing can be wrong.
            return store.HasKey(VariablesSaver.MoneyVariable) && store.GetInt(VariablesSaver.MoneyVariable) != InstantWin.MoneyPerLevel ? "money without a level" : null;
        }
        int level = store.GetInt(VariablesSaver.CurrentLevelVariable);
        long money = store.GetInt(VariablesSaver.MoneyVariable);
        // The cast keeps the product in long, so a large stored level cannot overflow int. Level 3
        // allows two or three payments, as its own win may already be paid.
        long paidBefore = (long)InstantWin.MoneyPerLevel * (level - 1);
        if (money != paidBefore && money != paidBefore + InstantWin.MoneyPerLevel)
        {
            return $"level {level} with money {money}, which no save held";
        }
        if (store.GetInt(VariablesSaver.PreviousLevelVariable) != level && level != 1)
        {
            return $"previous level {store.GetInt(VariablesSaver.PreviousLevelVariable)} beside level {level}";
        }
        // These starting values equal the defaults read below for absent keys, so a save from
        // before the first environment change still matches. For level 4 the loop replays wins 1,
        // 2 and 3.
        int current = 1, next = 2;
        int[] numbers = [1, 2, 3];
        for (int won = 1; won < level; won++)
        {
            var step = LevelStep.After(won, SoakScenes.MaxLevel, SoakScenes.PerEnv, next, numbers);
            if (step.EnvChanges)
            {
                (current, next, numbers) = (step.CurrentEnv, step.NextEnv, step.LevelNumbers);
            }
        }
        int storedCurrent = store.GetInt(VariablesSaver.CurrentEnvVariable, 1);
        int storedNext = store.GetInt(VariablesSaver.NextEnvVariable, 2);
        string storedNumbers = store.GetString(VariablesSaver.LevelBarNumbers, "[1,2,3]");
        string expected = IntArrayJson.Write(numbers);
        if (storedCurrent != current || storedNext != next || storedNumbers != expected)
        {
            return string.Create(CultureInfo.InvariantCulture, $"level {level} with environments {storedCurrent}, {storedNext} and numbers {storedNumbers}; saved were {current}, {next} and {expected}");
        }
        return null;
    }
}
