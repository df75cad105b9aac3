/*
 * Reads a JSON threshold as a double, checks it before narrowing it to float, and answers anything
 * else with a JsonException that says what was found; writing puts out the plain number.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>A success threshold: a shape distance, so a finite number above 0 (0 would accept nothing but a perfect copy).</summary>
internal sealed class ThresholdConverter : JsonConverter<float>
{
    public override float Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // The range is checked on the double: 1e39 is finite there but would become infinity as a
        // float.
        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out double value) || !double.IsFinite(value) || value <= 0 || value > float.MaxValue)
        {
            string got = reader.TokenType == JsonTokenType.Number ? reader.GetDouble().ToString(CultureInfo.InvariantCulture) : reader.TokenType.ToString();
            throw new JsonException($"a threshold is a number above 0, not {got}");
        }
        return (float)value;
    }

    public override void Write(Utf8JsonWriter writer, float value, JsonSerializerOptions options) => writer.WriteNumberValue(value);
}
