/*
 * Converts an outline between its JSON form and a FigureOutline, choosing the form by the first
 * token: a string is looked up in FigureOutlines, an array is read as corners. Bad input throws a
 * JsonException, which FigureFileReader reports with the file's name.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace DoodleTowers.Game.Scenes.Figures;

/// <summary>
/// An outline written as the name of a built-in one ("Circle") or as a polygon's corners, x, y pairs in
/// the unit box with y up ([0, 0, 1, 0, 0, 1]): at least three corners, each coordinate within 0..1.
/// </summary>
internal sealed class FigureOutlineConverter : JsonConverter<FigureOutline>
{
    public override FigureOutline Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            string name = reader.GetString()!;
            // Gives back the shared built-in instance, which is what lets Write find its name
            // again.
            return FigureOutlines.Named(name)
                ?? throw new JsonException($"there is no built-in outline named \"{name}\" (there are {string.Join(", ", FigureOutlines.Names)}); a polygon is written as its corners, [x, y, x, y, ...]");
        }
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException($"an outline is the name of a built-in one or a polygon's corners [x, y, ...], not {reader.TokenType}");
        }
        var xy = new List<float>();
        // Ends on the closing bracket, where a converter has to leave the reader.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            // The token kind is tested first because TryGetDouble throws on anything but a number.
            // A nested array such as [[0, 0], [1, 0]] fails here too.
            if (reader.TokenType != JsonTokenType.Number || !reader.TryGetDouble(out double v) || !(v >= 0 && v <= 1))
            {
                throw new JsonException($"a polygon's corner coordinates are numbers from 0 to 1, not {(reader.TokenType == JsonTokenType.Number ? reader.GetDouble().ToString(System.Globalization.CultureInfo.InvariantCulture) : reader.TokenType.ToString())}");
            }
            xy.Add((float)v);
        }
        // Seven numbers fail as an odd count, four as only two corners.
        if (xy.Count % 2 != 0 || xy.Count < 6)
        {
            throw new JsonException($"a polygon has at least three corners, each an x and a y: {xy.Count} numbers won't do");
        }
        return FigureOutline.Polygon([.. xy]);
    }

    public override void Write(Utf8JsonWriter writer, FigureOutline value, JsonSerializerOptions options)
    {
        // Matches by reference, so a polygon with the same corners as Diamond is still written as
        // numbers.
        if (FigureOutlines.NameOf(value) is { } name)
        {
            writer.WriteStringValue(name);
            return;
        }
        writer.WriteStartArray();
        // The first corner isn't repeated at the end, since Read makes a closed polygon.
        foreach (var p in value.Points)
        {
            writer.WriteNumberValue(p.X);
            writer.WriteNumberValue(p.Y);
        }
        writer.WriteEndArray();
    }
}
