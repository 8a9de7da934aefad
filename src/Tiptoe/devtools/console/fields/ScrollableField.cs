using Tiptoe.Engine;
using VunoLibs.Utilities;

namespace VunoEssentials.PlayerPreferences.Fields;

/// <summary>A multi-line text field inside a scroll view that hides what overflows it.</summary>
public sealed class ScrollableField
{
    public ScrollableField(PanelTextField multilineField)
    {
        MultilineField = multilineField;
        ScrollContainer = new PanelScrollView(PanelScrollMode.Vertical, "ScrollContainer").SetOverflow(PanelOverflow.Hidden).SetFlexGrow(1f);
        ScrollContainer.Add(multilineField);
    }

    public PanelTextField MultilineField { get; }

    public PanelScrollView ScrollContainer { get; }
}
