using VunoLibs.Core;

namespace VunoLibs.Modules;

/// <summary>Start-up loading of the lobby head-button templates.</summary>
public interface IHeadButtonsInitialize : IAsyncInitializableService
{
    Task InitializeAsync();
}
