/*
 * Lays out a key and two values in a row, with a divider after the key and another between the
 * values. The constructor names the cells from the row's id, adds them in display order and then
 * applies default widths, font and padding through the setters below. Those setters write to the
 * three cells and return the row, so a caller can chain them to override the defaults.
 */
using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>A three-column row: the key and two values, with grey dividers between them, underlined in grey.</summary>
public class ElementTrio<TKey, TValueOne, TValueTwo> : PanelElement
    where TKey : PanelElement
    where TValueOne : PanelElement
    where TValueTwo : PanelElement
{
    public ElementTrio(string id, TKey key, TValueOne valueOne, TValueTwo valueTwo)
        : base(id)
    {
        Style.FlexDirection = FlexDirection.Row;
        this.SetBorderSize(0f, 0f, 0f, 1f).SetBorderColor(RowDivider.Grey);
        Key = key;
        ValueOne = valueOne;
        ValueTwo = valueTwo;
        DividerOne = RowDivider.Create(id + "_" + "divider");
        DividerTwo = RowDivider.Create(id + "_" + "divider_2");
        key.SetID(id + "_key").SetFlexGrow(1f);
        valueOne.SetID(id + "_value").SetFlexGrow(1f);
        valueTwo.SetID(id + "_valueTwo").SetFlexGrow(1f);
        Add(key);
        Add(DividerOne);
        Add(valueOne);
        Add(DividerTwo);
        Add(valueTwo);
        // The setters from here on read Key, ValueOne and ValueTwo, so these must be assigned
        // before this point.
        SetWidthRatio(0.3f);
        SetFontSize(14);
        SetFontStyle(PanelFontStyle.Normal);
        SetKeyValuePadding(6, 6, 10, 10);
    }

    public TKey Key { get; }

    public TValueOne ValueOne { get; }

    public TValueTwo ValueTwo { get; }

    public PanelElement DividerOne { get; }

    public PanelElement DividerTwo { get; }

    /// <summary>The key takes the fraction w of the row and the two values share the rest equally.</summary>
    public ElementTrio<TKey, TValueOne, TValueTwo> SetWidthRatio(float width)
    {
        // The rest is split in two and turned into a percentage in one step: 0.3 gives (1 - 0.3) *
        // 50 = 35 for each value beside 30 for the key, 100 in all. A width above 1 would make the
        // values' share negative.
        var each = (1f - width) * 50f;
        Key.SetWidth(width * 100f, PanelLengthUnit.Percent);
        ValueOne.SetWidth(each, PanelLengthUnit.Percent);
        ValueTwo.SetWidth(each, PanelLengthUnit.Percent);
        return this;
    }

    public ElementTrio<TKey, TValueOne, TValueTwo> SetFontSize(int size)
    {
        Key.SetFontSize(size);
        ValueOne.SetFontSize(size);
        ValueTwo.SetFontSize(size);
        return this;
    }

    public ElementTrio<TKey, TValueOne, TValueTwo> SetFontStyle(PanelFontStyle style)
    {
        Key.SetFontStyle(style);
        ValueOne.SetFontStyle(style);
        ValueTwo.SetFontStyle(style);
        return this;
    }

    public ElementTrio<TKey, TValueOne, TValueTwo> SetKeyValuePadding(int left, int right, int top, int bottom)
    {
        Key.SetPadding(left, right, top, bottom);
        ValueOne.SetPadding(left, right, top, bottom);
        ValueTwo.SetPadding(left, right, top, bottom);
        return this;
    }
}
