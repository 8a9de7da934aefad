namespace Tiptoe.Engine;

/// <summary>Whether children are drawn outside the element's padding box.</summary>
public enum PanelOverflow
{
    Visible = 0,
    Hidden = 1,
}
