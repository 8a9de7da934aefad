/*
 * Lets callers show the loading overlay, with or without data, hide it, and await its setup.
 */
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace VunoLibs.Components;

/// <summary>The loading overlay.</summary>
public interface ILoaderPopupService : IAsyncInitializableService
{
    void ShowLoader();

    void ShowLoader(LoaderData data);

    void HideLoader();

    Task InitializeAsync();
}
