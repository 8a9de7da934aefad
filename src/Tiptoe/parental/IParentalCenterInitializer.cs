using VunoLibs.Core;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>Start-up loading of the parental-center configuration.</summary>
public interface IParentalCenterInitializer : IAsyncInitializableService
{
    Task InitializeAsync();
}
