using System.Globalization;
using System.Text.Json;

namespace Chomplets.Platform.Storage;

/// <summary>
/// Per-user key-value preferences kept as one JSON file in the data folder. Every change is written
/// at once, atomically, so a crash loses at most the change being made. A key holds one kind of value
/// (text, integer or float); setting another kind replaces it. A file that cannot be read is logged,
/// moved aside as <c>.corrupt</c> and the preferences start empty: the game always goes on.
/// </summary>
public sealed class Preferences
{
    public const string FILE_NAME = "preferences.json";
    public const string CORRUPT_SUFFIX = ".corrupt";

    /// <summary>Far above what the preferences hold (a few cached documents); a bigger file is damage.</summary>
    public const long MAX_FILE_BYTES = 16 * 1024 * 1024;

    private readonly Dictionary<string, PreferenceValue> values = new(StringComparer.Ordinal);
    private readonly Action<string> logError;

    /// <param name="filePath">The preferences file; its folder is created on the first write.</param>
    /// <param name="logError">Where read and write failures are reported.</param>
    public Preferences(string filePath, Action<string> logError)
    {
        FilePath = Path.GetFullPath(filePath);
        this.logError = logError;
        Load();
    }

    /// <summary>Preferences in <see cref="FILE_NAME"/> inside <paramref name="dataFolder"/>.</summary>
    public static Preferences InFolder(string dataFolder, Action<string> logError) =>
        new(Path.Combine(dataFolder, FILE_NAME), logError);

    public string FilePath { get; }

    public IReadOnlyCollection<string> Keys => values.Keys;

    public bool HasKey(string key) => values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Text ? v.Text! : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == PreferenceKind.Int ? (int)v.Number : defaultValue;

    /// <summary>A float, or an integer read as a float; any other kind answers the default.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind is PreferenceKind.Float or PreferenceKind.Int ? (float)v.Number : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, new PreferenceValue(PreferenceKind.Text, value, 0));
    }

    public void SetInt(string key, int value) => Set(key, new PreferenceValue(PreferenceKind.Int, null, value));

    public void SetFloat(string key, float value)
    {
        // NaN and infinities have no JSON form; storing them would make the next start read a corrupt file.
        if (!float.IsFinite(value))
            throw new ArgumentOutOfRangeException(nameof(value), value, "A preference float must be finite.");
        Set(key, new PreferenceValue(PreferenceKind.Float, null, value));
    }

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            Save();
    }

    public void DeleteAll()
    {
        if (values.Count == 0)
            return;
        values.Clear();
        Save();
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (values.TryGetValue(key, out var old) && old == value)
            return;
        values[key] = value;
        Save();
    }

    private void Load()
    {
        if (!BoundedFile.Occupied(FilePath))
            return;
        try
        {
            Parse(BoundedFile.ReadAllText(FilePath, MAX_FILE_BYTES));
        }
        catch (Exception e)
        {
            // Whatever went wrong (no regular file, no permission, too large, any parse failure),
            // the file cannot serve; out of the way, the next change writes a good one.
            values.Clear();
            var aside = FilePath + CORRUPT_SUFFIX;
            // A folder already there is never removed; the copy goes beside it.
            for (var n = 1; Directory.Exists(aside); n++)
                aside = FilePath + CORRUPT_SUFFIX + "-" + n.ToString(CultureInfo.InvariantCulture);
            try
            {
                MoveAside(aside);
                logError($"Preferences file {FilePath} cannot be read ({e.Message}); moved to {aside}, starting empty.");
            }
            catch (Exception moveError)
            {
                logError($"Preferences file {FilePath} cannot be read ({e.Message}) and could not be moved aside ({moveError.Message}); starting empty.");
            }
        }
    }

    private void MoveAside(string aside)
    {
        if (Directory.Exists(FilePath) && new FileInfo(FilePath).LinkTarget is null)
            Directory.Move(FilePath, aside);
        else
            File.Move(FilePath, aside, overwrite: true);
    }

    private void Parse(string json)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException("the root is not an object");
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.Object)
                throw new FormatException($"entry '{entry.Name}' is not an object");
            using var fields = entry.Value.EnumerateObject();
            if (!fields.MoveNext())
                throw new FormatException($"entry '{entry.Name}' is empty");
            var field = fields.Current;
            values[entry.Name] = field.Name switch
            {
                "text" => new PreferenceValue(PreferenceKind.Text, field.Value.GetString() ?? throw new FormatException($"entry '{entry.Name}' has no text"), 0),
                "int" => new PreferenceValue(PreferenceKind.Int, null, field.Value.GetInt32()),
                "float" => new PreferenceValue(PreferenceKind.Float, null, ReadFiniteFloat(entry.Name, field.Value)),
                _ => throw new FormatException($"entry '{entry.Name}' has an unknown kind '{field.Name}'"),
            };
        }
    }

    // The reader turns a number beyond float range into an infinity, which no later save could write back.
    private static float ReadFiniteFloat(string key, JsonElement value)
    {
        var number = value.GetSingle();
        return float.IsFinite(number) ? number : throw new FormatException($"entry '{key}' is outside the float range");
    }

    private void Save()
    {
        try
        {
            AtomicFile.WriteAllBytes(FilePath, Serialize());
        }
        catch (Exception e)
        {
            // The values stay in memory; the next successful write stores them all.
            logError($"Preferences could not be written to {FilePath}: {e.Message}");
        }
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                var value = values[key];
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PreferenceKind.Text:
                        writer.WriteString("text", value.Text);
                        break;
                    case PreferenceKind.Int:
                        writer.WriteNumber("int", (int)value.Number);
                        break;
                    default:
                        // The shortest text that reads back as the same float.
                        writer.WritePropertyName("float");
                        writer.WriteRawValue(((float)value.Number).ToString("R", CultureInfo.InvariantCulture));
                        break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }
}
