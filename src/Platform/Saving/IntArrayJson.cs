using System.Globalization;
using System.Text;
using System.Text.Json;

namespace DoodleTowers.Platform.Saving;

/// <summary>The compact JSON text of an integer array, "[1,2,3]", and its reader.</summary>
public static class IntArrayJson
{
    public static string Write(IReadOnlyList<int> values)
    {
        var sb = new StringBuilder("[");
        for (int i = 0; i < values.Count; i++)
        {
            if (i > 0)
            {
                sb.Append(',');
            }
            sb.Append(values[i].ToString(CultureInfo.InvariantCulture));
        }
        return sb.Append(']').ToString();
    }

    /// <summary>Reads a JSON array of 32-bit integers; null when the text is anything else.</summary>
    public static int[]? TryRead(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }
        try
        {
            return JsonSerializer.Deserialize(text, IntArrayJsonContext.Default.Int32Array);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
