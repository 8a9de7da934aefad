using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace DiveDaveduvize.Tools.DebugWindow.RemoveVariableWindows;

/// <summary>A name and its value side by side; an empty value reads "N/A" in red.</summary>
public sealed class LabelPair : PanelElement
{
    public const string Missing = "N/A";

    public LabelPair(string name, string? value)
        : base(name)
    {
        this.SetFlexDirection(FlexDirection.Row).SetJustifyContent(FlexJustify.FlexStart).SetAlignItems(FlexAlign.Center).SetPaddingBottom(2f);
        Label = new PanelLabel(name + ":", "Label")
            .SetTextAlign(BoxAlignment.MiddleLeft)
            .SetTextStyles(20f, PanelFontStyle.Bold)
            .SetTextColor(Color.White)
            .SetMinWidth(120f)
            .SetMarginRight(5f);
        Value = new PanelLabel(null, "Value").SetTextAlign(BoxAlignment.MiddleLeft).SetTextStyles(20f, PanelFontStyle.Bold).SetTextColor(Color.White);
        Add(Label);
        Add(Value);
        SetValue(value, string.IsNullOrEmpty(value) ? Color.Red : Color.White);
    }

    public PanelLabel Label { get; }

    public PanelLabel Value { get; }

    public LabelPair SetValueColor(Color color)
    {
        Value.SetTextColor(color);
        return this;
    }

    /// <summary>Shows the value, or "N/A" when it is empty, in the colour given or else the one it had.</summary>
    public LabelPair SetValue(string? value, Color? color = null)
    {
        Value.Text = string.IsNullOrEmpty(value) ? Missing : value;
        if (color is { } c)
        {
            Value.SetTextColor(c);
        }

        return this;
    }
}
