using System.Text.Json;
using System.Text.Json.Serialization;
using Env = DoodleTowers.Game.Progress.Environment;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Figures;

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
            TypeInfoResolver = DataFileJson.Default,
        };
        // One converter an enum the files hold: the general one makes its converters at run time.
        options.Converters.Add(new JsonStringEnumConverter<Env>(allowIntegerValues: false));
        options.Converters.Add(new JsonStringEnumConverter<FigureDifficulty>(allowIntegerValues: false));
        options.Converters.Add(new JsonStringEnumConverter<FigureTurns>(allowIntegerValues: false));
        foreach (var converter in converters)
        {
            options.Converters.Add(converter);
        }
        return options;
    }
}
