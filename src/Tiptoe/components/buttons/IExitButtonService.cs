using VunoLibs.Core;

namespace VunoLibs.Components;

/// <summary>The module exit button template, loaded at start-up.</summary>
public interface IExitButtonService : IAsyncInitializableService
{
    Task InitializeAsync();
}
