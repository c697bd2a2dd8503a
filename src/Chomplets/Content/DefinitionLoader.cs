/*
 * Turns the JSON definition texts held by the resource store into the record arrays that LoadAll
 * bundles into one Definitions object. Catalogues go through ReadCatalogue, which parses, and
 * Entries, which drops null entries; the public load methods then fill in what the JSON does not
 * carry, such as asset names, colours and dates. Level files take their own path through
 * ParseLevel and the validator, and one failing file costs only that level. Faults go through
 * Report into the error list and the log callback, so content errors do not leave the loader as
 * exceptions.
 */
using System.Globalization;
using Chomplets.Platform.Resources;

namespace Chomplets.Content;

/// <summary>
/// Reads every definition file once, at start-up, and completes the derived fields of the records.
/// A broken level file is reported and skipped; a broken catalogue is content that must not ship,
/// so it is reported with its file and the fault, and loads as empty instead of stopping the game.
/// </summary>
public class DefinitionLoader
{
    /// <summary>
    /// Each catalogue constant is both the path given to the resource store and the file named in
    /// the error messages.
    /// </summary>
    public const string COLLECTIBLES = "Definitions\\CollectibleDefinitions";
    public const string TRASH = "Definitions\\TrashDefinitions";
    public const string CHOMPLETS = "Definitions\\ChompletDefinitions";
    public const string LEVELS_FOLDER = "Definitions/Levels/";
    public const string PLANET_LAYERS = "Definitions\\PlanetLayers";
    public const string EVENTS = "Definitions\\EventDefinitions";
    public const string ACHIEVEMENTS = "Definitions\\AchievementDefinitions";

    private readonly ResourceStore resources;
    private readonly Action<string> logError;
    /// <summary>
    /// Filled only by Report and never cleared, so loading twice with one instance accumulates the
    /// errors of both runs.
    /// </summary>
    private readonly List<string> errors = [];

    public DefinitionLoader(ResourceStore resources, Action<string> logError)
    {
        this.resources = resources;
        this.logError = logError;
    }

    /// <summary>Every error reported so far; shipped content loads with none.</summary>
    public IReadOnlyList<string> Errors => errors;

    /// <summary>Loads in the order the records depend on each other: achievements last, because they link to the events.</summary>
    public Definitions LoadAll()
    {
        var collectibles = LoadCollectibles();
        var trash = LoadTrash();
        var chomplets = LoadChomplets();
        var levels = LoadLevels();
        var planetLayers = LoadPlanetLayers();
        var events = LoadEvents();
        // Receives the very array that goes into Definitions, so an achievement's linked event is
        // the same object as the one listed there.
        var achievements = LoadAchievements(events);
        return new Definitions(collectibles, trash, chomplets, levels, planetLayers, events, achievements);
    }

    public Collectible[] LoadCollectibles()
    {
        var collectibles = Entries(ReadCatalogue<CollectibleDefinitions>(COLLECTIBLES)?.Collectibles, COLLECTIBLES);
        foreach (var collectible in collectibles)
        {
            // Set after parsing, so an AssetName written in the file is overwritten.
            collectible.AssetName = AssetNames.Collectible(collectible.Type, collectible.Unit);
        }
        return collectibles;
    }

    public Trash[] LoadTrash()
    {
        var trashes = Entries(ReadCatalogue<TrashDefinitions>(TRASH)?.Trash, TRASH);
        foreach (var trash in trashes)
        {
            trash.AssetName = AssetNames.Trash(trash.Type, trash.Unit);
        }
        return trashes;
    }

    public Chomplet[] LoadChomplets()
    {
        return Entries(ReadCatalogue<ChompletDefinitions>(CHOMPLETS)?.Chomplets, CHOMPLETS);
    }

    /// <summary>Sorted by id; a stable sort, so equal ids keep their listing order.</summary>
    public Level[] LoadLevels()
    {
        var levels = new List<Level>();
        foreach (var resource in resources.LoadAllTexts(LEVELS_FOLDER))
        {
            // The try sits inside the loop so that a syntax error, a null wave or a failed
            // validation drops this one file and the next is still read.
            try
            {
                levels.Add(ReadLevel(resource.Text));
            }
            catch (Exception exception)
            {
                Report("Level definition: " + exception.Message + " File: " + resource.Path);
            }
        }
        return [.. levels.OrderBy(level => level.Id)];
    }

    public PlanetLayer[] LoadPlanetLayers()
    {
        var layers = Entries(ReadCatalogue<PlanetLayersDefinitions>(PLANET_LAYERS)?.PlanetLayers, PLANET_LAYERS);
        foreach (var layer in layers)
        {
            // Bands are cleaned like top-level entries: a null band is reported and removed, and a
            // missing list becomes an empty array the inner loop can walk.
            layer.LayerParameters = Entries(layer.LayerParameters, PLANET_LAYERS);
            foreach (var parameters in layer.LayerParameters)
            {
                // No colour is a legitimate choice, so it is not reported and EngineColor stays
                // all zero. A text of blanks is not empty and goes on to fail the parse.
                if (string.IsNullOrEmpty(parameters.Color))
                {
                    continue;
                }
                if (TryParseColor(parameters.Color, out var color))
                {
                    parameters.EngineColor = color;
                }
                else
                {
                    Report("Planet layer definition: layer " + layer.Name + " has the colour \"" + parameters.Color
                        + "\", which is not four integers 0 to 255. File: " + PLANET_LAYERS);
                }
            }
        }
        return layers;
    }

    public EventDefinition[] LoadEvents()
    {
        var events = Entries(ReadCatalogue<EventDefinitions>(EVENTS)?.Events, EVENTS);
        // Only detects repeats. A repeated event is reported but stays in the returned array.
        var seen = new HashSet<GameEvent>();
        foreach (var definition in events)
        {
            definition.StartTime = FromUnixSeconds(definition.Start, definition.Event, "Start");
            definition.EndTime = FromUnixSeconds(definition.End, definition.Event, "End");
            if (!seen.Add(definition.Event))
            {
                Report("Event definition: the event " + definition.Event + " is defined more than once; achievements link to the first. File: " + EVENTS);
            }
        }
        return events;
    }

    public AchievementDefinition[] LoadAchievements(EventDefinition[] events)
    {
        var achievements = Entries(ReadCatalogue<AchievementDefinitions>(ACHIEVEMENTS)?.Achievements, ACHIEVEMENTS);
        foreach (var achievement in achievements)
        {
            // First match in file order; an achievement whose event is not defined gets null.
            achievement.EventDefinition = events.FirstOrDefault(definition => definition.Event == achievement.Event);
        }
        return achievements;
    }

    /// <summary>A level that parses but cannot be played is refused like one that does not parse.</summary>
    private static Level ReadLevel(string json)
    {
        // Parsing must come first: it replaces null settings and creatures and rejects null waves
        // and garbage entries, all of which the validator dereferences without checking.
        var level = ParseLevel(json);
        return LevelValidator.Problem(level) is { } problem ? throw new InvalidDataException(problem) : level;
    }

    private static Level ParseLevel(string json)
    {
        var level = DefinitionJson.Parse<Level>(json);
        // A key left out keeps the record's initial value, but an explicit null in the JSON
        // overwrites it, hence these two defaults.
        level.Settings ??= new LevelSetting();
        level.Chomplets ??= [];
        // Unlike a catalogue's null entry, which is left out, a null creature rejects the whole
        // level.
        if (Array.IndexOf(level.Chomplets, null) >= 0)
        {
            throw new InvalidDataException("A creature entry is empty (null).");
        }
        if (level.Waves == null)
        {
            return level;
        }
        // Both bounds must be above 0: BeltMin 0 with BeltMax 3 leaves belt mode off.
        level.IsBeltMode = level.Settings.BeltMin > 0 && level.Settings.BeltMax > 0;
        for (var waveIndex = 0; waveIndex < level.Waves.Length; waveIndex++)
        {
            var wave = level.Waves[waveIndex]
                ?? throw new InvalidDataException("Wave " + waveIndex + " is null.");
            var garbages = wave.Garbages
                ?? throw new InvalidDataException("Wave " + waveIndex + " has no Garbages.");
            for (var garbageIndex = 0; garbageIndex < garbages.Length; garbageIndex++)
            {
                // A null garbage entry and one without Trash end in the same error; the wave and
                // garbage numbers in it count from 0.
                var trash = garbages[garbageIndex]?.Trash
                    ?? throw new InvalidDataException("Wave " + waveIndex + ", garbage " + garbageIndex + " has no Trash.");
                if (trash.Type == TrashType.Mix)
                {
                    level.IsMix = true;
                }
                trash.AssetName = AssetNames.Trash(trash.Type, trash.Unit);
            }
        }
        return level;
    }

    /// <summary>A date the calendar cannot hold would throw at start-up; it is reported and held at the calendar's end instead.</summary>
    private DateTime FromUnixSeconds(double seconds, GameEvent gameEvent, string field)
    {
        var earliest = (DateTime.MinValue - DateTime.UnixEpoch).TotalSeconds;
        var latest = (DateTime.MaxValue - DateTime.UnixEpoch).TotalSeconds;
        // Strict comparison matters at the top end: DateTime.MaxValue is one tick short of
        // 253402300800 seconds, too fine for a double of that size, so latest rounds up to a value
        // AddSeconds would reject.
        if (seconds > earliest && seconds < latest)
        {
            return DateTime.UnixEpoch.AddSeconds(seconds);
        }
        Report("Event definition: the event " + gameEvent + " has the " + field + " "
            + seconds.ToString(CultureInfo.InvariantCulture) + ", which is no date. File: " + EVENTS);
        return seconds < earliest ? DateTime.MinValue : DateTime.MaxValue;
    }

    /// <summary>"r,g,b,a" with at least four parts; parts after the fourth are ignored.</summary>
    internal static bool TryParseColor(string text, out System.Numerics.Vector4 color)
    {
        // Stays all zero on each failing path. "255,128,0,255" gives about (1, 0.502, 0, 1);
        // "255,128,0" has too few parts, and "0.5" or "-1" in one of the first four fails.
        color = default;
        var parts = text.Split(',');
        if (parts.Length < 4)
        {
            return false;
        }
        var channels = new float[4];
        for (var i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) || value < 0 || value > 255)
            {
                return false;
            }
            channels[i] = value / 255f;
        }
        color = new System.Numerics.Vector4(channels[0], channels[1], channels[2], channels[3]);
        return true;
    }

    /// <summary>
    /// Null stands for both a missing and an unreadable catalogue, already reported here; callers
    /// pass it through "?." to Entries, which turns it into an empty array.
    /// </summary>
    private T? ReadCatalogue<T>(string resource)
        where T : class
    {
        var json = resources.LoadText(resource)?.Text;
        if (json == null)
        {
            Report("Catalogue definition: the resource is missing. File: " + resource);
            return null;
        }
        try
        {
            return DefinitionJson.Parse<T>(json);
        }
        catch (Exception exception)
        {
            Report("Catalogue definition: " + exception.Message + " File: " + resource);
            return null;
        }
    }

    /// <summary>A catalogue without its array loads as empty; a null entry is reported and left out, so nothing downstream meets one.</summary>
    private T[] Entries<T>(T?[]? entries, string resource)
        where T : class
    {
        if (entries == null)
        {
            return [];
        }
        // Order is preserved and the reported index is the position in the source array: [a, null,
        // b] yields [a, b] and a report for entry 1.
        var kept = new List<T>(entries.Length);
        for (var i = 0; i < entries.Length; i++)
        {
            if (entries[i] is { } entry)
            {
                kept.Add(entry);
            }
            else
            {
                Report("Catalogue definition: entry " + i + " is empty (null). File: " + resource);
            }
        }
        return [.. kept];
    }

    private void Report(string message)
    {
        // Recorded before the callback runs, so the error is kept even if logging throws.
        errors.Add(message);
        logError(message);
    }
}
