using System.Globalization;
using System.Text.Json;

namespace Chomplets.Progress;

/// <summary>
/// Reads typed values out of a parsed document and throws <see cref="FormatException"/>
/// naming the offending path, so a loader can report what was wrong with a file and fall back.
/// </summary>
public static class JsonFieldReader
{
    public static void RequireObject(JsonElement element, string path)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            throw Wrong(path, "an object", element);
        }
    }

    /// <summary>The elements of an array; null reads as an empty array.</summary>
    public static IEnumerable<JsonElement> ReadArray(JsonElement element, string path)
    {
        return element.ValueKind switch
        {
            JsonValueKind.Array => element.EnumerateArray(),
            JsonValueKind.Null => [],
            _ => throw Wrong(path, "an array", element),
        };
    }

    public static int ReadInt(JsonElement element, string path)
    {
        if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var value))
        {
            return value;
        }
        throw Wrong(path, "a 32-bit integer", element);
    }

    /// <summary>Null stands for a float that was not a finite number when it was written.</summary>
    public static float ReadFloat(JsonElement element, string path)
    {
        return element.ValueKind switch
        {
            JsonValueKind.Null => float.NaN,
            JsonValueKind.Number when element.TryGetDouble(out var value) => (float)value,
            _ => throw Wrong(path, "a number or null", element),
        };
    }

    public static bool ReadBool(JsonElement element, string path)
    {
        return element.ValueKind switch
        {
            JsonValueKind.True => true,
            JsonValueKind.False => false,
            _ => throw Wrong(path, "true or false", element),
        };
    }

    /// <summary>Null reads as the empty text.</summary>
    public static string ReadString(JsonElement element, string path)
    {
        return element.ValueKind switch
        {
            JsonValueKind.String => element.GetString() ?? "",
            JsonValueKind.Null => "",
            _ => throw Wrong(path, "a text", element),
        };
    }

    /// <summary>Accepts a member's name (any letter case) or its number; anything outside the enumeration is refused.</summary>
    public static T ReadEnum<T>(JsonElement element, string path) where T : struct, Enum
    {
        if (element.ValueKind == JsonValueKind.String)
        {
            var name = element.GetString() ?? "";
            // Enum.TryParse would also take "3" or "A, B"; only a plain member name is a name.
            if (name.Length > 0 && char.IsLetter(name[0]) && !name.Contains(',')
                && Enum.TryParse<T>(name, ignoreCase: true, out var named) && Enum.IsDefined(named))
            {
                return named;
            }
        }
        else if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number))
        {
            var numbered = (T)Enum.ToObject(typeof(T), number);
            if (Enum.IsDefined(numbered))
            {
                return numbered;
            }
        }
        throw Wrong(path, "a member of " + typeof(T).Name, element);
    }

    private static FormatException Wrong(string path, string expected, JsonElement found)
    {
        var shown = found.ValueKind is JsonValueKind.Object or JsonValueKind.Array
            ? found.ValueKind.ToString().ToLowerInvariant()
            : Shorten(found.GetRawText());
        return new FormatException(string.Create(CultureInfo.InvariantCulture, $"{path}: expected {expected}, found {shown}"));
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..40] + "...";
}
