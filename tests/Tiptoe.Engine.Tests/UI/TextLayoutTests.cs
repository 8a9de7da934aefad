/*
 * Checks the built-in font's metrics and how TextLayout turns a string into lines, glyphs, links
 * and decorations. A test calls Build with settings and a rectangle, then reads the results from
 * the layout, and each further Build on the same layout replaces them. Expected widths come from
 * Width, which adds up the font's advances independently of the layout. Positions have y pointing
 * up, so the top of a rectangle is its largest y.
 */
using System.Numerics;

namespace Tiptoe.Engine.Tests.UI;

/// <summary>
/// Shares a collection with other test classes so that they do not run in parallel with the
/// allocation test below.
/// </summary>
[Collection(SteadyStateCollection.Name)]
public sealed class TextLayoutTests
{
    private static readonly Font Font = Font.Default;

    private static TextSettings Settings(float size = 40f, bool wrap = true) => new(Font, size) { Wrap = wrap };

    /// <summary>
    /// Adds the advances of single characters, without kerning or markup, so it holds for plain
    /// text on one line. The layout's widths are expected to match it to two decimals.
    /// </summary>
    private static float Width(string text, float size = 40f)
    {
        var w = 0f;
        foreach (var c in text)
        {
            w += Font.Advance(c, size);
        }

        return w;
    }

    [Fact]
    public void The_built_in_font_reads_with_metrics_in_the_pixel_height_convention()
    {
        Assert.True(Font.HasGlyph('A'));
        Assert.True(Font.HasGlyph('ß'));
        Assert.True(Font.HasGlyph('Ж'));
        Assert.False(Font.HasGlyph(0x4E00));
        // A size is the pixel height from ascender to descender.
        Assert.Equal(40f, Font.Ascent(40f) - Font.Descent(40f), 3);
        Assert.True(Font.Advance('W', 40f) > Font.Advance('i', 40f));
        // Advances grow in step with the size, so doubling 20 to 40 doubles the width.
        Assert.Equal(2f * Font.Advance('m', 20f), Font.Advance('m', 40f), 3);
        Assert.NotSame(Font, Font.BoldFace);
        Assert.True(Font.BoldFace!.Advance('m', 40f) > Font.Advance('m', 40f));
    }

    [Fact]
    public void Unreadable_font_data_gives_no_font_and_one_error()
    {
        using var capture = EngineLog.Capture();
        Assert.Null(Font.FromBytes(new byte[64], "broken"));
        Assert.Null(Font.FromFile("/nonexistent/font.ttf"));
        // Two loads fail, one from bytes and one from a missing file. Each returns null instead of
        // throwing and logs one error.
        Assert.Equal(2, capture.Entries.Count(e => e.Severity == LogSeverity.Error));
    }

    [Fact]
    public void Preferred_size_is_the_widest_line_and_every_line_high()
    {
        var size = TextLayout.MeasurePreferred("ab\nabcd", Settings());
        // The width is that of the longer line, "abcd", and not the sum of both. The height is two
        // full line heights.
        Assert.Equal(Width("abcd"), size.X, 2);
        Assert.Equal(2f * Font.LineHeight(40f), size.Y, 2);
    }

    [Theory]
    [InlineData("one two three", 1)]
    [InlineData("one two three four five six", 2)]
    public void Lines_break_between_words_at_the_width(string text, int expectedExtraLines)
    {
        var layout = new TextLayout();
        // The extra unit keeps rounding from pushing the last word to the next line.
        var width = Width("one two three") + 1f;
        layout.Build(text, Settings(), new Rect(0f, 0f, width, 1000f));
        // The number is compared with the whole line count: the three words fit on 1 line and the
        // six words take 2, "one two three" and "four five six".
        Assert.Equal(expectedExtraLines, layout.Lines.Count);
        foreach (var line in layout.Lines)
        {
            Assert.True(line.Width <= width + 0.01f, $"line of {line.Width} is wider than {width}");
        }
    }

    [Fact]
    public void Wrapping_keeps_words_whole_and_breaks_a_word_longer_than_the_line()
    {
        var layout = new TextLayout();
        var width = Width("apple") + 1f;
        layout.Build("apple pear", Settings(), new Rect(0f, 0f, width, 1000f));
        Assert.Equal(2, layout.Lines.Count);
        // The space at the break is not part of the line's width.
        Assert.Equal(Width("apple"), layout.Lines[0].Width, 2);
        Assert.Equal(Width("pear"), layout.Lines[1].Width, 2);

        layout.Build("watermelon", Settings(), new Rect(0f, 0f, Width("water") + 1f, 1000f));
        Assert.True(layout.Lines.Count >= 2);
        // Just "water" fits, so the word breaks after 5 glyphs. The rest may need more than one
        // line, hence the looser check on the count.
        Assert.Equal(5, layout.Lines[0].GlyphCount);
        // Breaking inside a word neither drops a character nor adds a hyphen.
        Assert.Equal("watermelon", layout.Glyphs.Text);
    }

    [Fact]
    public void Alignment_places_lines_in_the_rectangle()
    {
        var layout = new TextLayout();
        // Spans -100 to 100 in x and -50 to 50 in y, so its centre is the origin.
        var rect = new Rect(-100f, -50f, 200f, 100f);
        var s = Settings() with { Alignment = BoxAlignment.UpperLeft };
        layout.Build("hi", s, rect);
        Assert.Equal(-100f, layout.Glyphs[0].Position.X, 3);
        // The line's top touches the rectangle's top at 50, and the baseline lies one ascent below
        // it.
        Assert.Equal(50f - Font.Ascent(40f), layout.Lines[0].Baseline, 3);

        layout.Build("hi", s with { Alignment = BoxAlignment.MiddleCenter }, rect);
        Assert.Equal(-Width("hi") / 2f, layout.Glyphs[0].Position.X, 3);
        // The single line is centred on 0, so its top is half a line height up and the baseline
        // one ascent below that.
        Assert.Equal((Font.LineHeight(40f) / 2f) - Font.Ascent(40f), layout.Lines[0].Baseline, 3);

        layout.Build("hi", s with { Alignment = BoxAlignment.LowerRight }, rect);
        Assert.Equal(100f - Width("hi"), layout.Glyphs[0].Position.X, 3);
    }

    [Fact]
    public void Markup_sets_colours_sizes_and_links_and_is_left_out_of_the_text()
    {
        var layout = new TextLayout();
        // The visible letters a to e become glyphs 0 to 4, as tags take no index. The last colour
        // tag is never closed and holds to the end of the text.
        layout.Build("a<color=#FFCF3C>b</color><size=20>c</size><link=\"terms\"><u>d</u></link><#00FF00>e", Settings() with { Color = Color.White }, new Rect(0, 0, 1000, 200));
        Assert.Equal("abcde", layout.PlainText);
        Assert.Equal(new Color32(255, 255, 255), layout.Glyphs[0].Color);
        Assert.Equal(new Color32(0xFF, 0xCF, 0x3C), layout.Glyphs[1].Color);
        Assert.True(layout.Glyphs[1].KeepsColor);
        Assert.Equal(20f, layout.Glyphs[2].Size);
        // Closing the size tag brings back the 40 of the settings.
        Assert.Equal(40f, layout.Glyphs[3].Size);
        Assert.Equal(new Color32(0, 255, 0), layout.Glyphs[4].Color);
        Assert.Single(layout.Links);
        // Both numbers are 3, as the link covers just the letter d, at index 3 of the plain text.
        Assert.Equal(new TextLink("terms", 3, 3), layout.Links[0]);
        Assert.Single(layout.Decorations);
        var d = layout.Glyphs[3];
        // Probes halfway across the d and 5 units above its baseline. The result is an index into
        // Links, or -1 where there is no link.
        Assert.Equal(0, layout.FindLink(d.Position + new Vector2(d.Advance / 2f, 5f)));
        Assert.Equal(-1, layout.FindLink(layout.Glyphs[0].Position + new Vector2(1f, 5f)));
    }

    /// <summary>
    /// An unknown tag, a lone bracket and a colour that cannot be read stay in the text. The
    /// closing colour tag is still taken out although its opening tag was refused, and br is a
    /// known tag that becomes a line break.
    /// </summary>
    [Theory]
    [InlineData("<wave>hi</wave>", "<wave>hi</wave>")]
    [InlineData("a < b", "a < b")]
    [InlineData("<color=nonsense>x</color>", "<color=nonsense>x")]
    [InlineData("line<br>break", "line\nbreak")]
    public void Unknown_or_broken_tags_show_as_typed(string text, string shown)
    {
        var layout = new TextLayout();
        layout.Build(text, Settings(), new Rect(0, 0, 2000, 200));
        Assert.Equal(shown, layout.PlainText);
    }

    [Fact]
    public void Markup_is_text_when_rich_text_is_off()
    {
        var layout = new TextLayout();
        layout.Build("<b>x</b>", Settings() with { RichText = false }, new Rect(0, 0, 2000, 200));
        Assert.Equal("<b>x</b>", layout.PlainText);
    }

    [Fact]
    public void Truncate_drops_lines_below_the_rectangle_and_ellipsis_ends_the_last_one()
    {
        var layout = new TextLayout();
        var lineHeight = Font.LineHeight(40f);
        // Leaves room for two lines, each about as wide as "one two", so the six words cannot all
        // fit.
        var rect = new Rect(0f, 0f, Width("one two") + 1f, (lineHeight * 2f) + 1f);
        layout.Build("one two three four five six", Settings() with { Overflow = TextOverflow.Truncate }, rect);
        Assert.Equal(2, layout.Lines.Count);
        Assert.True(layout.IsTruncated);

        layout.Build("one two three four five six", Settings() with { Overflow = TextOverflow.Ellipsis }, rect);
        Assert.Equal(2, layout.Lines.Count);
        Assert.Equal('\u2026', layout.Glyphs[layout.Glyphs.Count - 1].Codepoint);
        // The ellipsis counts towards the line's width and must fit within the rectangle as well.
        Assert.True(layout.Lines[1].Width <= rect.Width + 0.01f);

        layout.Build("short", Settings() with { Overflow = TextOverflow.Ellipsis }, rect);
        // The same layout was truncated a moment ago, so this also shows that Build resets the
        // flag.
        Assert.False(layout.IsTruncated);
        Assert.Equal("short", layout.Glyphs.Text);
    }

    [Fact]
    public void Right_to_left_shows_each_line_reversed()
    {
        var layout = new TextLayout();
        layout.Build("abc", Settings() with { RightToLeft = true }, new Rect(0, 0, 1000, 100));
        var glyphs = layout.Glyphs;
        // Glyphs stay in reading order and just their positions are mirrored: a is rightmost,
        // ending at the line's full width, and c starts at 0.
        Assert.Equal('a', glyphs[0].Codepoint);
        Assert.True(glyphs[0].Position.X > glyphs[1].Position.X);
        Assert.True(glyphs[1].Position.X > glyphs[2].Position.X);
        Assert.Equal(0f, glyphs[2].Position.X, 3);
        Assert.Equal(Width("abc"), glyphs[0].Position.X + glyphs[0].Advance, 2);
    }

    [Fact]
    public void Layout_allocates_nothing_once_warm()
    {
        var layout = new TextLayout();
        var s = Settings();
        var rect = new Rect(0, 0, 300, 300);
        const string text = "Hello <color=#FF0000>there</color>, little one";
        // The builds before the count let the layout's buffers grow to fit this text. A longer
        // text or a new layout could allocate again.
        layout.Build(text, s, rect);
        layout.Build(text, s, rect);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            layout.Build(text, s, rect);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
