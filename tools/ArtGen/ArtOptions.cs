/*
 * Turns the argument array into one immutable settings record, failing with an ArgumentException
 * when a required option or an option's value is missing.
 */
namespace Chomplets.Tools.ArtGen;

/// <summary>The command line: where sprites go, the font for the logo and labels, where the content is read.</summary>
public sealed record ArtOptions(string Out, string Font, string Definitions, string Sheet, bool SheetPerFolder, float Zoom)
{
    public static ArtOptions Parse(string[] args)
    {
        string? Value(string name)
        {
            // The first occurrence of a name wins, and the argument after it is taken as its
            // value.
            var i = Array.IndexOf(args, name);
            if (i < 0)
                return null;
            if (i + 1 >= args.Length)
                throw new ArgumentException(name + " needs a value");
            return args[i + 1];
        }
        var output = Value("--out") ?? throw new ArgumentException("usage: ArtGen --out DIR --font TTF [--definitions DIR] [--sheet PNG] [--sheet-per-folder] [--zoom K]");
        var font = Value("--font") ?? throw new ArgumentException("--font is required");
        // The default paths hang off the output folder's parent: /game/Art/Sprites reads
        // /game/Art/Definitions. Trailing separators are trimmed because GetDirectoryName would
        // otherwise return the output folder itself.
        var resources = Path.GetDirectoryName(Path.GetFullPath(output).TrimEnd('/', '\\'))!;
        return new ArtOptions(
            Path.GetFullPath(output),
            font,
            Value("--definitions") ?? Path.Combine(resources, "Definitions"),
            Value("--sheet") ?? Path.Combine(resources, ".generated", "contact-sheet.png"),
            args.Contains("--sheet-per-folder"),
            float.Parse(Value("--zoom") ?? "1", System.Globalization.CultureInfo.InvariantCulture));
    }
}
