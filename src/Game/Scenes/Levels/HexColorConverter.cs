/*
 * Converts colours between JSON strings and Color: Read takes six or eight hex digits after the
 * "#", Write gives six.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using DoodleTowers.Platform.Rendering;

namespace DoodleTowers.Game.Scenes.Levels;

/// <summary>A colour written as "#rrggbb" or "#rrggbbaa".</summary>
internal sealed class HexColorConverter : JsonConverter<Color>
{
    public override Color Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        string? text = reader.TokenType == JsonTokenType.String ? reader.GetString() : null;
        var hex = text?.TrimStart('#');
        // The null test must come first, as hex is null whenever the token isn't a string.
        if (text is null || !text.StartsWith('#') || hex!.Length is not (6 or 8)
            || !hex.All(Uri.IsHexDigit))
        {
            throw new JsonException($"a colour is written \"#rrggbb\", not {(text is null ? reader.TokenType.ToString() : $"\"{text}\"")}");
        }
        return Color.FromHex(hex);
    }

    public override void Write(Utf8JsonWriter writer, Color value, JsonSerializerOptions options)
    {
        // Clamping keeps each channel to two digits: 1.2 becomes "ff", and 0.5 gives 127.5,
        // rounded to 128, "80".
        static string B(float c) => ((int)MathF.Round(Math.Clamp(c, 0f, 1f) * 255f)).ToString("x2", CultureInfo.InvariantCulture);
        writer.WriteStringValue($"#{B(value.R)}{B(value.G)}{B(value.B)}");
    }
}
