/*
 * Turns marked-up text into a flat list of pieces, each carrying the style in force where it was
 * cut, and a list of links with their value and visible text. Parse scans from left to right and
 * gathers plain characters in a buffer, which a tag that changes the style first flushes as a
 * piece. TryTag splits what stands in the brackets into name and value, and the switch in Parse
 * decides whether that pair is known. All state lives in locals of Parse, so calls do not affect
 * each other.
 */
using System.Globalization;
using System.Text;
using Chomplets.Platform.Rendering;

namespace Chomplets.Platform.UI;

/// <summary>
/// Splits rich text into styled pieces. Understood: &lt;b&gt;, &lt;i&gt; (drawn upright), &lt;u&gt;,
/// &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;size=N&gt;, &lt;link="id"&gt; (quotes optional) and &lt;br&gt;,
/// each closed by its end tag. Anything else in angle brackets is shown as written.
/// </summary>
internal static class RichTextParser
{
    public static (List<(string Text, TextStyle Style)> Pieces, List<TextLink> Links) Parse(string text, bool rich)
    {
        var pieces = new List<(string, TextStyle)>();
        var links = new List<TextLink>();
        if (!rich)
        {
            // Plain text comes back as a single piece even when it is empty, whereas empty rich
            // text gives no pieces.
            pieces.Add((text, new TextStyle(false, null, null, false, -1)));
            return (pieces, links);
        }

        // Depths rather than flags, so the inner end tag of nested bold does not switch off the
        // outer one.
        var bold = 0;
        var underline = 0;
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        // Index in links of the open link, or -1 outside one. Each piece's style carries it, which
        // ties the piece to its entry.
        var link = -1;
        var linkText = new StringBuilder();
        var current = new StringBuilder();

        // Reads the state as it is at the call, which is why a tag must flush before it changes a
        // counter, a stack or the link.
        TextStyle Style() => new(bold > 0, colors.Count > 0 ? colors.Peek() : null, sizes.Count > 0 ? sizes.Peek() : null, underline > 0, link);

        // Skips an empty buffer, so adjacent tags add no empty pieces. Inside a link the text is
        // also collected, since a link may span several styles.
        void Flush()
        {
            if (current.Length == 0)
                return;
            pieces.Add((current.ToString(), Style()));
            if (link >= 0)
                linkText.Append(current);
            current.Clear();
        }

        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c == '<')
            {
                var close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), out var tag, out var value))
                {
                    var handled = true;
                    switch (tag)
                    {
                        case "b":
                            Flush();
                            bold++;
                            break;
                        case "/b":
                            Flush();
                            bold = Math.Max(0, bold - 1);
                            break;
                        case "i":
                        case "/i":
                            break;
                        case "u":
                            Flush();
                            underline++;
                            break;
                        case "/u":
                            Flush();
                            underline = Math.Max(0, underline - 1);
                            break;
                        case "br":
                            // A line break leaves the style alone, so it joins the current piece.
                            current.Append('\n');
                            break;
                        // A colour that cannot be read fails this guard and reaches the default
                        // case, so the tag stays visible as text.
                        case "color" when ParseColor(value) is { } color:
                            Flush();
                            colors.Push(color);
                            break;
                        case "/color":
                            Flush();
                            if (colors.Count > 0)
                                colors.Pop();
                            break;
                        // Trailing p and x characters are dropped, so "24px" gives 24. Zero,
                        // negative or unreadable sizes fall to the default case.
                        case "size" when float.TryParse(value.TrimEnd('p', 'x'), NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0f:
                            Flush();
                            sizes.Push(size);
                            break;
                        case "/size":
                            Flush();
                            if (sizes.Count > 0)
                                sizes.Pop();
                            break;
                        case "link":
                            // Flushing first gives the pending text to the link it belongs to. An
                            // open link is then ended, because links do not nest.
                            Flush();
                            EndLink();
                            link = links.Count;
                            links.Add(new TextLink(link, value, ""));
                            break;
                        case "/link":
                            Flush();
                            EndLink();
                            break;
                        default:
                            handled = false;
                            break;
                    }
                    if (handled)
                    {
                        i = close + 1;
                        continue;
                    }
                }
            }
            // For an unknown tag just the bracket is taken as text and the scan goes on right
            // after it, so in "<x<b>" the bold tag is still found.
            current.Append(c);
            i++;
        }
        // Same order as for an end tag: the last text must reach linkText before an unclosed link
        // is completed.
        Flush();
        EndLink();
        return (pieces, links);

        void EndLink()
        {
            if (link < 0)
                return;
            links[link] = links[link] with { Text = linkText.ToString() };
            linkText.Clear();
            link = -1;
        }
    }

    private static bool TryTag(ReadOnlySpan<char> inside, out string tag, out string value)
    {
        // For link="shop" the tag is "link" and the value "shop"; without an equals sign the value
        // is empty. Names are lowercased, values keep their case.
        var equals = inside.IndexOf('=');
        var name = (equals < 0 ? inside : inside[..equals]).Trim();
        tag = name.ToString().ToLowerInvariant();
        value = equals < 0 ? "" : inside[(equals + 1)..].Trim().Trim('"').Trim('\'').ToString();
        return tag.Length > 0 && !tag.Contains(' ');
    }

    private static Color? ParseColor(string value)
    {
        switch (value.ToLowerInvariant())
        {
            case "white":
                return Color.White;
            case "black":
                return Color.Black;
            case "red":
                return Color.Red;
            case "green":
                return Color.Green;
            case "blue":
                return Color.Blue;
            case "yellow":
                return Color.Yellow;
        }
        try
        {
            return Color.FromHex(value);
        }
        catch (FormatException)
        {
            // Null makes the caller's pattern fail instead of letting bad markup throw.
            return null;
        }
    }
}
