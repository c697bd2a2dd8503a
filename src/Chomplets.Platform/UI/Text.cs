using System.Numerics;
using Chomplets.Platform.Rendering;

namespace Chomplets.Platform.UI;

/// <summary>
/// A text label in its rectangle: font, size (canvas units), colour, alignment, wrapping at the rectangle's
/// width, and rich text with links (<see cref="FindLinkAt"/> answers the link under a screen point). The layout
/// is worked out again only when something it depends on changes, so drawing an unchanged text does not
/// allocate.
/// </summary>
public sealed class Text : Graphic
{
    private const float LINE_HEIGHT = 1.2f;

    private readonly List<TextRun> runs = [];
    private readonly List<float> lineTops = [];
    private readonly List<float> lineHeights = [];
    private readonly List<float> lineWidths = [];
    private List<TextLink> links = [];
    private string value = "";
    private LayoutKey laidOut;
    private float layoutHeight;
    private float layoutWidth;
    private bool warnedNoFont;

    /// <summary>The text shown; with <see cref="RichText"/> it may hold tags.</summary>
    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>The regular face; null uses the UI's default font.</summary>
    public Font? Font { get; set; }

    /// <summary>The face of &lt;b&gt; text; null draws bold text in the regular face.</summary>
    public Font? BoldFont { get; set; }

    /// <summary>Height of a line's letters in canvas units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at spaces to stay within the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public bool RichText { get; set; } = true;

    /// <summary>Multiplies the distance between lines.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Extra space between letters, in canvas units.</summary>
    public float CharacterSpacing { get; set; }

    /// <summary>The links of the current text, in order.</summary>
    public IReadOnlyList<TextLink> Links
    {
        get
        {
            EnsureLayout();
            return links;
        }
    }

    /// <summary>Width of the widest line as laid out now, in canvas units.</summary>
    public float PreferredWidth
    {
        get
        {
            EnsureLayout();
            return layoutWidth;
        }
    }

    /// <summary>Height of all lines as laid out now, in canvas units.</summary>
    public float PreferredHeight
    {
        get
        {
            EnsureLayout();
            return layoutHeight;
        }
    }

    public int LineCount
    {
        get
        {
            EnsureLayout();
            return lineTops.Count;
        }
    }

    /// <summary>The link whose text lies under <paramref name="screenPoint"/>, or null.</summary>
    public TextLink? FindLinkAt(Vector2 screenPoint)
    {
        EnsureLayout();
        if (links.Count == 0 || !RectTransform.ScreenPointToLocalPoint(screenPoint, out var local))
            return null;
        foreach (var run in runs)
        {
            if (run.Style.Link >= 0 && RunRect(run).Contains(local))
                return links[run.Style.Link];
        }
        return null;
    }

    protected internal override void Draw(in UIDrawContext context)
    {
        var color = DrawColor(context);
        if (color.A <= 0f || value.Length == 0)
            return;
        var regular = Font ?? Engine.UI.DefaultFont;
        if (regular is null)
        {
            if (!warnedNoFont)
                Engine.Log.Warning($"Text on '{Name}' has no font and the UI has no default font; it is not drawn.");
            warnedNoFont = true;
            return;
        }
        EnsureLayout();
        var rect = RectTransform;
        var screen = context.Screen;
        // Pixels per canvas unit along the text's vertical, so a scaled or flipped label shrinks its letters.
        var origin = rect.LocalToScreenPoint(Vector2.Zero);
        var unitUp = rect.LocalToScreenPoint(Vector2.UnitY) - origin;
        var scale = unitUp.Length();
        if (scale < 1e-4f)
            return;
        foreach (var run in runs)
        {
            var runRect = RunRect(run);
            var topLeft = screen.ScreenToDrawPoint(rect.LocalToScreenPoint(new Vector2(runRect.X, runRect.Y + runRect.Height)));
            var font = run.Style.Bold && BoldFont is not null ? BoldFont : regular;
            var runColor = run.Style.Color is { } own ? own with { A = own.A * color.A } * StateTint : color;
            // Letters sit at the bottom of the line box; the box's extra height is the space above them.
            var offset = (runRect.Height - run.Size) * scale;
            context.Renderer.DrawText(font, run.Text, topLeft + new Vector2(0f, offset), run.Size * scale, CharacterSpacing * scale, runColor);
            if (run.Style.Underline)
            {
                var y = topLeft.Y + offset + run.Size * scale * 1.02f;
                context.Renderer.DrawLine(new Vector2(topLeft.X, y), new Vector2(topLeft.X + run.Width * scale, y), Math.Max(1f, run.Size * scale * 0.06f), runColor);
            }
        }
    }

    private Rect RunRect(TextRun run)
    {
        var rect = RectTransform.Rect;
        var lineWidth = lineWidths[run.Line];
        var offsetX = Alignment switch
        {
            TextAnchor.UpperCenter or TextAnchor.MiddleCenter or TextAnchor.LowerCenter => (rect.Width - lineWidth) / 2f,
            TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight => rect.Width - lineWidth,
            _ => 0f,
        };
        var offsetY = Alignment switch
        {
            TextAnchor.MiddleLeft or TextAnchor.MiddleCenter or TextAnchor.MiddleRight => (rect.Height - layoutHeight) / 2f,
            TextAnchor.LowerLeft or TextAnchor.LowerCenter or TextAnchor.LowerRight => rect.Height - layoutHeight,
            _ => 0f,
        };
        var top = rect.Y + rect.Height - offsetY - lineTops[run.Line];
        var height = lineHeights[run.Line];
        return new Rect(rect.X + offsetX + run.X, top - height, run.Width, height);
    }

    private void EnsureLayout()
    {
        var key = new LayoutKey(value, Font ?? Engine.UI.DefaultFont, BoldFont, FontSize, Wrap ? RectTransform.Size.X : float.PositiveInfinity, Wrap, RichText, LineSpacing, CharacterSpacing);
        if (key == laidOut && lineTops.Count > 0)
            return;
        laidOut = key;
        Layout(key);
    }

    private void Layout(LayoutKey key)
    {
        runs.Clear();
        lineTops.Clear();
        lineHeights.Clear();
        lineWidths.Clear();
        var (pieces, parsedLinks) = RichTextParser.Parse(value, RichText);
        links = parsedLinks;
        var ui = Engine.UI;
        var regular = key.Font is null ? FontMetrics.Approximate : ui.MetricsOf(key.Font);
        var bold = key.BoldFont is null ? regular : ui.MetricsOf(key.BoldFont);
        var maxWidth = key.MaxWidth;

        var line = 0;
        var x = 0f;
        var lineSize = 0f;
        var pending = new System.Text.StringBuilder();
        var pendingStyle = default(TextStyle);
        var pendingX = 0f;
        var pendingSize = 0f;

        void FlushRun()
        {
            if (pending.Length == 0)
                return;
            var text = pending.ToString();
            var metrics = pendingStyle.Bold ? bold : regular;
            runs.Add(new TextRun(text, line, pendingX, metrics.Measure(text, pendingSize, CharacterSpacing), pendingSize, pendingStyle));
            pending.Clear();
        }

        void NewLine()
        {
            FlushRun();
            EndLine(line, x, lineSize);
            line++;
            x = 0f;
            lineSize = 0f;
        }

        foreach (var (text, style) in pieces)
        {
            var size = style.Size ?? FontSize;
            var metrics = style.Bold ? bold : regular;
            var start = 0;
            while (start < text.Length)
            {
                if (text[start] == '\n')
                {
                    lineSize = Math.Max(lineSize, size);
                    NewLine();
                    start++;
                    continue;
                }
                // The next token: a run of spaces or a word.
                var end = start;
                var isSpace = text[start] == ' ';
                while (end < text.Length && text[end] != '\n' && (text[end] == ' ') == isSpace)
                    end++;
                var token = text.AsSpan(start, end - start);
                var width = metrics.Measure(token, size, CharacterSpacing) + (x > 0f ? CharacterSpacing : 0f);
                if (!isSpace && x > 0f && x + width > maxWidth + 0.01f)
                    NewLine();
                if (isSpace && x == 0f && line > 0 && runs.Count > 0)
                {
                    // Spaces that would open a wrapped line are dropped.
                    start = end;
                    continue;
                }
                if (pending.Length > 0 && pendingStyle != style)
                    FlushRun();
                if (pending.Length == 0)
                {
                    pendingStyle = style;
                    pendingX = x;
                    pendingSize = size;
                }
                pending.Append(token);
                x += width;
                lineSize = Math.Max(lineSize, size);
                start = end;
            }
        }
        FlushRun();
        EndLine(line, x, lineSize == 0f ? FontSize : lineSize);

        layoutWidth = lineWidths.Count == 0 ? 0f : lineWidths.Max();
        layoutHeight = lineTops.Count == 0 ? 0f : lineTops[^1] + lineHeights[^1];
    }

    private void EndLine(int line, float width, float size)
    {
        var top = line == 0 ? 0f : lineTops[line - 1] + lineHeights[line - 1];
        lineTops.Add(top);
        lineHeights.Add((size == 0f ? FontSize : size) * LINE_HEIGHT * LineSpacing);
        // Trailing spaces do not count for alignment.
        var trimmed = width;
        for (var i = runs.Count - 1; i >= 0 && runs[i].Line == line; i--)
        {
            var run = runs[i];
            var kept = run.Text.TrimEnd(' ');
            if (kept.Length == run.Text.Length)
                break;
            var metrics = run.Style.Bold && BoldFont is not null ? Engine.UI.MetricsOf(BoldFont) : (Font ?? Engine.UI.DefaultFont) is { } f ? Engine.UI.MetricsOf(f) : FontMetrics.Approximate;
            trimmed = run.X + metrics.Measure(kept, run.Size, CharacterSpacing);
            if (kept.Length > 0)
                break;
        }
        lineWidths.Add(trimmed);
    }

    private readonly record struct LayoutKey(string Value, Font? Font, Font? BoldFont, float Size, float MaxWidth, bool Wrap, bool Rich, float LineSpacing, float Spacing);
}
