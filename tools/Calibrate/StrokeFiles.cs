using System.Numerics;
using System.Text.Json;

namespace DoodleTowers.Calibrate;

/// <summary>Reads stroke files. A drawing of several strokes can't be made on the desk (each lift is judged), so it is counted and left out.</summary>
internal static class StrokeFiles
{
    public static List<Drawing> Read(string path, out int multiStroke)
    {
        var source = Path.GetFileNameWithoutExtension(path);
        var drawings = new List<Drawing>();
        multiStroke = 0;
        foreach (var line in File.ReadLines(path))
        {
            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }
            var record = JsonSerializer.Deserialize<StrokeRecord>(line)
                ?? throw new InvalidDataException($"{path}: a line that is not a drawing.");
            if (record.Strokes.Length != 1)
            {
                multiStroke++;
                continue;
            }
            var points = record.Strokes[0].Select(p => new Vector2((float)p[0], (float)p[1])).ToList();
            // The doodles' players are anonymous: their file is one group of its own.
            drawings.Add(new Drawing(record.Gesture, source, points, record.Subject ?? source, record.Speed));
        }
        return drawings;
    }
}
