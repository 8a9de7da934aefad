/*
 * Opens the parental center either on a given page collection or on the default tab; both ways run
 * through OpenOn, which settles the class, makes sure the popup is loaded and passes the class on
 * as payload. InitializeAsync has to finish first for the default tab to be found, since it fills
 * the injected configuration that the choice reads. Errors while opening are caught and logged in
 * OpenOn, so callers of Open get no exception and no result.
 */
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PopupService;

namespace DiveDaveduvize.Popups.ParentalCenter.Codebase;

/// <summary>
/// The one way into the parental center: it loads the full configuration at start-up into the instance every page
/// holds, and opens the center's popup on a tab, loading the popup behind the loading screen the first time.
/// </summary>
public sealed class ParentalCenterService : IParentalCenterService, IParentalCenterInitializer
{
    public const string MissingConfigError = "ParentalCenterConfig is not set in ParentalCenterService, Find or create it and assign it to the ParentalCenterService.";
    public const string NoDefaultTabError = "No default tab found in ParentalCenterConfig, please ensure at least one tab is set as default or enabled without auth.";
    public const string OpenFailedError = "Failed to open ParentalCenterPopup: {0}";

    private readonly IPopupService _popupService;
    private readonly IAssetLoaderService _assetLoader;
    private readonly ILoaderPopupService _loaderPopupService;
    private readonly ParentalCenterConfig _config;
    private readonly RemoteAssetReference<ParentalCenterConfig> _configReference;

    public ParentalCenterService(IPopupService popupService, IAssetLoaderService assetLoader, ILoaderPopupService loaderPopupService,
        ParentalCenterConfig config, RemoteAssetReference<ParentalCenterConfig> configReference)
    {
        _popupService = popupService;
        _assetLoader = assetLoader;
        _loaderPopupService = loaderPopupService;
        _config = config;
        _configReference = configReference;
    }

    public InitStatus InitStatus { get; private set; } = InitStatus.None;

    /// <summary>
    /// A failed load counts as initialised too, so code waiting on this does not hang; check
    /// InitStatus to learn whether the configuration arrived.
    /// </summary>
    public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

    /// <summary>
    /// Returns without waiting for the popup. The task can be dropped because OpenOn catches what
    /// goes wrong inside it.
    /// </summary>
    public void Open(PopupContext context) => _ = OpenOnDefaultTab(context);

    public void Open(PopupContext context, Type pageCollectionType) => _ = OpenOn(context, () => pageCollectionType);

    public void Close() => _popupService.ClosePopup<ParentalCenterPopup>();

    public async Task InitializeAsync()
    {
        InitStatus = InitStatus.Running;
        var loaded = await _assetLoader.LoadAsset<ParentalCenterConfig>(_configReference);
        // On a failed load the injected configuration is left as it was.
        if (loaded is null)
        {
            SafeLogger.LogError(MissingConfigError);
            InitStatus = InitStatus.Failed;
            return;
        }

        _config.SetParentalCenterConfigData(loaded);
        // Set after the data is in place, so a reader who sees Success can rely on the loaded
        // tabs.
        InitStatus = InitStatus.Success;
    }

    public string GetInitializerName() => "ParentalCenterService";

    /// <summary>
    /// The first tab that is marked default, or is enabled and needs no sign-in (one test, so such a tab before the
    /// marked one wins); the first tab when none passes; none for an empty list.
    /// </summary>
    public static ParentalCenterTabData? ChooseDefaultTab(IReadOnlyList<ParentalCenterTabData> tabs)
    {
        // For example, with A enabled but requiring auth, B enabled without auth and C marked
        // default, A fails the test and B is returned before C is looked at. The default mark is
        // accepted even on a disabled tab.
        foreach (var tab in tabs)
        {
            if (tab is not null && (tab.IsDefault || (tab.Enabled && !tab.RequiresAuth)))
            {
                return tab;
            }
        }

        return tabs.Count > 0 ? tabs[0] : null;
    }

    /// <summary>
    /// The choice is passed as a delegate instead of being made here, so the exceptions it throws
    /// are raised inside OpenOn's try block and logged there.
    /// </summary>
    private Task OpenOnDefaultTab(PopupContext context) => OpenOn(context, () =>
    {
        var tabs = _config.TabData ?? throw new InvalidOperationException("the configuration has no tab list");
        if (tabs.Count == 0)
        {
            throw new InvalidOperationException("the configuration has no tabs");
        }

        var tab = ChooseDefaultTab(tabs);
        if (tab is null)
        {
            SafeLogger.LogError(NoDefaultTabError);
            // Null means the problem is already logged; OpenOn then stops quietly instead of
            // logging a second error.
            return null;
        }

        var template = tab.BasePageTemplate ?? throw new InvalidOperationException("the tab " + tab.TabButtonID + " has no page template");
        return template.PageCollectionType
            ?? throw new InvalidOperationException("the tab " + tab.TabButtonID + " names the page collection '" + template.PageCollectionClass + "', which is not a class of the game");
    });

    private async Task OpenOn(PopupContext context, Func<Type?> choose)
    {
        try
        {
            // Chosen before anything is loaded, so a bad configuration ends the call without the
            // loading screen appearing.
            var pageCollection = choose();
            if (pageCollection is null)
            {
                return;
            }

            await EnsurePopupLoaded();
            await _popupService.OpenPopup<ParentalCenterPopup, Type>(context, pageCollection);
        }
        catch (Exception e)
        {
            SafeLogger.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, OpenFailedError, e.Message));
        }
    }

    private async Task EnsurePopupLoaded()
    {
        // Once the popup is loaded, later openings skip the loading screen.
        if (_popupService.IsPopupLoaded<ParentalCenterPopup>())
        {
            return;
        }

        _loaderPopupService.ShowLoader(new LoaderData("TEXT_LOADING", 0f, string.Empty, true));
        await _popupService.LoadPopup<ParentalCenterPopup>();
        _loaderPopupService.HideLoader();
    }
}
