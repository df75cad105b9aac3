/*
 * Stops a blank or non-string name while figures.json is being parsed, by a JsonException that
 * FigureFileReader turns into a FigureFileException.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>A figure's name: the words the player reads, so never empty or blank.</summary>
internal sealed class FigureNameConverter : JsonConverter<string>
{
    public override string Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        string? name = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        if (string.IsNullOrWhiteSpace(name))
        {
            throw new JsonException($"a figure's name is a string of words, not {(reader.TokenType == JsonTokenType.String ? "a blank one" : reader.TokenType.ToString())}");
        }
        // Returned untrimmed, so spaces round a name stay and count when FigureFileReader looks
        // for duplicates.
        return name;
    }

    public override void Write(Utf8JsonWriter writer, string value, JsonSerializerOptions options) => writer.WriteStringValue(value);
}
