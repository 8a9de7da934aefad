namespace VunoLibs.Core;

/// <summary>Where one cached asset of the asset loader stands.</summary>
public enum LoadState
{
    NotLoaded = 0,
    Loading = 1,
    Successful = 2,
    Failed = 3,
}
