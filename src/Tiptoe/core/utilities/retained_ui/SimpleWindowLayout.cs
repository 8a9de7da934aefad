using Tiptoe.Engine;

namespace VunoLibs.Utilities;

/// <summary>The parts of the three-part window layout: a header and a body on top, a footer at the bottom.</summary>
public sealed class SimpleWindowLayout
{
    public SimpleWindowLayout(PanelElement mainContainer, PanelElement topContainer, PanelElement header, PanelElement body, PanelElement footer)
    {
        MainContainer = mainContainer;
        TopContainer = topContainer;
        Header = header;
        Body = body;
        Footer = footer;
    }

    public PanelElement MainContainer { get; set; }

    public PanelElement TopContainer { get; set; }

    public PanelElement Header { get; set; }

    public PanelElement Body { get; set; }

    public PanelElement Footer { get; set; }
}
