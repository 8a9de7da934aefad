using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Logging;

namespace VunoLibs.PopupService;

/// <summary>
/// The static way to show and hide the loading overlay. The container creates one instance at start, which hands
/// the loader popup service to the slot of the world it is made in.
/// </summary>
public sealed class Loader
{
    private static readonly WorldLocal<Slot> Slots = new(static _ => new Slot());

    public Loader(ILoaderPopupService loaderPopupService) => Slots.Current.Service = loaderPopupService;

    public static void Show(string message = "TEXT_LOADING", float time = 0f, string error = "", bool anim = true) =>
        Show(new LoaderData(message, time, error, anim));

    public static void Show(LoaderData data)
    {
        if (Slots.Current.Service is not { } service)
        {
            SafeLogger.LogWarning("LoaderPopupService is null");
            return;
        }

        service.ShowLoader(data);
    }

    public static void Hide()
    {
        if (Slots.Current.Service is not { } service)
        {
            SafeLogger.LogWarning("LoaderPopupService is null");
            return;
        }

        service.HideLoader();
    }

    private sealed class Slot
    {
        public ILoaderPopupService? Service { get; set; }
    }
}
