/*
 * Decides from the remote configuration and the store's status whether to prompt for an update,
 * then loads, wires and opens AppUpdatePopup. CanShowAppUpdatePopup and RequireAsync share the
 * test in Wanted, so a request is checked again when it is made. The popup is kept in
 * _appUpdatePopup so that its handlers can be detached later. A click on its button starts the
 * store's routine or opens the store page, and then closes the popup.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;
using VunoLibs.RemoteConfig;

namespace SharedListingAssets.Popups;

/// <summary>
/// Shows the update prompt when the remote "app_update_config" asks for it; the update button starts the store's
/// flow where there is one, and otherwise opens the app's store page.
/// </summary>
public sealed class AppUpdatePopupService : IAppUpdatePopupService
{
    private readonly DependencyContainer _container;
    private readonly IRemoteConfigService _remoteConfigService;
    private readonly IApplicationConfigService _applicationConfigService;
    private readonly IInAppStoreUpdateService _inAppStoreUpdateService;
    private readonly IRoutineRunner _routineRunner;
    private readonly EngineWorld _world;
    private AppUpdatePopup? _appUpdatePopup;

    public AppUpdatePopupService(
        DependencyContainer container,
        IRemoteConfigService remoteConfigService,
        IApplicationConfigService applicationConfigService,
        IInAppStoreUpdateService inAppStoreUpdateService,
        IRoutineRunner routineRunner,
        EngineWorld world)
    {
        _container = container;
        _remoteConfigService = remoteConfigService;
        _applicationConfigService = applicationConfigService;
        _inAppStoreUpdateService = inAppStoreUpdateService;
        _routineRunner = routineRunner;
        _world = world;
    }

    public event Action? PopupCloseEvent;

    /// <summary>
    /// Resolved at each use instead of in the constructor, so the popup service need not be bound
    /// yet when this object is made.
    /// </summary>
    private IPopupService _popupService => _container.Resolve<IPopupService>();

    public bool CanShowAppUpdatePopup() => Wanted(out _);

    /// <summary>
    /// Does not wait for the popup; RequireAsync logs its own exceptions, so discarding the task
    /// loses none of them.
    /// </summary>
    public void RequiresAppUpdatePopup(PopupContext context) => _ = RequireAsync(context);

    /// <summary>
    /// True when a configuration exists, no download is running and the restriction is not
    /// NoUpdate. A finished download still passes, since the popup then offers the install button.
    /// On false the configuration may be null, so use it after true only.
    /// </summary>
    private bool Wanted(out RemoteAppUpdateConfig config)
    {
        config = _remoteConfigService.GetJson<RemoteAppUpdateConfig?>(RemoteAppUpdateConfig.Key, null)!;
        return config is not null
            && _inAppStoreUpdateService.GetStatus() != GameUpdateStatus.UpdateDownloading
            && config.RestrictionType != AppUpdateRestrictionType.NoUpdate;
    }

    private async Task RequireAsync(PopupContext context)
    {
        try
        {
            if (!Wanted(out var config))
            {
                return;
            }

            // The instance is fetched before it is opened, so that the handlers are attached by
            // the time it shows.
            _appUpdatePopup = _popupService.IsPopupLoaded<AppUpdatePopup>() ? await _popupService.GetPopup<AppUpdatePopup>() : await _popupService.LoadPopup<AppUpdatePopup>();
            if (_appUpdatePopup is null)
            {
                SafeLogger.LogError("AppUpdatePopupService: the popup service has no AppUpdatePopup template.");
                return;
            }

            // Once per popup: a popup asked for again must not answer each click twice.
            _appUpdatePopup.UpdateButtonClickEvent -= OnUpdateButtonClick;
            _appUpdatePopup.UpdateButtonClickEvent += OnUpdateButtonClick;
            // Removing a handler that is not attached does nothing, so the first request can take
            // the same path as later ones.
            _appUpdatePopup.CloseButtonClickEvent -= OnPopupClose;
            _appUpdatePopup.CloseButtonClickEvent += OnPopupClose;
            // The status is asked for again after the popup has loaded, so a download that
            // finished in the meantime gives the install button.
            var payload = new AppUpdatePopupData(config, _inAppStoreUpdateService.GetStatus() == GameUpdateStatus.UpdateDownloaded);
            await _popupService.OpenPopup<AppUpdatePopup, AppUpdatePopupData?>(context, payload);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("AppUpdatePopupService: the update popup could not be shown: " + e.Message);
        }
    }

    /// <summary>
    /// Detaches the click handler until the next RequireAsync attaches it again; the close handler
    /// stays on the popup.
    /// </summary>
    private void OnPopupClose()
    {
        if (_appUpdatePopup is not null)
        {
            _appUpdatePopup.UpdateButtonClickEvent -= OnUpdateButtonClick;
        }

        PopupCloseEvent?.Invoke();
    }

    private void OnUpdateButtonClick()
    {
        // Comes first because it detaches this handler, so another click while the popup is
        // closing does not start the update again.
        OnPopupClose();
        if (_inAppStoreUpdateService.IsSupported)
        {
            // The store's check is a routine, so it is handed to the runner and the popup closes
            // without waiting for its end.
            _routineRunner.StartRoutine(_inAppStoreUpdateService.CheckForUpdate(false));
        }
        else
        {
            PlatformServices.Of(_world).Urls.Open(_applicationConfigService.CurrentConfig.GetStoreUrl());
        }

        if (_appUpdatePopup is not null)
        {
            _appUpdatePopup.UpdateButtonClickEvent -= OnUpdateButtonClick;
        }

        _popupService.ClosePopup<AppUpdatePopup>();
    }
}
