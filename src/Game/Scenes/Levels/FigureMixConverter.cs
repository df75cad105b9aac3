/*
 * Reads and writes a FigureMix as a JSON object keyed by difficulty name. Read collects the
 * weights in slots that follow _names, so the keys may come in any order, and refuses bad input
 * with a JsonException that says what was wrong. Write goes through the same names, so both
 * directions depend on one order.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Game.Scenes.Levels;

/// <summary>
/// A figure mix written as an object of the three difficulties, each with its weight:
/// {"Easy": 3, "Medium": 2, "Difficult": 1}. Every difficulty must be there, once, with a weight of 0 or
/// more, and one weight at least above 0, or there would be nothing to ask for.
/// </summary>
internal sealed class FigureMixConverter : JsonConverter<FigureMix>
{
    /// <summary>
    /// In the order of the enum's values; a name's index here is also its weight's index in Read
    /// and Write.
    /// </summary>
    private static readonly string[] _names = Enum.GetNames<FigureDifficulty>();

    public override FigureMix Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject)
        {
            throw new JsonException($"a figure mix is written {{\"Easy\": 3, \"Medium\": 2, \"Difficult\": 1}}, not {reader.TokenType}");
        }
        // Null means not read yet, which keeps a missing difficulty apart from one given a weight
        // of 0.
        var weights = new float?[_names.Length];
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string name = reader.GetString()!;
            // The match is exact, so "easy" is refused where "Easy" is taken.
            int slot = Array.IndexOf(_names, name);
            if (slot < 0)
            {
                throw new JsonException($"a figure mix weighs {string.Join(", ", _names)}, not \"{name}\"");
            }
            if (weights[slot] is not null)
            {
                throw new JsonException($"the figure mix weighs {name} twice");
            }
            reader.Read();
            // The upper bound guards the cast below: 1e39 is a finite double but would turn into
            // infinity as a float.
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out double weight) || !double.IsFinite(weight)
                || weight < 0 || weight > float.MaxValue)
            {
                string got = reader.TokenType == JsonTokenType.Number ? reader.GetDouble().ToString(System.Globalization.CultureInfo.InvariantCulture) : reader.TokenType.ToString();
                throw new JsonException($"the weight of {name} is a number of 0 or more, not {got}");
            }
            weights[slot] = (float)weight;
        }
        // Finds the first slot still null, or -1 when all are filled: weights of 3, null, 1 give
        // 1, and the error names _names[1].
        if (Array.IndexOf(weights, null) is int missing and >= 0)
        {
            throw new JsonException($"the figure mix has no weight for {_names[missing]}");
        }
        // Looks at the floats, so a weight too small for one, such as 1e-60, already counts as 0.
        if (weights.All(w => w == 0f))
        {
            throw new JsonException("every weight of the figure mix is 0; at least one must be above 0");
        }
        // The constructor's arguments must stay in the order of _names.
        return new FigureMix(weights[0]!.Value, weights[1]!.Value, weights[2]!.Value);
    }

    public override void Write(Utf8JsonWriter writer, FigureMix value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        float[] weights = value.Weights;
        for (int i = 0; i < _names.Length; i++)
        {
            writer.WriteNumber(_names[i], weights[i]);
        }
        writer.WriteEndObject();
    }
}
