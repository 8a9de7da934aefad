/*
 * Turns a string with optional markup into positioned glyphs, lines, link ranges and underlines by
 * running a fixed chain of passes over shared lists. Build empties the lists, Parse fills _chars
 * with one styled entry per code point, BreakLines cuts that list into index spans, and Place
 * writes the public results for the spans that are shown. When lines are dropped, AddEllipsis may
 * insert an entry between those steps, which moves indexes that the spans and links rely on. The
 * static measuring methods run the same passes on a scratch instance kept per thread. Hit tests
 * read what the last Build left, and the next Build empties those same lists.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Tiptoe.Engine;

/// <summary>
/// Lays a text out in a rectangle: reads the markup, breaks lines, applies overflow and alignment and places every
/// glyph. The same layout serves measuring (preferred sizes), drawing and hit tests, so what is measured is what is
/// drawn. Instances keep their lists between builds and allocate nothing once warm.
/// </summary>
public sealed class TextLayout
{
    private const int Ellipsis = 0x2026;

    // One per thread: worlds on several threads may measure at once.
    [ThreadStatic]
    private static TextLayout? _scratch;

    /// <summary>
    /// One entry per code point, so a surrogate pair takes one slot here but two chars in _plain;
    /// character indexes count these slots, not string positions.
    /// </summary>
    private readonly List<StyledChar> _chars = new();
    /// <summary>
    /// Spans point into _chars by index, so an insertion into _chars must shift the spans after it.
    /// </summary>
    private readonly List<LineSpan> _spans = new();
    private readonly List<TextLine> _lines = new();
    private readonly List<TextLink> _links = new();
    private readonly List<TextDecoration> _decorations = new();
    private readonly List<Color32> _colorStack = new();
    private readonly List<float> _sizeStack = new();
    private readonly List<string> _linkIds = new();
    private readonly StringBuilder _plain = new();
    private readonly GlyphRun _glyphs = new();
    /// <summary>
    /// Slot of the inserted ellipsis in _chars, or -1 when there is none.
    /// </summary>
    private int _ellipsisAt = -1;

    /// <summary>The placed glyphs of the last build.</summary>
    public GlyphRun Glyphs => _glyphs;

    /// <summary>The lines shown.</summary>
    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>
    /// Ranges are inclusive code point indexes, in the order the links were closed. A link around
    /// no characters has its last index one below its first and so matches nothing.
    /// </summary>
    public IReadOnlyList<TextLink> Links => _links;

    /// <summary>Underlines to draw.</summary>
    public IReadOnlyList<TextDecoration> Decorations => _decorations;

    /// <summary>The text without markup.</summary>
    public string PlainText => _plain.ToString();

    /// <summary>Number of characters in the text without markup.</summary>
    public int CharacterCount => _chars.Count;

    /// <summary>Width of the widest line shown.</summary>
    public float Width { get; private set; }

    /// <summary>Height of the lines shown.</summary>
    public float Height { get; private set; }

    /// <summary>Height of every line, shown or not.</summary>
    public float FullHeight { get; private set; }

    /// <summary>Lines were dropped because they did not fit.</summary>
    public bool IsTruncated { get; private set; }

    /// <summary>The width and height the text needs without a width limit (lines break only at line breaks).</summary>
    public static Vector2 MeasurePreferred(string? text, in TextSettings settings)
    {
        // The settings come in read-only, so the overrides go on a copy.
        var s = settings;
        s.Wrap = false;
        s.Overflow = TextOverflow.Overflow;
        // A thread-static initializer would run on one thread only, so each thread creates its
        // instance on first use.
        var layout = _scratch ??= new TextLayout();
        layout.Build(text, s, new Rect(0f, 0f, 0f, 0f));
        return new Vector2(layout.Width, layout.FullHeight);
    }

    /// <summary>The height the text needs when its lines break at a width.</summary>
    public static float MeasureHeight(string? text, in TextSettings settings, float width)
    {
        var s = settings;
        s.Overflow = TextOverflow.Overflow;
        var layout = _scratch ??= new TextLayout();
        // The zero height is harmless because Overflow shows all lines; a width of zero or less
        // turns wrapping off.
        layout.Build(text, s, new Rect(0f, 0f, width, 0f));
        return layout.FullHeight;
    }

    /// <summary>
    /// The width of the widest run of characters that wrapping cannot break: between spaces and line breaks, after
    /// a hyphen and around an ideograph.
    /// </summary>
    public static float WidestWord(string? text, in TextSettings settings)
    {
        // Needs only the character advances, so it stops after Parse and leaves the scratch
        // instance without spans or glyphs. The places where the word restarts must match the
        // break rules in BreakLines, or the result would no longer be the narrowest width that
        // keeps words whole.
        var layout = _scratch ??= new TextLayout();
        layout.Clear();
        if (settings.Font is null || settings.Size <= 0f)
        {
            return 0f;
        }

        layout.Parse(text ?? string.Empty, settings);
        var widest = 0f;
        var word = 0f;
        foreach (var c in layout._chars)
        {
            if (IsSpace(c.Codepoint) || c.Codepoint == '\n')
            {
                word = 0f;
                continue;
            }

            word += c.Advance;
            // Each advance carries the spacing after it, and the last one does not count: two
            // characters of 10 with spacing 2 add up to 24 and measure 22.
            widest = Math.Max(widest, word - settings.CharacterSpacing);
            if (c.Codepoint == '-' || IsIdeograph(c.Codepoint))
            {
                // The hyphen or ideograph was already added, because it stays on the line before
                // the break.
                word = 0f;
            }
        }

        return widest;
    }

    /// <summary>Lays the text out inside a rectangle of the local space.</summary>
    public void Build(string? text, in TextSettings settings, Rect rect)
    {
        // Clearing comes before the font check, so a missing font or a size of zero or less gives
        // an empty result and not the previous one.
        Clear();
        var font = settings.Font;
        if (font is null || font.IsDestroyed || settings.Size <= 0f)
        {
            return;
        }

        Parse(text ?? string.Empty, settings);
        BreakLines(settings, rect.Width);
        // Taken before any lines are dropped, so a caller can compare it with Height.
        FullHeight = TotalHeight(_spans.Count);

        var shown = _spans.Count;
        // A rectangle without height sets no limit, so all lines are shown whatever the overflow
        // mode.
        if (settings.Overflow != TextOverflow.Overflow && rect.Height > 0f)
        {
            shown = 0;
            var h = 0f;
            // Counts whole lines from the top, with a small slack for rounding. Three lines of 20
            // in a box of 45 give two, since the third would need 60.
            while (shown < _spans.Count && h + _spans[shown].Height <= rect.Height + 0.01f)
            {
                h += _spans[shown].Height;
                shown++;
            }

            // A label always shows its first line, so a too-small box does not hide the text entirely.
            shown = Math.Max(shown, Math.Min(1, _spans.Count));
            IsTruncated = shown < _spans.Count;
            if (IsTruncated && settings.Overflow == TextOverflow.Ellipsis)
            {
                // Must run before Place, as it rewrites the span of the last shown line. That line
                // exists, because BreakLines adds at least one span even for empty text.
                AddEllipsis(shown - 1, settings, rect.Width);
            }
        }

        Place(shown, settings, rect);
    }

    /// <summary>The glyph's box (advance wide, line high) in local units.</summary>
    public Rect GlyphCell(int glyphIndex)
    {
        var g = _glyphs[glyphIndex];
        var font = g.Font;
        var descent = font.Descent(g.Size);
        // Descent is a signed offset from the baseline: with ascent 8 and descent -2 the box
        // starts 2 below the baseline and is 10 high. The glyph's turn is not taken into account,
        // and the advance leaves out character spacing.
        return new Rect(g.Position.X, g.Position.Y + descent, g.Advance, font.Ascent(g.Size) - descent);
    }

    /// <summary>The index of the link under a local point, or -1.</summary>
    public int FindLink(Vector2 localPoint)
    {
        // Finds the glyph first and then the link by character index, so a link that wraps over
        // several lines needs only one range. A glyph outside all links does not end the search,
        // since cells of other glyphs may overlap it.
        for (var i = 0; i < _glyphs.Count; i++)
        {
            if (!GlyphCell(i).Contains(localPoint))
            {
                continue;
            }

            var c = _glyphs[i].CharIndex;
            for (var l = 0; l < _links.Count; l++)
            {
                if (c >= _links[l].FirstChar && c <= _links[l].LastChar)
                {
                    return l;
                }
            }
        }

        return -1;
    }

    /// <summary>The index of the glyph under a local point, or -1.</summary>
    public int FindGlyph(Vector2 localPoint)
    {
        // Reads the glyphs' current positions, so a glyph moved by an effect is found where it was
        // moved to; the first match in text order wins.
        for (var i = 0; i < _glyphs.Count; i++)
        {
            if (GlyphCell(i).Contains(localPoint))
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// Resets everything a build writes; a list left out here would carry entries from the last
    /// text into the next.
    /// </summary>
    private void Clear()
    {
        _chars.Clear();
        _spans.Clear();
        _lines.Clear();
        _links.Clear();
        _decorations.Clear();
        _colorStack.Clear();
        _sizeStack.Clear();
        _linkIds.Clear();
        _plain.Clear();
        _glyphs.Clear();
        Width = Height = FullHeight = 0f;
        IsTruncated = false;
        _ellipsisAt = -1;
    }

    /// <summary>
    /// Walks the text once, applying tags to a running style and stamping that style on each
    /// character.
    /// </summary>
    private void Parse(string text, in TextSettings s)
    {
        var style = new RunStyle(s);
        for (var i = 0; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '<' && s.RichText)
            {
                // With no closing bracket the search gives -1, and the '<' falls through to be
                // shown as text, as it does for a tag ReadTag refuses: "a < b" appears unchanged.
                var close = text.IndexOf('>', i + 1);
                if (close > i)
                {
                    var tag = text.AsSpan(i + 1, close - i - 1);
                    if (ReadTag(tag, s, ref style))
                    {
                        // The loop's own increment then steps past the '>'.
                        i = close;
                        continue;
                    }
                }
            }

            int cp = ch;
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                // Joins the pair into one code point for measuring, while _plain keeps both
                // halves.
                cp = char.ConvertToUtf32(ch, text[i + 1]);
                _plain.Append(ch).Append(text[i + 1]);
                i++;
            }
            else
            {
                if (ch == '\r')
                {
                    // Dropped before it reaches either list, so "\r\n" makes one line break and no
                    // stray glyph.
                    continue;
                }

                _plain.Append(ch);
            }

            var face = style.Bold ? s.Font.BoldFace ?? s.Font : s.Font;
            // Mono is in ems and is resolved per character, so a size tag inside an mspace tag
            // also scales the pitch. A line break has no advance and no spacing.
            var advance = cp == '\n' ? 0f : style.Mono > 0f ? style.Mono * style.Size : face.Advance(cp, style.Size);
            // An open colour tag is what marks the colour as coming from markup; the stack holds
            // one entry per open tag.
            _chars.Add(new StyledChar(cp, style.Size, style.Color, face, style.Underline, advance + (cp == '\n' ? 0f : s.CharacterSpacing), _colorStack.Count > 0));
        }

        if (style.Link >= 0)
        {
            // A link still open at the end of the text runs to its last character.
            _links.Add(new TextLink(_linkIds[style.Link], style.LinkStart, _chars.Count - 1));
        }
    }

    /// <summary>
    /// Returns false for anything it cannot read, and the caller then shows the tag as text. The
    /// style and stacks change only once a tag is accepted, so a refused tag leaves nothing behind.
    /// </summary>
    private bool ReadTag(ReadOnlySpan<char> tag, in TextSettings s, ref RunStyle style)
    {
        if (tag.Length == 0)
        {
            return false;
        }

        if (tag[0] == '#')
        {
            if (!TryParseColor(tag, out var c))
            {
                return false;
            }

            // The colour being replaced is pushed, so nested tags unwind one at a time; "</color>"
            // closes both this short form and "color=".
            _colorStack.Add(style.Color);
            style.Color = c.ToColor32();
            return true;
        }

        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            // A close without an open falls back to the settings' colour.
            style.Color = Pop(_colorStack, s.Color.ToColor32());
            return true;
        }

        if (tag.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            style.Size = Pop(_sizeStack, s.Size);
            return true;
        }

        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase))
        {
            style.BoldDepth++;
            style.Bold = true;
            return true;
        }

        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase))
        {
            style.BoldDepth = Math.Max(0, style.BoldDepth - 1);
            // Settings that are bold already stay bold whatever tags are closed.
            style.Bold = s.Bold || style.BoldDepth > 0;
            return true;
        }

        if (tag.Equals("u", StringComparison.OrdinalIgnoreCase) || tag.Equals("/u", StringComparison.OrdinalIgnoreCase))
        {
            // Underline is a plain switch without depth, so one close ends it however many were
            // opened.
            style.Underline = tag[0] != '/';
            return true;
        }

        if (tag.Equals("i", StringComparison.OrdinalIgnoreCase) || tag.Equals("/i", StringComparison.OrdinalIgnoreCase))
        {
            // There is no italic face; the tag is accepted and draws upright.
            return true;
        }

        if (tag.Equals("/link", StringComparison.OrdinalIgnoreCase))
        {
            if (style.Link >= 0)
            {
                _links.Add(new TextLink(_linkIds[style.Link], style.LinkStart, _chars.Count - 1));
                style.Link = -1;
            }

            return true;
        }

        if (tag.Equals("/mspace", StringComparison.OrdinalIgnoreCase))
        {
            style.Mono = 0f;
            return true;
        }

        if (tag.Equals("br", StringComparison.OrdinalIgnoreCase))
        {
            _plain.Append('\n');
            // The break takes the current size, which lets an empty line take its height from the
            // size tag around it.
            _chars.Add(new StyledChar('\n', style.Size, style.Color, s.Font, false, 0f, false));
            return true;
        }

        var eq = tag.IndexOf('=');
        if (eq <= 0)
        {
            return false;
        }

        var name = tag[..eq].Trim();
        var value = Unquote(tag[(eq + 1)..].Trim());
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (!TryParseColor(value, out var c))
            {
                return false;
            }

            _colorStack.Add(style.Color);
            style.Color = c.ToColor32();
            return true;
        }

        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            var percent = value.EndsWith("%");
            var number = percent ? value[..^1] : value.EndsWith("px") ? value[..^2] : value;
            if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || v <= 0f)
            {
                return false;
            }

            _sizeStack.Add(style.Size);
            // Percentages refer to the settings' size, not the enclosing tag's: with size 20,
            // "150%" inside another "150%" is still 30.
            style.Size = percent ? s.Size * v / 100f : v;
            return true;
        }

        if (name.Equals("link", StringComparison.OrdinalIgnoreCase))
        {
            if (style.Link >= 0)
            {
                // Links do not nest; opening a new one ends the previous at the character before
                // it.
                _links.Add(new TextLink(_linkIds[style.Link], style.LinkStart, _chars.Count - 1));
            }

            _linkIds.Add(value.ToString());
            style.Link = _linkIds.Count - 1;
            style.LinkStart = _chars.Count;
            return true;
        }

        if (name.Equals("mspace", StringComparison.OrdinalIgnoreCase))
        {
            var em = value.EndsWith("em");
            var number = em ? value[..^2] : value;
            if (!float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || v <= 0f)
            {
                return false;
            }

            // A plain number is turned into ems at the size in force here: 10 at size 20 is stored
            // as 0.5, and after a change to size 40 it moves the pen by 20. Sizes below 1 divide
            // by 1.
            style.Mono = em ? v : v / Math.Max(1f, style.Size);
            return true;
        }

        return false;
    }

    /// <summary>
    /// Greedy breaking: remembers the latest place a line may break and falls back to it when a
    /// character goes over the width. With width 50 and characters of 10, "aaa bbb" overflows at
    /// the second b, so the line ends after the space and the new one starts with the first b.
    /// </summary>
    private void BreakLines(in TextSettings s, float maxWidth)
    {
        var wrap = s.Wrap && maxWidth > 0f;
        var start = 0;
        var width = 0f;
        var breakAt = -1;
        for (var i = 0; i < _chars.Count; i++)
        {
            var c = _chars[i];
            if (c.Codepoint == '\n')
            {
                AddSpan(start, i, i + 1, s);
                start = i + 1;
                width = 0f;
                breakAt = -1;
                continue;
            }

            // Spaces never start a break, so they may hang past the edge. Requiring i > start
            // keeps at least one character on each line, however narrow the box.
            if (wrap && !IsSpace(c.Codepoint) && width + c.Advance - s.CharacterSpacing > maxWidth + 0.001f && i > start)
            {
                if (breakAt > start)
                {
                    AddSpan(start, breakAt, breakAt, s);
                    start = breakAt;
                }
                else
                {
                    // The word alone is wider than the line, so it is cut before this character.
                    AddSpan(start, i, i, s);
                    start = i;
                }

                width = 0f;
                // Characters between the break and this one have moved to the new line, so its
                // width is summed again from them.
                for (var k = start; k < i; k++)
                {
                    width += _chars[k].Advance;
                }

                breakAt = -1;
            }

            width += c.Advance;
            if (IsSpace(c.Codepoint))
            {
                breakAt = i + 1;
            }
            else if (c.Codepoint == '-' || IsIdeograph(c.Codepoint))
            {
                // A line may break after a hyphen, and between any two ideographs.
                breakAt = i + 1;
            }
        }

        // Runs for empty text and after a final line break too, so "a\n" has two lines, the second
        // empty.
        AddSpan(start, _chars.Count, _chars.Count, s);
    }

    /// <summary>
    /// Records one line: end stops before a line break, while next includes it, so the break counts
    /// for the height but not the width.
    /// </summary>
    private void AddSpan(int start, int end, int next, in TextSettings s)
    {
        var size = 0f;
        Font? face = null;
        for (var i = start; i < next && i < _chars.Count; i++)
        {
            // The largest character sets the line's height and ascent, spaces included; among
            // equals the first one's face is used.
            if (_chars[i].Size > size)
            {
                size = _chars[i].Size;
                face = _chars[i].Font;
            }
        }

        if (face is null)
        {
            // Reached for an empty last line, which takes the height of the settings' font.
            size = s.Size;
            face = s.Font;
        }

        // Spaces where the line broke take no width.
        var visibleEnd = end;
        while (visibleEnd > start && IsSpace(_chars[visibleEnd - 1].Codepoint))
        {
            visibleEnd--;
        }

        var width = 0f;
        for (var i = start; i < visibleEnd; i++)
        {
            width += _chars[i].Advance;
        }

        if (visibleEnd > start)
        {
            width -= s.CharacterSpacing;
        }

        _spans.Add(new LineSpan(start, end, visibleEnd, Math.Max(0f, width), face.LineHeight(size) * s.LineSpacing, face.Ascent(size)));
    }

    /// <summary>
    /// Ends the last shown line with an ellipsis, dropping characters from its end until both fit.
    /// With no spacing, a width of 50 and 10 for each character and the ellipsis, "aaaaa" keeps
    /// four letters.
    /// </summary>
    private void AddEllipsis(int lineIndex, in TextSettings s, float maxWidth)
    {
        var span = _spans[lineIndex];
        // The style comes from the last visible character before any are dropped; a blank line
        // uses the settings.
        var last = span.VisibleEnd > span.Start ? _chars[span.VisibleEnd - 1] : new StyledChar(' ', s.Size, s.Color.ToColor32(), s.Font, false, 0f, false);
        var dots = new StyledChar(Ellipsis, last.Size, last.Color, last.Font, last.Underline, last.Font.Advance(Ellipsis, last.Size) + s.CharacterSpacing, last.KeepsColor);
        var end = span.VisibleEnd;
        var width = span.Width + dots.Advance;
        // Stops at the start of the line, so the ellipsis is placed even where it does not fit on
        // its own.
        while (maxWidth > 0f && end > span.Start && width > maxWidth + 0.001f)
        {
            end--;
            width -= _chars[end].Advance;
        }

        // Keeps the ellipsis against the last kept word and not after a gap.
        while (end > span.Start && IsSpace(_chars[end - 1].Codepoint))
        {
            end--;
            width -= _chars[end].Advance;
        }

        // The ellipsis takes the slot of the first dropped character, after the kept ones.
        _chars.Insert(end, dots);
        for (var i = lineIndex + 1; i < _spans.Count; i++)
        {
            var later = _spans[i];
            // The insertion moved all later slots up by one. Link ranges are not shifted;
            // ShownIndex maps glyphs back to them instead.
            _spans[i] = later with { Start = later.Start + 1, End = later.End + 1, VisibleEnd = later.VisibleEnd + 1 };
        }

        _spans[lineIndex] = span with { End = end + 1, VisibleEnd = end + 1, Width = Math.Max(0f, width - s.CharacterSpacing) };
        _ellipsisAt = end;
    }

    /// <summary>
    /// Writes glyphs, lines and underlines for the first shown spans, from the top line down, with
    /// y pointing up.
    /// </summary>
    private void Place(int shown, in TextSettings s, Rect rect)
    {
        var total = TotalHeight(shown);
        Height = total;
        // The alignment's number is read as a cell of a three by three grid, row by row from the
        // top: 4 is row 1, column 1, centred both ways. Reordering that enum would break this.
        var top = ((int)s.Alignment / 3) switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + (total * 0.5f),
            _ => rect.YMin + total,
        };

        var column = (int)s.Alignment % 3;
        for (var l = 0; l < shown; l++)
        {
            var span = _spans[l];
            var baseline = top - span.Ascent;
            var x0 = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - (span.Width * 0.5f),
                _ => rect.XMax - span.Width,
            };

            var first = _glyphs.Count;
            var pen = 0f;
            var underlineStart = float.NaN;
            Color32 underlineColor = default;
            var underlineSize = 0f;
            for (var i = span.Start; i < span.VisibleEnd; i++)
            {
                var c = _chars[i];
                // Right to left mirrors the pen inside the line but keeps the glyphs in text
                // order: three characters of 10 in a line of 30 land at 20, 10 and 0.
                var x = s.RightToLeft ? x0 + span.Width - pen - (c.Advance - s.CharacterSpacing) : x0 + pen;
                var visible = !IsSpace(c.Codepoint);
                // Spaces inside the line get a glyph too, so hit tests find them; those trimmed
                // from its end get none.
                _glyphs.Add(new PlacedGlyph
                {
                    Codepoint = c.Codepoint,
                    Position = new Vector2(x, baseline),
                    Size = c.Size,
                    Color = c.Color,
                    KeepsColor = c.KeepsColor,
                    Font = c.Font,
                    Advance = c.Advance - s.CharacterSpacing,
                    CharIndex = ShownIndex(i),
                    Visible = visible,
                });

                if (c.Underline && !s.RightToLeft)
                {
                    // NaN means no underline is open. The first character of a run fixes its
                    // colour and size, so changes further along do not split the line.
                    if (float.IsNaN(underlineStart))
                    {
                        underlineStart = x;
                        underlineColor = c.Color;
                        underlineSize = c.Size;
                    }
                }
                else if (!float.IsNaN(underlineStart))
                {
                    AddUnderline(underlineStart, x, baseline, underlineSize, underlineColor);
                    underlineStart = float.NaN;
                }

                pen += c.Advance;
            }

            if (!float.IsNaN(underlineStart))
            {
                // A run that reaches the end of the line is closed here without the trailing
                // spacing; the next line opens its own.
                AddUnderline(underlineStart, x0 + pen - s.CharacterSpacing, baseline, underlineSize, underlineColor);
            }

            _lines.Add(new TextLine(first, _glyphs.Count - first, span.Width, baseline, span.Height, span.Ascent));
            Width = Math.Max(Width, span.Width);
            top -= span.Height;
        }
    }

    /// <summary>
    /// Maps a slot of _chars to the index it had before the ellipsis went in: with the ellipsis at
    /// slot 5, slot 5 stays 5 and slot 6 becomes 5. The ellipsis thus shares the index of the first
    /// dropped character, and its link if it has one.
    /// </summary>
    private int ShownIndex(int charSlot) => _ellipsisAt >= 0 && charSlot > _ellipsisAt ? charSlot - 1 : charSlot;

    /// <summary>
    /// Offset and thickness scale with the font size, but the line is at least 1 unit thick: size
    /// 20 gives 2.4 below the baseline and 1.2 thick, size 10 gives 1 and not 0.6.
    /// </summary>
    private void AddUnderline(float x0, float x1, float baseline, float size, Color32 color) =>
        _decorations.Add(new TextDecoration(x0, x1, baseline - (size * 0.12f), Math.Max(1f, size * 0.06f), color));

    /// <summary>
    /// Sums the first spans, so the count must not exceed the number of spans.
    /// </summary>
    private float TotalHeight(int lines)
    {
        var h = 0f;
        for (var i = 0; i < lines; i++)
        {
            h += _spans[i].Height;
        }

        return h;
    }

    /// <summary>
    /// Line breaks are handled apart by the callers. A no-break space is not listed, so it holds
    /// its words together.
    /// </summary>
    private static bool IsSpace(int cp) => cp is ' ' or '\t' or 0x3000;

    /// <summary>
    /// Covers kana, the common Chinese characters and Hangul syllables. The ideographic full stop
    /// at 0x3002 lies outside, so no break is offered right after it.
    /// </summary>
    private static bool IsIdeograph(int cp) => cp is >= 0x3040 and <= 0x30FF or >= 0x3400 and <= 0x9FFF or >= 0xAC00 and <= 0xD7AF;

    /// <summary>Reads "#RGB", "#RRGGBB" or "#RRGGBBAA" without making a string; names go through the colour parser.</summary>
    private static bool TryParseColor(ReadOnlySpan<char> text, out Color color)
    {
        if (text.Length == 0 || text[0] != '#')
        {
            return Color.TryParseHtml(text.ToString(), out color);
        }

        color = Color.White;
        var hex = text[1..];
        if (hex.Length is not (3 or 6 or 8))
        {
            return false;
        }

        uint v = 0;
        foreach (var ch in hex)
        {
            var d = ch is >= '0' and <= '9' ? ch - '0' : ch is >= 'a' and <= 'f' ? ch - 'a' + 10 : ch is >= 'A' and <= 'F' ? ch - 'A' + 10 : -1;
            if (d < 0)
            {
                return false;
            }

            // Each digit adds four bits, so the limit of eight digits fills the 32 bits exactly.
            v = (v << 4) | (uint)d;
        }

        if (hex.Length == 3)
        {
            uint r = (v >> 8) & 0xF, g = (v >> 4) & 0xF, b = v & 0xF;
            // Multiplying by 17 doubles the digit: F becomes 255 and 8 becomes 136, so "#F80"
            // equals "#FF8800".
            color = Color.FromBytes((byte)(r * 17), (byte)(g * 17), (byte)(b * 17));
            return true;
        }

        if (hex.Length == 6)
        {
            // Adds full alpha, so six and eight digits share the unpacking below.
            v = (v << 8) | 0xFF;
        }

        color = Color.FromBytes((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        return true;
    }

    /// <summary>
    /// The fallback makes surplus closing tags harmless: they return to the settings' value.
    /// </summary>
    private static T Pop<T>(List<T> stack, T fallback)
    {
        if (stack.Count == 0)
        {
            return fallback;
        }

        var v = stack[^1];
        stack.RemoveAt(stack.Count - 1);
        return v;
    }

    /// <summary>
    /// Strips one pair of matching quotes; a lone or mismatched quote stays part of the value.
    /// </summary>
    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v) =>
        v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0] ? v[1..^1] : v;

    /// <summary>
    /// Advance includes the character spacing that follows, so widths summed from it must take the
    /// last spacing off.
    /// </summary>
    private readonly record struct StyledChar(int Codepoint, float Size, Color32 Color, Font Font, bool Underline, float Advance, bool KeepsColor);

    /// <summary>
    /// End and VisibleEnd are exclusive; the slots between them are the spaces trimmed from the
    /// line's end.
    /// </summary>
    private readonly record struct LineSpan(int Start, int End, int VisibleEnd, float Width, float Height, float Ascent);
}
