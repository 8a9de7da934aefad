using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>Window layouts built in one call.</summary>
public static class RetainedUiLayoutExtension
{
    /// <summary>A header and a body filling the top, and a footer kept at the bottom, appended to the element.</summary>
    public static SimpleWindowLayout AddSimpleLayout(this PanelElement element)
    {
        var main = new PanelElement("mainContainer")
            .SetFlexDirection(FlexDirection.Column)
            .SetJustifyContent(FlexJustify.SpaceBetween)
            .SetFlexGrow(1f);
        var top = new PanelElement("topContainer").SetFlexDirection(FlexDirection.Column).SetFlexGrow(1f);
        var header = new PanelElement("header");
        var body = new PanelElement("body");
        var footer = new PanelElement("footer");
        top.Add(header);
        top.Add(body);
        main.Add(top);
        main.Add(footer);
        element.Add(main);
        return new SimpleWindowLayout(main, top, header, body, footer);
    }
}
