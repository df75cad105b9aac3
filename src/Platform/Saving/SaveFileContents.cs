using System.Text;
using System.Text.Json;

namespace DoodleTowers.Platform.Saving;

/// <summary>
/// A save file's keys as read: integers, strings, and the values that are neither (a fraction, a
/// number past 32 bits, true, null, an array, an object, a key written twice), each with its text as
/// found. Only a file that is no JSON object at all fails as a whole.
/// </summary>
internal sealed class SaveFileContents
{
    private const int ShownChars = 40;

    // Deep nesting inside one value costs only that value; the file's size bounds the depth anyway.
    private static readonly JsonReaderOptions _reading = new() { MaxDepth = SaveStore.MaxFileBytes + 1 };

    public Dictionary<string, int> Ints { get; } = [];

    public Dictionary<string, string> Strings { get; } = [];

    /// <summary>Key and the value's text, shortened, in the order of the file.</summary>
    public List<(string Key, string Found)> Odd { get; } = [];

    /// <exception cref="FormatException">The file is not one JSON object.</exception>
    public static SaveFileContents Parse(byte[] bytes)
    {
        var contents = new SaveFileContents();
        try
        {
            contents.Read(Encoding.UTF8.GetBytes(Decode(bytes)));
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
        return contents;
    }

    /// <summary>UTF-8, or whichever encoding a byte-order mark names.</summary>
    private static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private void Read(byte[] utf8)
    {
        var reader = new Utf8JsonReader(utf8, _reading);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
        {
            throw new FormatException("the save file is not a JSON object");
        }
        var seen = new HashSet<string>();
        var twice = new HashSet<string>();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string key = reader.GetString()!;
            reader.Read();
            long start = reader.TokenStartIndex;
            reader.Skip();
            if (twice.Contains(key))
            {
                continue;
            }
            if (!seen.Add(key))
            {
                // Which of two values was meant can't be known.
                Ints.Remove(key);
                Strings.Remove(key);
                Odd.RemoveAll(o => o.Key == key);
                Odd.Add((key, "written more than once"));
                twice.Add(key);
                continue;
            }
            Take(key, Encoding.UTF8.GetString(utf8, (int)start, (int)(reader.BytesConsumed - start)), ref reader);
        }
        // Anything after the object fails here.
        while (reader.Read())
        {
        }
    }

    private void Take(string key, string raw, ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int i) && IsPlainInteger(raw))
        {
            Ints[key] = i;
        }
        else if (reader.TokenType == JsonTokenType.String)
        {
            Strings[key] = reader.GetString()!;
        }
        else
        {
            Odd.Add((key, raw.Length <= ShownChars ? raw : raw[..ShownChars] + "..."));
        }
    }

    /// <summary>Digits with an optional minus: 100.0 and 1e2 name a whole number, but not as the game writes one.</summary>
    private static bool IsPlainInteger(string raw) => raw.AsSpan().TrimStart('-').ContainsAnyExcept("0123456789") is false;
}
