using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>A key–value row: the key, a thin grey divider and the value side by side, underlined in grey.</summary>
public class ElementPair<TKey, TValue> : PanelElement
    where TKey : PanelElement
    where TValue : PanelElement
{
    public ElementPair(string id, TKey key, TValue value)
        : base(id)
    {
        Style.FlexDirection = FlexDirection.Row;
        Key = key;
        Value = value;
        Divider = RowDivider.Create(id + "_divider");
        key.SetID(id + "_key").SetFlexGrow(1f);
        value.SetID(id + "_value").SetFlexGrow(1f);
        Add(key);
        Add(Divider);
        Add(value);
        SetWidthRatio(0.5f);
        SetFontSize(14);
        SetFontStyle(PanelFontStyle.Normal);
        this.SetBorderSize(0f, 0f, 0f, 1f).SetBorderColor(RowDivider.Grey);
        SetKeyValuePadding(6, 6, 10, 10);
    }

    public TKey Key { get; }

    public TValue Value { get; }

    public PanelElement Divider { get; }

    /// <summary>The key takes the fraction w of the row and the value the rest (0.5 is half and half).</summary>
    public ElementPair<TKey, TValue> SetWidthRatio(float width)
    {
        Key.SetWidth(width * 100f, PanelLengthUnit.Percent);
        Value.SetWidth((1f - width) * 100f, PanelLengthUnit.Percent);
        return this;
    }

    public ElementPair<TKey, TValue> SetFontSize(int size)
    {
        Key.SetFontSize(size);
        Value.SetFontSize(size);
        return this;
    }

    public ElementPair<TKey, TValue> SetFontStyle(PanelFontStyle style)
    {
        Key.SetFontStyle(style);
        Value.SetFontStyle(style);
        return this;
    }

    public ElementPair<TKey, TValue> SetKeyValuePadding(int left, int right, int top, int bottom)
    {
        Key.SetPadding(left, right, top, bottom);
        Value.SetPadding(left, right, top, bottom);
        return this;
    }
}
