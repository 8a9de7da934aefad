using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>The thin grey divider between the columns of a key–value row.</summary>
internal static class RowDivider
{
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public static PanelElement Create(string name) =>
        new PanelElement(name)
            .SetFlexGrow(0f)
            .SetWidth(1f)
            .SetBorderSize(2f, 0f, 0f, 0f)
            .SetBorderColor(Grey);
}
