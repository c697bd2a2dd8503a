using System.Globalization;
using System.Text;
using Chomplets.Content;

namespace Chomplets.App;

/// <summary>
/// The game's command line. Features that bring an option add a row to <see cref="Options"/>
/// and a property to <see cref="LaunchOptions"/>; parsing and usage follow from the table.
/// </summary>
public static class CommandLine
{
    /// <summary>Exit code for a command line that cannot be understood.</summary>
    public const int USAGE_EXIT_CODE = 2;

    private static GameScene[] Scenes => [.. Enum.GetValues<GameScene>().Where(scene => scene != GameScene.None)];

    /// <summary>The screens of the main menu; the pause and hint screens belong to a level, and Web is no screen.</summary>
    private static readonly GameScreen[] MenuScreens =
    [
        GameScreen.MainMenu, GameScreen.Encyclopedia, GameScreen.Collections, GameScreen.Achievements,
        GameScreen.Settings, GameScreen.About, GameScreen.Parents, GameScreen.WrongVersion,
    ];

    private static readonly Language[] Languages = [Language.Sk, Language.En];

    public static readonly IReadOnlyList<CommandLineOption> Options =
    [
        new("--data-dir", "DIR", "per-user data folder", (options, value) => options.DataDir = ParseFolder(value)),
        new("--headless", null, "no window and no audio device; frames run at a fixed 1/60 s as fast as possible",
            (options, _) => options.Headless = true),
        new("--frames", "N", "quit cleanly after N frames", (options, value) => options.Frames = ParsePositive(value)),
        new("--screenshot", "FILE", "save a PNG of the last frame (window host)", (options, value) => options.Screenshot = ParseOutputFile(value)),
        new("--seed", "N", "seed every random draw, for repeatable runs",
            (options, value) => options.Seed = ParseInteger(value)),
        new("--fullscreen", null, "start in full screen", (options, _) => options.Fullscreen = true),
        new("--window", "WxH", "start in a window of W by H pixels", (options, value) => options.Window = ParseSize(value)),
        new("--level", "N|A-B", "open level N at start (0: the tutorial); with --autoplay, A-B plays levels A to B in turn",
            (options, value) => (options.Level, options.LastLevel) = ParseLevelRange(value)),
        new("--autoplay", null, "a built-in player spins and drags so creatures catch items", (options, _) => options.Autoplay = true),
        new("--scene", "NAME", () => "open a scene by its name through the usual scene change (" + string.Join(", ", Scenes) + ")",
            (options, value) => options.Scene = ParseName(value, Scenes, "scene")),
        new("--screen", "NAME", () => "switch the main menu to a screen once it opens (" + string.Join(", ", MenuScreens) + ")",
            (options, value) => options.Screen = ParseName(value, MenuScreens, "screen")),
        new("--language", "Sk|En", "start in that language (the choice is also remembered)",
            (options, value) => options.Language = ParseName(value, Languages, "language").ToString()),
        new("--dev", null, "developer keys and the debug panel in a Production build", (options, _) => options.Dev = true),
        new("--help", null, "show this text", (options, _) => options.ShowHelp = true),
    ];

    /// <summary>Null with an error text when an option is unknown, lacks its value or has a value it cannot use.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            // "--frames=10" is read like "--frames 10".
            var name = args[i];
            // Null means no "=" part, which differs from an empty one: "--data-dir=" supplies an
            // empty value, and "--headless=" is refused.
            string? inline = null;
            var equals = name.IndexOf('=');
            // Index 2 would mean an empty name, so "--=x" stays whole and is reported as unknown.
            // Only the first "=" splits: "--data-dir=a=b" gives the value "a=b".
            if (name.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                inline = name[(equals + 1)..];
                name = name[..equals];
            }
            var option = Options.FirstOrDefault(candidate => candidate.Name == name);
            if (option == null)
            {
                error = "Unknown option " + args[i] + ".";
                return null;
            }
            var value = "";
            if (option.Argument == null)
            {
                if (inline != null)
                {
                    error = option.Name + " takes no value.";
                    return null;
                }
            }
            else if (inline != null)
            {
                value = inline;
            }
            else if (i + 1 < args.Count)
            {
                // The next argument is taken whatever it looks like, so "--seed -5" works.
                // Advancing i keeps the loop from reading the value as an option.
                value = args[++i];
            }
            else
            {
                error = option.Name + " needs " + option.Argument + ".";
                return null;
            }
            try
            {
                option.Apply(options, value);
            }
            catch (FormatException exception)
            {
                // Only FormatException becomes a usage error; any other exception from Apply
                // leaves Parse.
                error = option.Name + " " + value + ": " + exception.Message;
                return null;
            }
        }
        return options;
    }

    public static string Usage()
    {
        var text = new StringBuilder("Usage: Chomplets [options]").AppendLine();
        foreach (var option in Options)
        {
            var name = option.Argument == null ? option.Name : option.Name + " " + option.Argument;
            text.Append("  ").Append(name.PadRight(20)).AppendLine(option.Describe());
        }
        return text.ToString();
    }

    /// <param name="least">The smallest value the option takes; named in the refusal of one too large.</param>
    public static int ParseInteger(string value, int least = int.MinValue)
    {
        if (int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            return number;
        }
        // Digits that do not fit are a whole number all the same; say what is wrong with it.
        if (System.Numerics.BigInteger.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out _))
        {
            throw new FormatException(string.Create(CultureInfo.InvariantCulture, $"out of range ({least} to {int.MaxValue})."));
        }
        throw new FormatException("not a whole number.");
    }

    /// <summary>A count of something that must happen at least once (frames: 0 would never stop a window).</summary>
    public static int ParsePositive(string value)
    {
        var number = ParseInteger(value, least: 1);
        if (number < 1)
        {
            throw new FormatException("must be 1 or more.");
        }
        return number;
    }

    /// <summary>An empty folder name would quietly mean the player's own data folder; it is refused.</summary>
    public static string ParseFolder(string value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new FormatException("needs a folder name.");
        }
        if (File.Exists(value))
        {
            throw new FormatException("is a file, not a folder.");
        }
        return value;
    }

    /// <summary>A file the run will write at its end; refused now when no file can ever be written there.</summary>
    public static string ParseOutputFile(string value)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            throw new FormatException("needs a file name.");
        }
        var path = Path.GetFullPath(value);
        if (Directory.Exists(path))
        {
            throw new FormatException("is a folder, not a file.");
        }
        for (var folder = Path.GetDirectoryName(path); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder))
            {
                throw new FormatException(folder + " is a file, not a folder.");
            }
            if (Directory.Exists(folder))
            {
                break;
            }
        }
        return value;
    }

    public static int ParseCount(string value)
    {
        var number = ParseInteger(value, least: 0);
        if (number < 0)
        {
            throw new FormatException("must be 0 or more.");
        }
        return number;
    }

    /// <summary>"7" is level 7 alone; "1-20" is levels 1 to 20.</summary>
    public static (int First, int Last) ParseLevelRange(string value)
    {
        // From the second character on, so "-3" stays a (refused) negative number rather than an open range.
        var dash = value.Length > 1 ? value.IndexOf('-', 1) : -1;
        if (dash < 0)
        {
            var level = ParseCount(value);
            return (level, level);
        }
        // For "1-20" the dash is at 1, giving "1" and "20". An open "5-" fails on its empty second
        // half, and "1--2" on the negative -2.
        var first = ParseCount(value[..dash]);
        var last = ParseCount(value[(dash + 1)..]);
        // Equal ends pass, so "5-5" means the same as "5".
        if (last < first)
        {
            throw new FormatException("the range ends before it starts.");
        }
        return (first, last);
    }

    /// <summary>One of <paramref name="allowed"/> by its exact name; anything else names the choices.</summary>
    public static T ParseName<T>(string value, IReadOnlyList<T> allowed, string what) where T : struct, Enum
    {
        foreach (var candidate in allowed)
        {
            if (candidate.ToString() == value)
            {
                return candidate;
            }
        }
        throw new FormatException("no such " + what + "; the " + what + "s are " + string.Join(", ", allowed) + ".");
    }

    private static (int Width, int Height) ParseSize(string value)
    {
        var parts = value.Split('x', 'X');
        // The length test must come first, since it guards both indexes. NumberStyles.None admits
        // digits only, so "1280x", "-1x720" and "1x2x3" are all refused.
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            || width < 1 || height < 1)
        {
            throw new FormatException("expected a size such as 1280x720.");
        }
        return (width, height);
    }
}
