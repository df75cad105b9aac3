using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using System.Text.RegularExpressions;
using Env = DoodleTowers.Game.Progress.Environment;
using DoodleTowers.Game.Recognition;
using DoodleTowers.Game.Scenes.Figures;

namespace DoodleTowers.Game.Scenes;

/// <summary>
/// How the game's own data files are read: an unknown or missing field, a null where none is allowed,
/// or an enum written as a number fails the read instead of leaving a default behind.
/// </summary>
public static partial class StrictJson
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

    /// <summary>
    /// The read error's message, naming the type of the field whose value could not be read. The generated
    /// reader fills a type's required fields all at once, as a constructor's arguments, and names the type
    /// that holds the field instead.
    /// </summary>
    public static string Message(JsonException e, JsonTypeInfo root)
    {
        if (e.Path is not { } path)
        {
            return e.Message;
        }
        var info = root;
        Type? holder = null, field = null;
        foreach (Match step in PathStep().Matches(path))
        {
            holder = info.Type;
            field = step.Groups["name"].Success
                ? info.Properties.FirstOrDefault(p => p.Name == step.Groups["name"].Value)?.PropertyType
                : info.ElementType;
            if (field is null)
            {
                return e.Message;
            }
            info = root.Options.GetTypeInfo(field);
        }
        return holder is null || field is null
            ? e.Message
            : e.Message.Replace($"could not be converted to {holder}.", $"could not be converted to {field}.", StringComparison.Ordinal);
    }

    [GeneratedRegex(@"\.(?<name>[^.\[]+)|\[\d+\]")]
    private static partial Regex PathStep();
}
