namespace VunoLibs.Components;

/// <summary>What a label's link stands for: its place among the label's links, an id and an address.</summary>
public sealed class LinkIDData
{
    public int LinkIndex;
    public string LinkID = string.Empty;
    public string LinkURL = string.Empty;
}
