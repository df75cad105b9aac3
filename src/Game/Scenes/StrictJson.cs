using System.Text.Json;
using System.Text.Json.Serialization;

namespace DoodleTowers.Game.Scenes;

/// <summary>
/// How the game's own data files are read: an unknown or missing field, a null where none is allowed,
/// or an enum written as a number fails the read instead of leaving a default behind.
/// </summary>
public static class StrictJson
{
    public static JsonSerializerOptions Options(params JsonConverter[] converters)
    {
        var options = new JsonSerializerOptions
        {
            PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
            UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
            RespectNullableAnnotations = true,
            RespectRequiredConstructorParameters = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            WriteIndented = true,
        };
        options.Converters.Add(new JsonStringEnumConverter(allowIntegerValues: false));
        foreach (var converter in converters)
        {
            options.Converters.Add(converter);
        }
        return options;
    }
}
