/*
 * Turns styles into rectangles with one flex routine that runs in two modes. Measure asks an
 * element for its content size and, through MeasureChildren, by default comes back in by
 * MeasureFlex; Arrange stores a rectangle and, through ArrangeChildren, by default comes back in
 * by ArrangeFlex, which arranges the displayed children in turn. Both modes collect items, break
 * lines and resolve main sizes before cross sizes, but only arranging writes layouts. The working
 * lists come from a per-thread pool indexed by nesting depth, because these calls recurse.
 */
using System.Numerics;

namespace Tiptoe.Engine;

/// <summary>
/// The flex layout of the retained UI: base sizes from basis, size or content; lines (with wrapping); growing and
/// shrinking in one pass, clamped by min and max; justify on the main axis and align on the cross axis; reversed
/// directions mirror the main axis. Percentages refer to the parent's content box.
/// </summary>
internal static class PanelLayout
{
    // One pool per thread: worlds on several threads may lay out at once.
    [ThreadStatic]
    private static List<FlexScratch>? _scratchPool;
    /// <summary>
    /// The number of Flex calls now running on this thread, and so the index of the next free pool
    /// entry.
    /// </summary>
    [ThreadStatic]
    private static int _scratchDepth;

    /// <summary>The border-box size an element wants, given its parent's content size and the room it has.</summary>
    public static Vector2 Measure(PanelElement e, float refW, float refH, float availW, float availH)
    {
        var s = e.Style;
        var setW = s.Width.Resolve(refW);
        var setH = s.Height.Resolve(refH);
        var extraW = s.PaddingLeft + s.PaddingRight + s.BorderLeftWidth + s.BorderRightWidth;
        var extraH = s.PaddingTop + s.PaddingBottom + s.BorderTopWidth + s.BorderBottomWidth;
        var maxW = s.MaxWidth.Resolve(refW) ?? float.PositiveInfinity;
        var maxH = s.MaxHeight.Resolve(refH) ?? float.PositiveInfinity;
        float w, h;
        // With both sizes set the content cannot change the result, so nothing below this element
        // is measured.
        if (setW is { } sw && setH is { } sh)
        {
            w = sw;
            h = sh;
        }
        else
        {
            // Sizes are border boxes, so padding and border come off before the content is asked
            // and go back on for an automatic size. A width of 100 with 10 of padding on each side
            // offers the content 80.
            var innerW = Math.Max(0f, Math.Min(setW ?? availW, maxW) - extraW);
            var innerH = Math.Max(0f, Math.Min(setH ?? availH, maxH) - extraH);
            var content = Vector2.Max(e.MeasureContent(innerW, innerH) ?? Vector2.Zero, e.MeasureChildren(innerW, innerH));

            w = setW ?? content.X + extraW;
            h = setH ?? content.Y + extraH;
        }

        w = Clamp(w, s.MinWidth.Resolve(refW) ?? 0f, maxW);
        h = Clamp(h, s.MinHeight.Resolve(refH) ?? 0f, maxH);
        // Padding and border win even over a maximum: a MaxWidth of 10 with 30 of horizontal
        // padding still gives 30.
        return new Vector2(Math.Max(w, extraW), Math.Max(h, extraH));
    }

    /// <summary>Gives the element its rectangle and places its children.</summary>
    public static void Arrange(PanelElement e, Rect rect)
    {
        // The rectangle must be stored first, because ContentRect is computed from it.
        e.SetLayout(rect);
        e.ArrangeChildren(e.ContentRect);
    }

    public static Vector2 MeasureFlex(PanelElement e, float availW, float availH) => Flex(e, new Rect(0f, 0f, availW, availH), false);

    public static void ArrangeFlex(PanelElement e, Rect content) => Flex(e, content, true);

    /// <summary>Gives an element that is not displayed an empty rectangle, and the same to everything in it.</summary>
    public static void Collapse(PanelElement e, Vector2 at)
    {
        // The whole subtree is reset, so no descendant keeps a rectangle from when it was
        // displayed.
        e.SetLayout(new Rect(at.X, at.Y, 0f, 0f));
        foreach (var c in e.HierarchyChildren)
        {
            Collapse(c, at);
        }
    }

    private static Vector2 Flex(PanelElement e, Rect content, bool arrange)
    {
        if (e.HierarchyChildren.Count == 0)
        {
            return Vector2.Zero;
        }

        // Measuring a child lays out its own children first, so every level of the tree has its own lists.
        var pool = _scratchPool ??= new List<FlexScratch>();
        // The pool grows only when the nesting goes deeper than before on this thread; otherwise
        // the entry from an earlier call is reused.
        if (_scratchDepth == pool.Count)
        {
            pool.Add(new FlexScratch());
        }

        var scratch = pool[_scratchDepth++];
        try
        {
            scratch.Clear();
            return Flex(e, content, arrange, scratch.Items, scratch.Lines, scratch.LineCrosses);
        }
        finally
        {
            // Runs on exceptions too; otherwise the depth would stay raised and later calls would
            // skip entries.
            _scratchDepth--;
        }
    }

    private static Vector2 Flex(PanelElement e, Rect content, bool arrange, List<Item> items, List<(int Start, int End)> lines, List<float> lineCrosses)
    {
        var s = e.Style;
        var isRow = s.FlexDirection is FlexDirection.Row or FlexDirection.RowReverse;
        var reverse = s.FlexDirection is FlexDirection.RowReverse or FlexDirection.ColumnReverse;
        var mainAvail = isRow ? content.Width : content.Height;
        var crossAvail = isRow ? content.Height : content.Width;
        foreach (var c in e.HierarchyChildren)
        {
            if (c.Style.Display == PanelDisplay.None)
            {
                if (arrange)
                {
                    Collapse(c, content.Min);
                }

                continue;
            }

            items.Add(MakeItem(c, isRow, content.Width, content.Height, crossAvail));
        }

        if (items.Count == 0)
        {
            return Vector2.Zero;
        }

        // Lines: one, unless wrapping and the main axis is bounded.
        var wrap = s.FlexWrap != FlexWrap.NoWrap && float.IsFinite(mainAvail);
        var lineStart = 0;
        var lineMain = 0f;
        for (var i = 0; i < items.Count; i++)
        {
            var outer = items[i].Hypothetical + items[i].MarginMain;
            // The test i > lineStart gives every line at least one item, so an oversized item gets
            // a line of its own instead of an empty line before it. With 100 available, outer
            // sizes 60, 50 and 30 break into 60 and 50 + 30. The small tolerance keeps rounding
            // errors from forcing a break.
            if (wrap && i > lineStart && lineMain + outer > mainAvail + 0.001f)
            {
                lines.Add((lineStart, i));
                lineStart = i;
                lineMain = 0f;
            }

            lineMain += outer;
        }

        lines.Add((lineStart, items.Count));

        var usedMain = 0f;
        var usedCross = 0f;
        var crossOffset = 0f;
        for (var li = 0; li < lines.Count; li++)
        {
            var (start, end) = lines[li];
            // Main sizes must be final before cross sizes are asked for, since the height of
            // wrapped text depends on the width it got.
            ResolveMain(items, start, end, mainAvail);
            var lineCross = 0f;
            for (var i = start; i < end; i++)
            {
                var it = items[i];
                it.Cross = CrossSize(it, isRow, content.Width, content.Height, crossAvail);
                items[i] = it;
                lineCross = Math.Max(lineCross, it.Cross + it.MarginCross);
            }

            // A single unwrapped line fills the container's cross axis, so stretch, center and end
            // work against the container and not the tallest item. When measuring, the line keeps
            // its content size, so the container can fit its children.
            if (arrange && lines.Count == 1 && s.FlexWrap == FlexWrap.NoWrap && float.IsFinite(crossAvail))
            {
                lineCross = crossAvail;
            }

            lineCrosses.Add(lineCross);
            var lineUsed = 0f;
            // Stretching needs a second loop, as the line's cross size is known only after all its
            // items were sized. An item with a set cross size is not stretched, and limits still
            // hold.
            for (var i = start; i < end; i++)
            {
                var it = items[i];
                if (AlignOf(it.Element, s) == FlexAlign.Stretch && (isRow ? it.Element.Style.Height : it.Element.Style.Width).IsAuto)
                {
                    it.Cross = Clamp(lineCross - it.MarginCross, it.MinCross, it.MaxCross);
                    items[i] = it;
                }

                lineUsed += it.Main + it.MarginMain;
            }

            usedMain = Math.Max(usedMain, lineUsed);
            usedCross += lineCross;
        }

        if (!arrange)
        {
            return isRow ? new Vector2(usedMain, usedCross) : new Vector2(usedCross, usedMain);
        }

        // An unbounded axis has no edge to align to, so the space the items use stands in for it.
        var mainExtent = float.IsFinite(mainAvail) ? mainAvail : usedMain;
        var crossExtent = float.IsFinite(crossAvail) ? crossAvail : usedCross;
        for (var li = 0; li < lines.Count; li++)
        {
            var (start, end) = lines[li];
            var lineCross = lineCrosses[li];
            var used = 0f;
            for (var i = start; i < end; i++)
            {
                used += items[i].Main + items[i].MarginMain;
            }

            var free = mainExtent - used;
            var n = end - start;
            // Gives the first item's offset and the extra gap between items. With 60 free and
            // three items, SpaceBetween gives 0 and 30, SpaceAround 10 and 20, SpaceEvenly 15 and
            // 15. When items overflow, free is negative: Center and FlexEnd then start before the
            // content box, while the spacing modes fall back to the start.
            var (cursor, gap) = s.JustifyContent switch
            {
                FlexJustify.Center => (free / 2f, 0f),
                FlexJustify.FlexEnd => (free, 0f),
                FlexJustify.SpaceBetween when free > 0f && n > 1 => (0f, free / (n - 1)),
                FlexJustify.SpaceAround when free > 0f => (free / n / 2f, free / n),
                FlexJustify.SpaceEvenly when free > 0f => (free / (n + 1), free / (n + 1)),
                _ => (0f, 0f),
            };

            // WrapReverse stacks lines from the far edge: in an extent of 100, lines of 30 and 20
            // start at 70 and 50.
            var lineStartCross = s.FlexWrap == FlexWrap.WrapReverse ? crossExtent - crossOffset - lineCross : crossOffset;
            for (var i = start; i < end; i++)
            {
                var it = items[i];
                var mainPos = cursor + it.MarginMainStart;
                cursor += it.Main + it.MarginMain + gap;
                if (reverse)
                {
                    // Mirrors the finished position, so justification is reversed too: an item 20
                    // long at 0 in an extent of 100 lands at 80.
                    mainPos = mainExtent - mainPos - it.Main;
                }

                // Margins count as part of the item when aligning. In a line of 50, an item of 20
                // with margins 4 and 6 sits at 14 for Center and 24 for FlexEnd.
                var crossPos = AlignOf(it.Element, s) switch
                {
                    FlexAlign.Center => lineStartCross + ((lineCross - it.Cross - it.MarginCross) / 2f) + it.MarginCrossStart,
                    FlexAlign.FlexEnd => lineStartCross + lineCross - it.Cross - (it.MarginCross - it.MarginCrossStart),
                    _ => lineStartCross + it.MarginCrossStart,
                };

                var rect = isRow
                    ? new Rect(content.X + mainPos, content.Y + crossPos, it.Main, it.Cross)
                    : new Rect(content.X + crossPos, content.Y + mainPos, it.Cross, it.Main);
                // Arranging the child may run Flex again, which takes the next pool entry and
                // leaves the items of this loop untouched.
                Arrange(it.Element, rect);
            }

            crossOffset += lineCross;
        }

        return isRow ? new Vector2(usedMain, usedCross) : new Vector2(usedCross, usedMain);
    }

    /// <summary>
    /// Translates a child's style into main and cross terms, so the later steps seldom need to know
    /// the direction, and works out its starting main size.
    /// </summary>
    private static Item MakeItem(PanelElement c, bool isRow, float refW, float refH, float crossAvail)
    {
        var cs = c.Style;
        var refMain = isRow ? refW : refH;
        var it = new Item
        {
            Element = c,
            MarginMainStart = isRow ? cs.MarginLeft : cs.MarginTop,
            MarginMainEnd = isRow ? cs.MarginRight : cs.MarginBottom,
            MarginCrossStart = isRow ? cs.MarginTop : cs.MarginLeft,
            MarginCrossEnd = isRow ? cs.MarginBottom : cs.MarginRight,
            Grow = cs.FlexGrow,
            Shrink = cs.FlexShrink,
            MinMain = (isRow ? cs.MinWidth : cs.MinHeight).Resolve(refMain) ?? 0f,
            MaxMain = (isRow ? cs.MaxWidth : cs.MaxHeight).Resolve(refMain) ?? float.PositiveInfinity,
            MinCross = (isRow ? cs.MinHeight : cs.MinWidth).Resolve(isRow ? refH : refW) ?? 0f,
            MaxCross = (isRow ? cs.MaxHeight : cs.MaxWidth).Resolve(isRow ? refH : refW) ?? float.PositiveInfinity,
        };

        // The basis comes before the size set on the main axis, and the content is measured only
        // when neither resolves.
        var basis = cs.FlexBasis.Resolve(refMain) ?? (isRow ? cs.Width : cs.Height).Resolve(refMain);
        if (basis is null)
        {
            // A row measures its children at their natural width; a column at the width it offers.
            var size = isRow
                ? Measure(c, refW, refH, float.PositiveInfinity, crossAvail - it.MarginCross)
                : Measure(c, refW, refH, crossAvail - it.MarginCross, float.PositiveInfinity);
            basis = isRow ? size.X : size.Y;
        }

        // Base stays unclamped because it weights shrinking, while line breaking and free space
        // use the clamped size. Main starts equal to it, which is what remains when the main axis
        // is unbounded.
        it.Base = Math.Max(0f, basis.Value);
        it.Hypothetical = Clamp(it.Base, it.MinMain, it.MaxMain);
        it.Main = it.Hypothetical;
        return it;
    }

    /// <summary>
    /// Shares out a line's free or missing space in a single pass; what a clamped item cannot take
    /// is not handed to the others.
    /// </summary>
    private static void ResolveMain(List<Item> items, int start, int end, float mainAvail)
    {
        if (!float.IsFinite(mainAvail))
        {
            return;
        }

        var used = 0f;
        var grow = 0f;
        var shrink = 0f;
        for (var i = start; i < end; i++)
        {
            used += items[i].Hypothetical + items[i].MarginMain;
            grow += items[i].Grow;
            shrink += items[i].Shrink * items[i].Base;
        }

        var free = mainAvail - used;
        for (var i = start; i < end; i++)
        {
            var it = items[i];
            // Growing goes by Grow alone: 100 free with factors 1 and 3 adds 25 and 75. Shrinking
            // is also weighted by Base, so bases 100 and 50 with equal factors, 30 short, lose 20
            // and 10.
            if (free > 0f && grow > 0f)
            {
                it.Main = Clamp(it.Hypothetical + (free * it.Grow / grow), it.MinMain, it.MaxMain);
            }
            else if (free < 0f && shrink > 0f)
            {
                it.Main = Clamp(it.Hypothetical + (free * it.Shrink * it.Base / shrink), it.MinMain, it.MaxMain);
            }

            it.Main = Math.Max(0f, it.Main);
            items[i] = it;
        }
    }

    private static float CrossSize(in Item it, bool isRow, float refW, float refH, float crossAvail)
    {
        var cs = it.Element.Style;
        var set = (isRow ? cs.Height : cs.Width).Resolve(isRow ? refH : refW);
        if (set is { } v)
        {
            return Clamp(v, it.MinCross, it.MaxCross);
        }

        // The resolved main size is offered as the available room, so the content reflows to the
        // size the item really got.
        var size = isRow
            ? Measure(it.Element, refW, refH, it.Main, crossAvail - it.MarginCross)
            : Measure(it.Element, refW, refH, crossAvail - it.MarginCross, it.Main);
        return Clamp(isRow ? size.Y : size.X, it.MinCross, it.MaxCross);
    }

    /// <summary>
    /// The child's own setting wins over the parent's AlignItems, and Auto in both means Stretch,
    /// so callers never see Auto.
    /// </summary>
    private static FlexAlign AlignOf(PanelElement child, PanelStyle parent)
    {
        var self = child.Style.AlignSelf;
        var align = self != FlexAlign.Auto ? self : parent.AlignItems;
        return align == FlexAlign.Auto ? FlexAlign.Stretch : align;
    }

    /// <summary>
    /// The minimum wins when the limits conflict: 50 with minimum 80 and maximum 60 gives 80, where
    /// Math.Clamp would throw.
    /// </summary>
    private static float Clamp(float v, float min, float max) => Math.Max(min, Math.Min(v, max));

    /// <summary>
    /// A struct held in a list, so code that changes a copy must store it back. Main and Cross are
    /// border-box sizes; margins are added separately.
    /// </summary>
    private struct Item
    {
        public PanelElement Element;
        public float Base;
        public float Hypothetical;
        public float Main;
        public float Cross;
        public float Grow;
        public float Shrink;
        public float MinMain;
        public float MaxMain;
        public float MinCross;
        public float MaxCross;
        public float MarginMainStart;
        public float MarginMainEnd;
        public float MarginCrossStart;
        public float MarginCrossEnd;

        public readonly float MarginMain => MarginMainStart + MarginMainEnd;

        public readonly float MarginCross => MarginCrossStart + MarginCrossEnd;
    }

    /// <summary>
    /// The lists for one running Flex call. LineCrosses runs parallel to Lines, one entry per line
    /// in the same order.
    /// </summary>
    private sealed class FlexScratch
    {
        public readonly List<Item> Items = new();
        public readonly List<(int Start, int End)> Lines = new();
        public readonly List<float> LineCrosses = new();

        public void Clear()
        {
            Items.Clear();
            Lines.Clear();
            LineCrosses.Clear();
        }
    }
}
