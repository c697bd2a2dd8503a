/*
 * Checks how Text splits its markup into links and coloured runs, wraps and aligns lines, and
 * finds the link under a screen point. The first three tests set no font, so widths are plain
 * multiples of the letter count, and they pass canvas points through scene.Screen because
 * FindLinkAt takes screen points. The last two load a real font, one to draw through a recording
 * renderer and one to measure.
 */
using System.Numerics;
using Chomplets.Platform.Rendering;
using Chomplets.Platform.UI;

namespace Chomplets.Platform.Tests.UI;

public sealed class TextTests
{
    private readonly UIScene scene = new();

    private static Font Quicksand() => Font.Load(Rendering.FontTests.FontPath("Quicksand-Regular"));

    [Fact]
    public void TheLinkUnderAScreenPointIsFound()
    {
        // Without a font, text is measured at half its size per letter: 20 units a letter at size 40.
        var text = scene.Add<Text>("Info", Vector2.Zero, new Vector2(800, 200));
        text.FontSize = 40f;
        text.Value = "Write to <link=\"parents@example.org\">us</link> or <link=https://example.org>visit</link>";

        Assert.Equal(["parents@example.org", "https://example.org"], text.Links.Select(l => l.Id));
        Assert.Equal("us", text.Links[0].Text);
        // The rectangle's top-left is canvas (−400, 100); "us" covers x 180..220 on the first line (48 units high).
        Assert.Equal("parents@example.org", text.FindLinkAt(scene.Screen(new Vector2(-400 + 200, 80)))?.Id);
        // " or " adds four letters after x 220, so the second link covers x 300 to 400 and 320
        // falls inside it.
        Assert.Equal("https://example.org", text.FindLinkAt(scene.Screen(new Vector2(-400 + 320, 80)))?.Id);
        Assert.Null(text.FindLinkAt(scene.Screen(new Vector2(-400 + 100, 80))));
        // Same x as the hit on "us", but 80 units below the top edge and so past the 48-unit first
        // line.
        Assert.Null(text.FindLinkAt(scene.Screen(new Vector2(-400 + 200, 20))));
    }

    [Fact]
    public void WrappingBreaksAtSpacesAndKeepsLinksFindableOnTheirLine()
    {
        // 150 units hold one four-letter word (80) but not two with a space (180).
        var text = scene.Add<Text>("Info", Vector2.Zero, new Vector2(150, 300));
        text.FontSize = 40f;
        text.Value = "aaaa bbbb <link=x>cccc</link>";

        Assert.Equal(3, text.LineCount);
        Assert.Equal(48f * 3, text.PreferredHeight, 2);
        // Third line: y from 150 − 96 down to 150 − 144, x from −75.
        Assert.Equal("x", text.FindLinkAt(scene.Screen(new Vector2(-75 + 40, 150 - 120)))?.Id);
        // This point lies on "aaaa" in the first line: a link on a later line must not answer at
        // the same x.
        Assert.Null(text.FindLinkAt(scene.Screen(new Vector2(-75 + 40, 150 - 24))));
    }

    /// <summary>
    /// "Hello" is 100 units wide in a box from −400 to 400, so its left edge falls at −400, −50 or
    /// 300. Probes 5 units to either side pin that edge.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -400f)]
    [InlineData(TextAnchor.UpperCenter, -50f)]
    [InlineData(TextAnchor.UpperRight, 300f)]
    public void AlignmentPlacesTheLine(TextAnchor alignment, float left)
    {
        var text = scene.Add<Text>("Title", Vector2.Zero, new Vector2(800, 100));
        text.FontSize = 40f;
        text.Alignment = alignment;
        text.Value = "<link=t>Hello</link>";

        Assert.NotNull(text.FindLinkAt(scene.Screen(new Vector2(left + 5, 40))));
        Assert.Null(text.FindLinkAt(scene.Screen(new Vector2(left - 5, 40))));
    }

    [Fact]
    public void UnknownTagsStayAsWrittenAndColoursApplyToTheirRun()
    {
        var renderer = new RecordingRenderer();
        scene.Host.Renderer = renderer;
        scene.Engine.UI.DefaultFont = Quicksand();
        var text = scene.Add<Text>("Score", Vector2.Zero, new Vector2(1600, 100));
        text.Value = "1 < 2 <color=#FF0000>red</color> <wave>x</wave>";

        scene.Host.Step();

        var drawn = renderer.Commands.Where(c => c.Kind == DrawKind.Text).ToList();
        // The lone "<" and the unknown tag stay in the text, so only the colour tag splits it,
        // into three runs.
        Assert.Equal(["1 < 2 ", "red", " <wave>x</wave>"], drawn.Select(c => c.Text));
        Assert.Equal(Color.Red, drawn[1].Color);
    }

    [Fact]
    public void TheRealFontMeasuresWideLettersWider()
    {
        var metrics = scene.Engine.UI.MetricsOf(Quicksand());

        Assert.True(metrics.Measure("WWWW", 40f) > metrics.Measure("iiii", 40f) * 2f);
        Assert.Equal(metrics.Measure("Žltá", 40f) * 2f, metrics.Measure("Žltá", 80f), 3);
    }
}
