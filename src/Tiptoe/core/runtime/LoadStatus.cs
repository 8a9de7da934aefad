namespace VunoLibs.Core;

/// <summary>The load state of one item: an asset pack, an on-demand-resources tag, a bundle request.</summary>
public enum LoadStatus
{
    None = 0,
    Started = 1,
    Successful = 2,
    Failed = 3,
}
