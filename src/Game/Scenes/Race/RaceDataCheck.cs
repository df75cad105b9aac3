/*
 * Turns raw race data into a copy the scene can be built from. Check tests the race-wide values
 * and hands each rival to CheckRival; both pass their rates and times through Positive, and one
 * shared list collects the messages in the order the tests run. The record passed in stays as it
 * was, because repairs go into copies, so the caller has to build from the returned data and
 * report the messages itself.
 */
using System.Globalization;
using DoodleTowers.Platform.Animation;
using DoodleTowers.Game.Race;

namespace DoodleTowers.Game.Scenes.Race;

/// <summary>
/// Checks a level's race data before the scene is built, since the race's components trust it. Each
/// problem gets a message naming the rival (or part) and the field; where a sound value exists the
/// race runs with it, and a race that could not be played at all is refused.
/// </summary>
public static class RaceDataCheck
{
    /// <summary>The data to build with and a message for each problem; throws when the race can't be built.</summary>
    public static (RaceData Data, List<string> Problems) Check(RaceData data)
    {
        var problems = new List<string>();
        // This comes first because the clamp below needs an upper bound of at least 1: Math.Clamp
        // throws when its maximum is under its minimum.
        if (data.Rivals.Count == 0)
        {
            throw new InvalidDataException("Race: Rivals is empty; a race needs at least one rival");
        }
        var fog = data.Fog;
        // The scene builder divides BlockHeight by RiseSpeed to get the average interval (0.26 /
        // 0.065 = 4 for the first level), so neither may reach it as zero.
        float rise = Positive(fog.RiseSpeed, 1f, "Fog: RiseSpeed", problems);
        float block = Positive(fog.BlockHeight, 1f, "Fog: BlockHeight", problems);
        // ToList runs the checks now and once; a lazy query would add the same messages again on
        // every enumeration.
        var rivals = data.Rivals.Select(r => CheckRival(r, problems)).ToList();

        var monster = data.Monster;
        int max = monster.MaxEnemiesCount;
        if (max > rivals.Count || max < 1)
        {
            // With 3 rivals, 5 becomes 3 and 0 becomes 1.
            int sound = Math.Clamp(max, 1, rivals.Count);
            problems.Add($"Monster: MaxEnemiesCount is {max} with {rivals.Count} rivals, so the level could never be won; using {sound}");
            max = sound;
        }
        float travel = Positive(monster.TravelTime, 0.7f, "Monster: TravelTime", problems);
        int blocks = data.StartBlocks;
        if (blocks < 1)
        {
            problems.Add($"Race: StartBlocks is {blocks}; a tower needs a first block to stand its doll on; using 1");
            blocks = 1;
        }
        // One place is for the player and one for each rival. The list is only reported, not
        // padded, as the scene builder has a fallback position for an index past its end.
        if (data.Places.Count < rivals.Count + 1)
        {
            problems.Add($"Race: Places has {data.Places.Count} places for {rivals.Count + 1} towers; the towers without one keep their first place");
        }
        var fixedData = data with
        {
            Rivals = rivals,
            StartBlocks = blocks,
            Fog = fog with { RiseSpeed = rise, BlockHeight = block },
            Monster = monster with { MaxEnemiesCount = max, TravelTime = travel },
        };
        return (fixedData, problems);
    }

    private static RivalData CheckRival(RivalData rival, List<string> problems)
    {
        string who = $"Rival \"{rival.Name}\"";
        var curves = rival.BuildCurves;
        if (curves.Count == 0)
        {
            problems.Add($"{who}: BuildCurves is empty; building at a constant rate of 1");
            curves = [AnimationCurve.Constant(1f)];
        }
        var scripts = rival.Scripts.ToList();
        if (scripts.Count == 0)
        {
            problems.Add($"{who}: Scripts is empty; the rival builds at random and never gains a block");
            scripts.Add(new RivalScript([], []));
        }
        for (int s = 0; s < scripts.Count; s++)
        {
            string where = $"{who}, script {s}";
            var script = scripts[s];
            if (script.Modifiers.Count == 0)
            {
                problems.Add($"{where}: Modifiers is empty; the rival builds at random and never gains a block");
            }
            if (script.Successes.Count < script.Modifiers.Count)
            {
                problems.Add($"{where}: Successes has {script.Successes.Count} verdicts for {script.Modifiers.Count} intervals; the missing ones are wrong");
                // Seven modifiers with five verdicts gain two false ones; surplus verdicts are
                // left in place.
                script = script with { Successes = [.. script.Successes, .. Enumerable.Repeat(false, script.Modifiers.Count - script.Successes.Count)] };
            }
            // Repairs are written into a fresh array, so the level's own list, which may be shared
            // static data, keeps its values.
            var modifiers = script.Modifiers.ToArray();
            for (int i = 0; i < modifiers.Length; i++)
            {
                modifiers[i] = Positive(modifiers[i], 1f, $"{where}: Modifiers[{i}]", problems);
            }
            scripts[s] = script with { Modifiers = modifiers };
        }
        return rival with { Scripts = scripts, BuildCurves = curves };
    }

    private static float Positive(float value, float sound, string field, List<string> problems)
    {
        // NaN fails the first comparison and positive infinity the second, so both are replaced
        // just like zero and negatives.
        if (value > 0f && float.IsFinite(value))
        {
            return value;
        }
        problems.Add($"{field} must be above 0 (it is {value.ToString(CultureInfo.InvariantCulture)}); using {sound.ToString(CultureInfo.InvariantCulture)}");
        return sound;
    }
}
