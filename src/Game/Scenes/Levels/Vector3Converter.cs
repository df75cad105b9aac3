using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace DoodleTowers.Game.Scenes.Levels;

/// <summary>A vector written as an array of three numbers, [x, y, z].</summary>
internal sealed class Vector3Converter : JsonConverter<Vector3>
{
    // Read here rather than as a nested array, whose errors would name a path and line of their own.
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        const string Form = "a vector is written as three numbers, [x, y, z]";
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException(Form);
        }
        Span<float> v = stackalloc float[3];
        int count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out float f) || count == 3)
            {
                throw new JsonException(Form);
            }
            v[count++] = f;
        }
        if (count != 3)
        {
            throw new JsonException(Form);
        }
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
