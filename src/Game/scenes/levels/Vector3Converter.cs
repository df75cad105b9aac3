/*
 * Converts a Vector3 to and from JSON through the serializer's float array handling, so [1, 2.5,
 * 0] gives X 1, Y 2.5, Z 0.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace DoodleTowers.Game.Scenes.Levels;

/// <summary>A vector written as an array of three numbers, [x, y, z].</summary>
internal sealed class Vector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        var v = JsonSerializer.Deserialize<float[]>(ref reader, options);
        // The pattern also fails on a null array, so null, [1, 2] and four numbers all end in the
        // same JsonException.
        if (v is not { Length: 3 })
        {
            throw new JsonException("a vector is written as three numbers, [x, y, z]");
        }
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, new[] { value.X, value.Y, value.Z }, options);
}
