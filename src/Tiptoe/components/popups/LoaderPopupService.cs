using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace VunoLibs.Components;

/// <summary>
/// Loads the loading cover once at start-up and shows or hides it through the popup service. Until it has loaded
/// successfully every call does nothing; a cover that cannot be loaded leaves the app running without one.
/// </summary>
public sealed class LoaderPopupService : ILoaderPopupService
{
    private readonly IPopupService _popupService;
    private LoaderPopup? _popup;

    public LoaderPopupService(IPopupService popupService) => _popupService = popupService;

    public InitStatus InitStatus { get; private set; } = InitStatus.None;

    public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    public string GetInitializerName() => "LoaderPopupService";

    public async Task InitializeAsync()
    {
        SafeLogger.Log("Initializing LoaderPopupService");
        InitStatus = InitStatus.Running;
        try
        {
            await _popupService.LoadPopup<LoaderPopup>();
            _popup = await _popupService.GetPopup<LoaderPopup>();
            InitStatus = _popup is not null ? InitStatus.Success : InitStatus.Failed;
        }
        catch (Exception e)
        {
            // A broken popup service must not leave the loader "running" for ever, nor fail the start-up step.
            _popup = null;
            InitStatus = InitStatus.Failed;
            SafeLogger.LogError("LoaderPopupService: loading the loader popup failed: " + e);
        }

        SafeLogger.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture, "LoaderPopupService Initialized: {0}", InitStatus));
    }

    public void ShowLoader() => ShowLoader(LoaderData.Default);

    public void ShowLoader(LoaderData data)
    {
        if (InitStatus != InitStatus.Success)
        {
            return;
        }

        if (_popupService.IsPopupOpen<LoaderPopup>() && _popup is not null)
        {
            _popup.ShowData(data);
            return;
        }

        _ = _popupService.OpenPopup<LoaderPopup, LoaderData>(PopupContext.Empty, data);
    }

    public void HideLoader()
    {
        if (InitStatus == InitStatus.Success && _popupService.IsPopupOpen<LoaderPopup>())
        {
            _popupService.ClosePopup<LoaderPopup>();
        }
    }
}
