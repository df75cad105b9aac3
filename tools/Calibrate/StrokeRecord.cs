using System.Text.Json.Serialization;

namespace DoodleTowers.Calibrate;

/// <summary>One line of a stroke file: a drawing as strokes of [x, y] points, y growing downward.</summary>
internal sealed record StrokeRecord(
    [property: JsonPropertyName("subject")] string? Subject,
    [property: JsonPropertyName("gesture")] string Gesture,
    [property: JsonPropertyName("speed")] string? Speed,
    [property: JsonPropertyName("rep")] int Rep,
    [property: JsonPropertyName("strokes")] double[][][] Strokes);
