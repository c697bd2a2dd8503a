using System.Text.Json;
using System.Text.RegularExpressions;
using Chomplets.Content;
using Chomplets.Platform.Resources;

namespace Chomplets.Tests.ContentChecks;

using Level = Chomplets.Content.Level;

/// <summary>
/// The content as the game ships it: the Resources folder that the build copies next to the
/// program, read once through the game's own loader and shared by every check.
/// </summary>
internal static partial class ShippedContent
{
    public static readonly string[] Languages = ["En", "Sk"];

    /// <summary>The six waste kinds that have a creature, in the order of their trash and collectible units.</summary>
    public static readonly TrashType[] Categories =
        [TrashType.Organic, TrashType.Paper, TrashType.Glass, TrashType.Metal, TrashType.Plastic, TrashType.Textile];

    private static readonly Lazy<(Definitions Definitions, IReadOnlyList<string> Errors)> loaded = new(Load);

    public static string Root => ResourceStore.DefaultRoot;

    public static ResourceStore Store { get; } = new(ResourceStore.DefaultRoot, _ => { });

    public static Definitions Shipped => loaded.Value.Definitions;

    public static IReadOnlyList<string> LoadErrors => loaded.Value.Errors;

    public static IEnumerable<Level> PlayedLevels => Shipped.Levels.Where(level => !level.IsTutorial);

    public static Trash CatalogueEntry(TrashUnit unit) => Shipped.Trash.Single(trash => trash.Unit == unit);

    /// <summary>What a player actually feeds to the creatures for one garbage item: itself, or the parts a split produces.</summary>
    public static IEnumerable<Trash> Eaten(Trash item)
    {
        if (item.Type != TrashType.Mix)
        {
            yield return CatalogueEntry(item.Unit);
            yield break;
        }
        foreach (var word in SplitWords().Matches(item.Unit.ToString()).Select(match => match.Value).Skip(1))
        {
            if (Enum.TryParse<TrashUnit>(word, ignoreCase: false, out var part) && Shipped.Trash.Any(trash => trash.Unit == part))
            {
                yield return CatalogueEntry(part);
            }
        }
    }

    public static IEnumerable<(Wave Wave, Garbage Garbage)> Garbages(Level level)
    {
        return (level.Waves ?? []).SelectMany(wave => (wave.Garbages ?? []).Select(garbage => (wave, garbage)));
    }

    /// <summary>How many of each unit one play-through of every level feeds to the creatures.</summary>
    public static Dictionary<TrashUnit, int> EatenPerPlayThrough()
    {
        var eaten = new Dictionary<TrashUnit, int>();
        foreach (var level in PlayedLevels)
        {
            foreach (var (_, garbage) in Garbages(level))
            {
                foreach (var part in Eaten(garbage.Trash!))
                {
                    eaten[part.Unit] = eaten.GetValueOrDefault(part.Unit) + garbage.Count;
                }
            }
        }
        return eaten;
    }

    /// <summary>Every key of a language's file, with its text as the game's own reader answers it.</summary>
    public static Dictionary<string, string> Texts(string language)
    {
        var errors = new List<string>();
        var reader = new LocoReader(language, Store, errors.Add);
        if (errors.Count > 0)
        {
            throw new InvalidOperationException(string.Join("; ", errors));
        }
        return reader.Keys.ToDictionary(key => key, reader.Read, StringComparer.Ordinal);
    }

    [GeneratedRegex("[A-Z][a-z]*")]
    private static partial Regex SplitWords();

    private static (Definitions, IReadOnlyList<string>) Load()
    {
        var errors = new List<string>();
        var loader = new DefinitionLoader(new ResourceStore(ResourceStore.DefaultRoot, errors.Add), errors.Add);
        return (loader.LoadAll(), errors);
    }
}
