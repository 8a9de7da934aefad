using VunoLibs.Components;
using VunoLibs.Logging;

namespace VunoLibs.PopupService;

/// <summary>
/// The static way to show and hide the loading overlay. The container creates one instance at start, which hands
/// the loader popup service to the shared slot.
/// </summary>
public sealed class Loader
{
    private static ILoaderPopupService? _loaderPopupService;

    public Loader(ILoaderPopupService loaderPopupService) => _loaderPopupService = loaderPopupService;

    public static void Show(string message = "TEXT_LOADING", float time = 0f, string error = "", bool anim = true) =>
        Show(new LoaderData(message, time, error, anim));

    public static void Show(LoaderData data)
    {
        if (_loaderPopupService is null)
        {
            SafeLogger.LogWarning("LoaderPopupService is null");
            return;
        }

        _loaderPopupService.ShowLoader(data);
    }

    public static void Hide()
    {
        if (_loaderPopupService is null)
        {
            SafeLogger.LogWarning("LoaderPopupService is null");
            return;
        }

        _loaderPopupService.HideLoader();
    }
}
