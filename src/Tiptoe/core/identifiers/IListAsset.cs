namespace VunoLibs.Core;

/// <summary>A record that the content tools list under a display name.</summary>
public interface IListAsset
{
    string GetDisplayName();
}
