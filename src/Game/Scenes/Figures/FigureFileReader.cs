using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using DoodleTowers.Game.Scenes;

namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>
/// Turns figures.json into the figure set, as strictly as the level files are read: an unknown or
/// missing field, a null, a value of the wrong kind, an outline that isn't one, a threshold of 0 or
/// less, a second figure of the same name or a file without figures fails with the file's name, the
/// line and the field.
/// </summary>
public static partial class FigureFileReader
{
    private static readonly JsonSerializerOptions _options = StrictJson.Options();

    public static IReadOnlyList<FigureEntry> Read(string text, string fileName)
    {
        FigureFile? file;
        try
        {
            file = JsonSerializer.Deserialize(text, (JsonTypeInfo<FigureFile>)_options.GetTypeInfo(typeof(FigureFile)));
        }
        catch (JsonException e)
        {
            string line = e.LineNumber is long n ? $", line {n + 1}" : "";
            string field = string.IsNullOrEmpty(e.Path) || e.Path == "$" ? "" : $", field {e.Path[2..]}";
            throw new FigureFileException($"{fileName}{line}{field}: {PathSuffix().Replace(StrictJson.Message(e, _options.GetTypeInfo(typeof(FigureFile))), "")}", e);
        }
        if (file is null)
        {
            throw new FigureFileException($"{fileName}, line 1: the file holds null, not a figure set");
        }
        if (file.Figures.Count == 0)
        {
            throw new FigureFileException($"{fileName}, line {LineOf(text, "\"figures\"", 1)}, field figures: the set has no figures");
        }
        for (int i = 0; i < file.Figures.Count; i++)
        {
            if (file.Figures[i] is null)
            {
                throw new FigureFileException($"{fileName}, field figures[{i}]: a figure, not null");
            }
            string name = file.Figures[i].Name;
            int same = file.Figures.Take(i + 1).Count(f => string.Equals(f.Name, name, StringComparison.OrdinalIgnoreCase));
            if (same > 1)
            {
                throw new FigureFileException($"{fileName}, line {LineOf(text, "\"name\"\\s*:\\s*" + Regex.Escape(JsonSerializer.Serialize(name, DataFileJson.Default.String)), same)}, field figures[{i}].name: a second figure named \"{name}\"");
            }
        }
        return [.. file.Figures.Select(f => new FigureEntry(f.Name, f.Difficulty, f.Outline, f.Threshold, f.Turns))];
    }

    /// <summary>
    /// The file's text with each named figure's threshold replaced, everything else (layout, comments)
    /// as it was. Each figure's name comes before its threshold, as the file writes them.
    /// </summary>
    public static string WithThresholds(string text, IReadOnlyDictionary<string, float> thresholds)
    {
        var seen = new HashSet<string>();
        string result = ThresholdOfFigure().Replace(text, m =>
        {
            string name = JsonSerializer.Deserialize(m.Groups["name"].Value, DataFileJson.Default.String)!;
            if (!thresholds.TryGetValue(name, out float t))
            {
                return m.Value;
            }
            seen.Add(name);
            return m.Groups["head"].Value + t.ToString("R", CultureInfo.InvariantCulture);
        });
        var missing = thresholds.Keys.Where(k => !seen.Contains(k)).ToList();
        if (missing.Count > 0)
        {
            throw new FigureFileException($"no figure with a name and a threshold for {string.Join(", ", missing)}");
        }
        return result;
    }

    /// <summary>The line (from 1) of the <paramref name="occurrence"/>th match of <paramref name="pattern"/>; 1 when there are fewer.</summary>
    private static int LineOf(string text, string pattern, int occurrence)
    {
        var matches = Regex.Matches(text, pattern, RegexOptions.IgnoreCase);
        return matches.Count < occurrence ? 1 : 1 + text.AsSpan(0, matches[occurrence - 1].Index).Count('\n');
    }

    [GeneratedRegex(@"\s*Path: .*$", RegexOptions.Singleline)]
    private static partial Regex PathSuffix();

    [GeneratedRegex(@"(?<head>""name""\s*:\s*(?<name>""(?:[^""\\]|\\.)*"")[^{}]*?""threshold""\s*:\s*)(?<t>-?[0-9][0-9.eE+-]*)")]
    private static partial Regex ThresholdOfFigure();
}
