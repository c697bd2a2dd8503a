using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Chomplets.Content;

/// <summary>
/// The one JSON mapping of the game's records: public fields by their exact names, enumerations
/// read as member names or numbers and written as names.
/// </summary>
public static class DefinitionJson
{
    public static readonly JsonSerializerOptions Options = CreateOptions();

    public static T Parse<T>(string json)
    {
        return JsonSerializer.Deserialize<T>(json, Options)
            ?? throw new JsonException("The document is empty (null).");
    }

    /// <summary>Reads with a mapping made at compile time under the same rules of <see cref="Options"/>.</summary>
    public static T Parse<T>(string json, JsonTypeInfo<T> mapping)
    {
        return JsonSerializer.Deserialize(json, mapping)
            ?? throw new JsonException("The document is empty (null).");
    }

    public static string Write<T>(T value)
    {
        return JsonSerializer.Serialize(value, Options);
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = false,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            WriteIndented = true,
            TypeInfoResolver = JsonTypeInfoResolver.Combine(DefinitionJsonContext.Default, new DefaultJsonTypeInfoResolver()),
        };
        options.Converters.Add(new JsonStringEnumConverter(namingPolicy: null, allowIntegerValues: true));
        options.MakeReadOnly(populateMissingResolver: true);
        return options;
    }
}
