namespace VunoLibs.Core;

/// <summary>The facade of the maker's native plugin.</summary>
public interface IVunoPluginService
{
    void Initialize();
}
