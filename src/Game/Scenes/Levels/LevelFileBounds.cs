using System.Globalization;
using DoodleTowers.Game.Scenes.Figures;
using DoodleTowers.Game.Scenes.Race;

namespace DoodleTowers.Game.Scenes.Levels;

/// <summary>
/// The range each value of a level file needs for a race that can be played and ends: numbers finite
/// and within sensible bounds, counts small enough to build, names that show. Checked before anything
/// of the level is built.
/// </summary>
internal static class LevelFileBounds
{
    public const int MaxRivals = 7;
    public const int MaxScripts = 8;
    public const int MaxScriptSteps = 100;
    public const int MaxOpeningFigures = 100;
    public const int MaxStartBlocks = 40;
    public const int MaxSpares = 8;
    public const int MaxNameLength = 24;

    /// <summary>Lowest the fog may start: from there it still reaches the towers in reasonable time.</summary>
    public const float LowestFogStart = -10f;

    /// <summary>Each value outside its range, as its field path and what is wrong with it, in the file's order.</summary>
    public static List<(string Field, string Problem)> Check(LevelFile file)
    {
        var found = new List<(string, string)>();
        void Int(string field, int value, int min, int max)
        {
            if (value < min || value > max)
            {
                found.Add((field, $"{value.ToString(CultureInfo.InvariantCulture)} is outside {min} to {max}"));
            }
        }
        void Real(string field, float value, float min, float max)
        {
            if (!float.IsFinite(value) || value < min || value > max)
            {
                found.Add((field, $"{Show(value)} is outside {Show(min)} to {Show(max)}"));
            }
        }
        void Count(string field, int count, int min, int max)
        {
            if (count < min || count > max)
            {
                found.Add((field, $"{count} entries, not {min} to {max}"));
            }
        }

        Int("baseReward", file.BaseReward, 0, 100_000);
        Count("openingFigures", file.OpeningFigures.Count, 0, MaxOpeningFigures);
        var weights = file.FigureMix.Weights;
        string[] difficulties = Enum.GetNames<FigureDifficulty>();
        for (int i = 0; i < weights.Length && i < difficulties.Length; i++)
        {
            Real($"figureMix.{difficulties[i]}", weights[i], 0f, 1000f);
        }
        Real("playerGrowSpeed", file.PlayerGrowSpeed, 0.0001f, 0.1f);
        Int("startBlocks", file.StartBlocks, 1, MaxStartBlocks);
        Count("rivals", file.Rivals.Count, 1, MaxRivals);
        for (int r = 0; r < Math.Min(file.Rivals.Count, MaxRivals); r++)
        {
            var rival = file.Rivals[r];
            string at = $"rivals[{r}]";
            if (string.IsNullOrWhiteSpace(rival.Name) || rival.Name.Length > MaxNameLength)
            {
                found.Add(($"{at}.name", $"\"{rival.Name}\" is not a name of 1 to {MaxNameLength} characters"));
            }
            Count($"{at}.scripts", rival.Scripts.Count, 0, MaxScripts);
            for (int s = 0; s < Math.Min(rival.Scripts.Count, MaxScripts); s++)
            {
                var script = rival.Scripts[s];
                Count($"{at}.scripts[{s}].modifiers", script.Modifiers.Count, 0, MaxScriptSteps);
                Count($"{at}.scripts[{s}].successes", script.Successes.Count, 0, MaxScriptSteps);
                for (int i = 0; i < Math.Min(script.Modifiers.Count, MaxScriptSteps); i++)
                {
                    Real($"{at}.scripts[{s}].modifiers[{i}]", script.Modifiers[i], 0.05f, 20f);
                }
            }
        }

        var fog = file.Fog;
        Real("fog.startHeight", fog.StartHeight, -10f, 10f);
        Real("fog.riseSpeed", fog.RiseSpeed, 0.01f, 5f);
        Real("fog.blockHeight", fog.BlockHeight, 0.01f, 10f);
        Real("fog.startOffset", fog.StartOffset, -10f, 20f);
        Real("fog.distanceModifier", fog.DistanceModifier, 0f, 2f);
        // The fog must start below the dolls' feet on the first tops, or it holds them from the start
        // and never reaches anyone; and not so deep that it takes forever to come up.
        float start = fog.StartHeight - fog.StartOffset;
        float firstTops = RaceData.PedestalHeight + Math.Max(file.StartBlocks, 1) * RaceData.BlockHeight;
        if (float.IsFinite(start) && (start >= firstTops || start < LowestFogStart))
        {
            found.Add(("fog.startHeight", $"with fog.startOffset the fog starts at {Show(start)}, which must be from {Show(LowestFogStart)} to below the towers' first tops at {Show(firstTops)}"));
        }

        var monster = file.Monster;
        Int("monster.maxEnemiesCount", monster.MaxEnemiesCount, 1, MaxRivals);
        Real("monster.travelTime", monster.TravelTime, 0.05f, 10f);
        Real("monster.travelOffset[0]", monster.TravelOffset.X, -5f, 5f);
        Real("monster.travelOffset[1]", monster.TravelOffset.Y, -5f, 5f);
        Real("monster.travelOffset[2]", monster.TravelOffset.Z, -5f, 5f);
        Real("monster.delayBeforeFinish", monster.DelayBeforeFinish, 0f, 10f);
        Real("monster.strikeForce", monster.StrikeForce, 0f, 100f);
        Int("monster.spares", monster.Spares, 0, MaxSpares);
        return found;
    }

    private static string Show(float value) => value.ToString(CultureInfo.InvariantCulture);
}
