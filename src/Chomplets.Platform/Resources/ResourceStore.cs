using Chomplets.Platform.Audio;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.Storage;

namespace Chomplets.Platform.Resources;

/// <summary>
/// The game's shipped resources, found by path without extension ("Definitions\\TrashDefinitions" and
/// "Definitions/TrashDefinitions" are the same). The folder is indexed once, on first use; look-ups
/// ignore case, so content named on a case-insensitive machine still loads here. Listings come in
/// ordinal order of their paths, the same on every run and machine. A missing or unreadable resource
/// answers null (or leaves the listing) and is logged.
/// </summary>
public sealed class ResourceStore
{
    public static readonly string[] TextExtensions = [".json", ".txt", ".xml", ".csv", ".bytes", ".yaml", ".md"];
    public static readonly string[] AudioExtensions = [".wav", ".ogg"];
    public static readonly string[] ImageExtensions = [".png"];
    public static readonly string[] FontExtensions = [".ttf", ".otf"];

    /// <summary>Far above any shipped file (the largest is a few megabytes of music); a bigger one is not read into memory.</summary>
    public const long MAX_FILE_BYTES = 64 * 1024 * 1024;

    private readonly Action<string> logWarning;
    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, Sprite> sprites = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<(string File, int Size), Font> fonts = [];
    private Dictionary<string, List<string>>? index;

    /// <param name="root">The resources folder; it may be missing, then every look-up answers null.</param>
    /// <param name="logWarning">Where missing and damaged resources are reported.</param>
    public ResourceStore(string root, Action<string> logWarning)
    {
        Root = Path.GetFullPath(root);
        this.logWarning = logWarning;
    }

    /// <summary>The folder "Resources" next to the program, where the build copies the shipped content.</summary>
    public static string DefaultRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    public string Root { get; }

    /// <summary>The text at <paramref name="path"/> (without extension), or null.</summary>
    public TextResource? LoadText(string path)
    {
        var file = Find(path, TextExtensions);
        if (file is null)
        {
            logWarning($"Text resource '{path}' not found.");
            return null;
        }
        return ReadText(file);
    }

    /// <summary>Every text in <paramref name="folder"/>, in ordinal order of their paths; with <paramref name="includeSubfolders"/> also those below it.</summary>
    public IReadOnlyList<TextResource> LoadAllTexts(string folder, bool includeSubfolders = false)
    {
        var result = new List<TextResource>();
        foreach (var file in List(folder, TextExtensions, includeSubfolders))
        {
            var text = ReadText(file);
            if (text is not null)
                result.Add(text);
        }
        return result;
    }

    /// <summary>
    /// True (the default) to decode every clip as it loads, except long music, which plays from its file;
    /// false in a run that mixes no sound, where clips carry their length only and their samples stay in the files.
    /// </summary>
    public bool DecodeClipsWhenLoaded { get; set; } = true;

    /// <summary>The sound at <paramref name="path"/>, loaded once and shared, or null; a damaged file is reported here, not when it plays.</summary>
    public AudioClip? LoadClip(string path)
    {
        var key = ResourcePath.Normalize(path);
        if (clips.TryGetValue(key, out var cached))
            return cached;
        var file = Find(path, AudioExtensions);
        if (file is null)
        {
            logWarning($"Audio resource '{path}' not found.");
            return null;
        }
        try
        {
            var clip = DecodeClipsWhenLoaded ? AudioClip.Open(file) : AudioClip.LoadLengthOnly(file);
            clips[key] = clip;
            return clip;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            logWarning($"Audio resource '{path}' could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>The sprite at <paramref name="path"/> (a PNG; its name is the file name), loaded once and shared, or null.</summary>
    public Sprite? LoadSprite(string path)
    {
        var file = Find(path, ImageExtensions);
        if (file is null)
        {
            logWarning($"Sprite resource '{path}' not found.");
            return null;
        }
        return SpriteOf(file);
    }

    /// <summary>The font at <paramref name="path"/> ("Fonts/Quicksand-Regular"), shared per raster size, or null.</summary>
    public Font? LoadFont(string path, int rasterSize = 64)
    {
        var file = Find(path, FontExtensions);
        if (file is null)
        {
            logWarning($"Font resource '{path}' not found.");
            return null;
        }
        if (!fonts.TryGetValue((file, rasterSize), out var font))
        {
            try
            {
                // Read once here, so a font no one can read is reported now instead of failing the first drawn text.
                BoundedFile.ReadAllBytes(file, MAX_FILE_BYTES);
            }
            catch (Exception e)
            {
                logWarning($"Font resource '{path}' could not be read: {e.Message}");
                return null;
            }
            font = Font.Load(file, rasterSize);
            fonts[(file, rasterSize)] = font;
        }
        return font;
    }

    /// <summary>Every sprite in <paramref name="folder"/> and, unless told otherwise, its subfolders, in ordinal order of their paths.</summary>
    public IReadOnlyList<Sprite> LoadAllSprites(string folder, bool includeSubfolders = true)
    {
        var result = new List<Sprite>();
        foreach (var file in List(folder, ImageExtensions, includeSubfolders))
        {
            if (SpriteOf(file) is { } sprite)
                result.Add(sprite);
        }
        return result;
    }

    /// <summary>The file of a resource with one of <paramref name="extensions"/> (earlier ones preferred), or null.</summary>
    public string? Find(string path, IReadOnlyList<string> extensions)
    {
        return Index().TryGetValue(ResourcePath.Normalize(path), out var files) ? PickByExtension(files, extensions) : null;
    }

    /// <summary>The files under <paramref name="folder"/> with one of <paramref name="extensions"/>, in ordinal order of their resource paths.</summary>
    public IReadOnlyList<string> List(string folder, IReadOnlyList<string> extensions, bool includeSubfolders)
    {
        var prefix = ResourcePath.Normalize(folder);
        if (prefix.Length > 0)
            prefix += "/";
        var found = new List<(string Key, string File)>();
        foreach (var (key, files) in Index())
        {
            if (!key.StartsWith(prefix, StringComparison.OrdinalIgnoreCase))
                continue;
            if (!includeSubfolders && key.IndexOf('/', prefix.Length) >= 0)
                continue;
            var chosen = PickByExtension(files, extensions);
            if (chosen is not null)
                found.Add((ResourcePath.KeyOfFile(Path.GetRelativePath(Root, chosen)), chosen));
        }
        found.Sort((a, b) => string.CompareOrdinal(a.Key, b.Key));
        return found.ConvertAll(f => f.File);
    }

    /// <summary>Forgets the index and every loaded clip, sprite and font, for content that changed on disk (tools, tests).</summary>
    public void Refresh()
    {
        index = null;
        clips.Clear();
        sprites.Clear();
        fonts.Clear();
    }

    private Sprite? SpriteOf(string file)
    {
        if (sprites.TryGetValue(file, out var cached))
            return cached;
        try
        {
            var sprite = Sprite.Load(file);
            sprites[file] = sprite;
            return sprite;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            logWarning($"Sprite '{Path.GetRelativePath(Root, file)}' could not be read: {e.Message}");
            return null;
        }
    }

    private static string? PickByExtension(List<string> files, IReadOnlyList<string> extensions)
    {
        foreach (var extension in extensions)
        {
            foreach (var file in files)
            {
                if (file.EndsWith(extension, StringComparison.OrdinalIgnoreCase))
                    return file;
            }
        }
        return null;
    }

    private TextResource? ReadText(string file)
    {
        var relative = Path.GetRelativePath(Root, file);
        try
        {
            return new TextResource(Path.GetFileNameWithoutExtension(file), ResourcePath.KeyOfFile(relative), BoundedFile.ReadAllText(file, MAX_FILE_BYTES));
        }
        catch (Exception e)
        {
            logWarning($"Text resource '{relative}' could not be read: {e.Message}");
            return null;
        }
    }

    private void ReportFoldersNamedLikeFiles()
    {
        var named = new[] { TextExtensions, AudioExtensions, ImageExtensions, FontExtensions }.SelectMany(list => list).ToHashSet(StringComparer.OrdinalIgnoreCase);
        var folders = Directory.GetDirectories(Root, "*", SearchOption.AllDirectories);
        Array.Sort(folders, StringComparer.Ordinal);
        foreach (var folder in folders)
        {
            if (named.Contains(Path.GetExtension(folder)))
                logWarning($"Resource '{Path.GetRelativePath(Root, folder)}' is a folder, not a file; it is skipped.");
        }
    }

    private Dictionary<string, List<string>> Index()
    {
        if (index is not null)
            return index;
        var built = new Dictionary<string, List<string>>(StringComparer.OrdinalIgnoreCase);
        if (Directory.Exists(Root))
        {
            var files = Directory.GetFiles(Root, "*", SearchOption.AllDirectories);
            // Ordinal order here makes the choice between two files of one key (say "a.json" and "A.json") stable.
            Array.Sort(files, StringComparer.Ordinal);
            ReportFoldersNamedLikeFiles();
            foreach (var file in files)
            {
                if (Path.GetFileName(file).StartsWith('.'))
                    continue;
                if (!BoundedFile.IsRegular(file))
                {
                    // A pipe would stall the read and a device would never end it; neither is content.
                    logWarning($"Resource '{Path.GetRelativePath(Root, file)}' is not a regular file; it is skipped.");
                    continue;
                }
                var key = ResourcePath.KeyOfFile(Path.GetRelativePath(Root, file));
                if (!built.TryGetValue(key, out var list))
                    built[key] = list = [];
                list.Add(file);
            }
        }
        else
        {
            logWarning($"Resources folder '{Root}' does not exist.");
        }
        index = built;
        return built;
    }
}
