/*
 * Builds the detail panel for one remote variable: three rows of paired labels, then a read-only
 * field with the formatted value. The constructor does all the work and reads the variable once,
 * so later changes to it do not show; the window makes a new element for each selection.
 */
using Tiptoe.Engine;
using VunoLibs.PlayerPreferences;
using VunoLibs.RemoteVariableService.RemoteVariables;
using VunoLibs.Utilities;

namespace DiveDaveduvize.Tools.DebugWindow.RemoveVariableWindows;

/// <summary>Every field of one remote variable, its value as indented JSON.</summary>
public sealed class RemoteVariableVisualElement : PanelElement
{
    private static readonly Color DarkGrey = new(0.15f, 0.15f, 0.15f, 1f);
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public RemoteVariableVisualElement(RemoteVariable variable)
        : base("RemoteVariableVisualElement")
    {
        this.SetFlexDirection(FlexDirection.Column).SetFlexGrow(1f).SetPadding(10f, 10f, 5f, 5f).SetMarginBottom(5f)
            .SetBorderBottomSize(2f).SetBorderBottomColor(Color.White).SetBackgroundColor(DarkGrey);
        Add(CreateRow(new LabelPair("Key", variable.Key), new LabelPair("TestKey", variable.TestKey)));
        Add(CreateRow(new LabelPair("ValueId", variable.ValueId), new LabelPair("ValueKey", variable.ValueKey)));
        // LabelPair's constructor colours a non-empty value white, so the green or red has to be
        // set afterwards.
        AbTest = new LabelPair("IsAbTest", variable.IsAbTest ? "Yes" : "No").SetValueColor(variable.IsAbTest ? Color.Green : Color.Red);
        Add(CreateRow(new LabelPair("IsActive", variable.IsActive ? "Yes" : "No"), AbTest));
        ValueField = new PanelTextField(string.Empty, -1, multiline: true, name: "ValueField");
        // When the helper returns false the field stays empty instead of showing the raw value.
        // Setting it without notifying keeps this first fill from being reported as an edit.
        ValueField.SetValueWithoutNotify(PlayerPrefJsonHelper.GetPrettyString(variable.Value, out var pretty) ? pretty : string.Empty);
        ValueField.IsReadOnly = true;
        ValueField.SetBackgroundColor(DarkGrey).SetFlexGrow(1f).SetMinHeight(400f).SetPadding(1f).SetMarginTop(1f).SetOverflow(PanelOverflow.Visible);
        ValueField.Input.SetFontSize(18f).SetWhiteSpace(PanelWhiteSpace.Normal).SetTextColor(Color.Black).SetTextAlign(BoxAlignment.UpperLeft);
        Add(ValueField);
    }

    public LabelPair AbTest { get; }

    public PanelTextField ValueField { get; }

    /// <summary>
    /// Changes the two pairs it is given, setting widths of 60 and 40 percent, and adds them to the
    /// new row. Callers should therefore pass fresh pairs and not reuse them elsewhere.
    /// </summary>
    public static PanelElement CreateRow(LabelPair first, LabelPair second)
    {
        var row = new PanelElement("Row").SetFlexDirection(FlexDirection.Row).SetJustifyContent(FlexJustify.FlexStart).SetAlignItems(FlexAlign.Center)
            .SetPaddingBottom(5f).SetBorderBottomSize(1f).SetBorderBottomColor(Grey);
        row.Add(first.SetWidth(60f, PanelLengthUnit.Percent).SetBorderRightSize(2f).SetBorderRightColor(Grey).SetMarginLeft(1f));
        row.Add(second.SetWidth(40f, PanelLengthUnit.Percent).SetMarginLeft(5f));
        return row;
    }
}
