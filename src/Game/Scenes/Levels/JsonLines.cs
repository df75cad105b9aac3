using System.Text;
using System.Text.Json;

namespace DoodleTowers.Game.Scenes.Levels;

/// <summary>
/// The line of every value in a JSON text, by its field path as the level errors name it
/// ("fog.startHeight", "rivals[0].scripts[1].modifiers[3]"), so a value found wrong after the file was
/// read can still be pointed at. Also notes a key written twice in one object.
/// </summary>
internal sealed class JsonLines
{
    private readonly Dictionary<string, int> _lines = [];

    /// <summary>The first key found twice in one object, with its line; null when there is none.</summary>
    public (string Field, int Line)? Repeated { get; private set; }

    public int LineOf(string field)
    {
        // A field that isn't there (a value the reader filled in) points at its parent.
        for (string f = field; f.Length > 0; f = Parent(f))
        {
            if (_lines.TryGetValue(f, out int line))
            {
                return line;
            }
        }
        return 1;
    }

    /// <summary>Maps a text the level reader has already parsed; a text it rejects gives what was mapped so far.</summary>
    public static JsonLines Of(string text)
    {
        var map = new JsonLines();
        byte[] utf8 = Encoding.UTF8.GetBytes(text);
        try
        {
            map.Walk(utf8);
        }
        catch (JsonException)
        {
        }
        return map;
    }

    private void Walk(byte[] utf8)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip });
        // Each open container: its path, the next element index (arrays), the keys seen (objects).
        var open = new Stack<(string Path, int Next, HashSet<string>? Keys)>();
        string? pendingKey = null;
        int line = 1;
        long counted = 0;
        while (reader.Read())
        {
            for (long i = counted; i < reader.TokenStartIndex; i++)
            {
                if (utf8[i] == (byte)'\n')
                {
                    line++;
                }
            }
            counted = reader.TokenStartIndex;
            switch (reader.TokenType)
            {
                case JsonTokenType.PropertyName:
                    pendingKey = reader.GetString()!;
                    var (objPath, _, keys) = open.Peek();
                    if (!keys!.Add(pendingKey) && Repeated is null)
                    {
                        Repeated = (Join(objPath, pendingKey), line);
                    }
                    continue;
                case JsonTokenType.EndObject:
                case JsonTokenType.EndArray:
                    open.Pop();
                    continue;
            }
            string path = ValuePath(open, pendingKey);
            pendingKey = null;
            _lines.TryAdd(path, line);
            if (reader.TokenType == JsonTokenType.StartObject)
            {
                open.Push((path, 0, []));
            }
            else if (reader.TokenType == JsonTokenType.StartArray)
            {
                open.Push((path, 0, null));
            }
        }
    }

    private static string ValuePath(Stack<(string Path, int Next, HashSet<string>? Keys)> open, string? key)
    {
        if (open.Count == 0)
        {
            return "";
        }
        var (path, next, keys) = open.Pop();
        if (keys is null)
        {
            open.Push((path, next + 1, null));
            return $"{path}[{next}]";
        }
        open.Push((path, next, keys));
        return Join(path, key!);
    }

    private static string Join(string parent, string key) => parent.Length == 0 ? key : $"{parent}.{key}";

    private static string Parent(string field)
    {
        int cut = Math.Max(field.LastIndexOf('.'), field.LastIndexOf('['));
        return cut < 0 ? "" : field[..cut];
    }
}
