using VunoLibs.Core;

namespace SharedListingAssets.Startup;

/// <summary>The module and game that this listing app presents.</summary>
public interface IColoringModeleContext
{
    ModuleContext GetModuleContext();
}
