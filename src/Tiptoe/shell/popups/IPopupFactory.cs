using VunoLibs.Core;

namespace VunoLibs.PopupService;

/// <summary>Preloads the popups marked for automatic loading.</summary>
public interface IPopupFactory : IAsyncInitializableService
{
    Task InitializeAsync();
}
