/*
 * Prepares, opens and closes the personalization popup on top of IPopupService. InitializeAsync
 * picks a version, loads its template and registers it under the popup class, which is looked up
 * by name at run time. OpenPersonalizationPopup then fetches that popup, listens for its close
 * request and opens it; OnCloseRequested handles the request and raises
 * PersonalizationPopupClosedEvent, on which UserEntryFlowService ends its flow. Show rules, the
 * seen count and child profiles are passed straight to a PersonalizationProfileStore that this
 * class creates and disposes.
 */
using System.Globalization;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Core;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.Serialization;
using DiveDaveduvize.UserEntryFlow;

namespace DiveDaveduvize.Personalization;

/// <summary>
/// Whether the personalization popup may show, which version opens, what follows its close, and the one place
/// where child profiles change: locally first, stored at once, then on the backend while a parent is signed in.
/// </summary>
public sealed class DetailedPersonalizationPopupService : IPersonalizationPopupService, IDisposable
{
    public const string PopupName = "DetailedPersonalizationPopup";

    /// <summary>
    /// Must match the namespace and class name exactly, because PopupType searches for this text.
    /// After a rename that is not repeated here the search finds nothing, InitializeAsync returns
    /// false and opening only logs a warning.
    /// </summary>
    public const string PopupClassName = "DiveDaveduvize.Personalization.DetailedPersonalizationPopup";

    /// <summary>The "local-" ids whose upload succeeded, kept until a good fetch replaces the list.</summary>
    public const string UploadedLocalIdsKey = "personalization_uploaded_local_ids";

    public const string LocalIdPrefix = "local-";

    private readonly IPopupService _popupService;
    private readonly IPersonalizationRemoteDataLoader _personalizationRemoteDataLoader;
    /// <summary>
    /// Optional: without version data no version can be found, so InitializeAsync returns false
    /// before it loads anything.
    /// </summary>
    private readonly DetailedPersonalizationVersionData? _versionData;
    private readonly IUserEntryFlowRemoteDataLoader _userEntryFlowRemoteDataLoader;
    private readonly IRegistrationPopupService _registrationPopupService;
    private readonly IAssetLoaderService _assetLoaderService;
    private readonly IScreenOrientationService _screenOrientationService;
    private readonly PersonalizationProfileStore _profiles;
    private readonly Action<OnboardingPopupCloseAction> _onCloseRequested;
    private UserAttributeSettings? _settings;
    /// <summary>
    /// Belongs to the most recent open request and stays until the next one replaces it; null when
    /// that caller wanted no callback.
    /// </summary>
    private Action? _onCloseCallback;

    public DetailedPersonalizationPopupService(
        IPlayerSettingsService playerSettingsService,
        IPopupService popupService,
        IUserData userData,
        IRequestHandlerService requestHandlerService,
        UrlGeneratorConfig urlGeneratorConfig,
        IBackendConfigData backendConfigData,
        PersonalizationResponseData personalizationResponseData,
        IJsonSerializerService jsonSerializerService,
        IPlayerPrefService playerPrefService,
        IAnalyticsService analyticsService,
        ISignInService signInService,
        IPersonalizationRemoteDataLoader personalizationRemoteDataLoader,
        IUserEntryFlowRemoteDataLoader userEntryFlowRemoteDataLoader,
        IRegistrationPopupService registrationPopupService,
        IAssetLoaderService assetLoaderService,
        IScreenOrientationService screenOrientationService,
        DetailedPersonalizationVersionData? versionData = null)
    {
        _popupService = popupService;
        _personalizationRemoteDataLoader = personalizationRemoteDataLoader;
        _userEntryFlowRemoteDataLoader = userEntryFlowRemoteDataLoader;
        _registrationPopupService = registrationPopupService;
        _assetLoaderService = assetLoaderService;
        _screenOrientationService = screenOrientationService;
        _versionData = versionData;
        // Created here instead of being injected, so this class owns the store and Dispose has to
        // end it.
        _profiles = new PersonalizationProfileStore(
            playerSettingsService, userData, requestHandlerService, urlGeneratorConfig, backendConfigData, personalizationResponseData,
            jsonSerializerService, playerPrefService, analyticsService, signInService, personalizationRemoteDataLoader, profileWithoutIdEndsSync: false);
        _onCloseRequested = OnCloseRequested;
    }

    public event Action<OnboardingPopupCloseAction>? PersonalizationPopupClosedEvent;

    /// <summary>The sync running or last run (tests wait for the one a sign-in started).</summary>
    internal Task LastSync => _profiles.LastSync;

    /// <summary>The version id the last <see cref="InitializeAsync"/> chose.</summary>
    public string? CurrentVersionId { get; private set; }

    /// <summary>The popup class once the personalization popup is part of the game; none until then.</summary>
    public static Type? PopupType => LazyPopupType.Value;

    /// <summary>
    /// The search runs once, on first use, and Lazy keeps its result, a null included. An assembly
    /// loaded after that first use is therefore not noticed.
    /// </summary>
    private static readonly Lazy<Type?> LazyPopupType = new(() =>
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            // A type with the right name that does not implement the interface is passed over and
            // the search goes on, so callers can rely on the popup fetched by this type having the
            // close event.
            if (assembly.GetType(PopupClassName, throwOnError: false) is { } type && typeof(IDetailedPersonalizationPopup).IsAssignableFrom(type))
            {
                return type;
            }
        }

        return null;
    });

    /// <summary>
    /// Asks the store afresh on each call and overwrites _settings with what it hands out, so this
    /// is more than a plain read.
    /// </summary>
    public bool CanShowPersonalizationPopup() => _profiles.CanShowPersonalizationPopup(out _settings);

    public void AppendSeenCount() => _profiles.AppendSeenCount();

    /// <summary>
    /// Returns true only if the popup service can hand out the popup at the end. Missing version
    /// data, a missing popup class and a failed template load each give false with a log entry
    /// instead of an exception.
    /// </summary>
    public async Task<bool> InitializeAsync()
    {
        CurrentVersionId = GetVersion();
        var version = _versionData?.GetCurrentData(CurrentVersionId);
        if (version is null)
        {
            SafeLogger.LogWarning("No slider data found for the current device type");
            return false;
        }

        if (PopupType is not { } popupType)
        {
            SafeLogger.Log("PopupTemplateLoad: the personalization popup is not part of this game yet");
            return false;
        }

        // A version without a reference becomes a finished task holding null. It then takes the
        // same route as a load that found nothing, and CheckLoadedTaskStatus reports both.
        var load = version.PopupReference is null ? Task.FromResult<Template?>(null) : _assetLoaderService.LoadAsset<Template>(version.PopupReference);
        try
        {
            await load;
        }
        catch (Exception)
        {
            // Reported by the check below.
        }

        if (!CheckLoadedTaskStatus(load, "PopupTemplateLoad"))
        {
            return false;
        }

        // The check above has ruled out an unfinished, failed or null load, so reading Result
        // neither blocks nor throws.
        _popupService.CreatePopupFromTemplate(popupType, load.Result!, PopupName);
        return await _popupService.GetPopup(popupType) is not null;
    }

    /// <summary>
    /// As an async void method it gives the caller nothing to await and no way to catch a failure,
    /// which is why the whole body sits in a try block that logs.
    /// </summary>
    public async void OpenPersonalizationPopup(PopupContext context, bool isForced, Action? onCloseCallback)
    {
        try
        {
            _onCloseCallback = onCloseCallback;
            if (PopupType is not { } popupType)
            {
                SafeLogger.LogWarning("Popup not found");
                return;
            }

            // Covers an open request for a popup that is not loaded yet, for instance when
            // InitializeAsync was not run before.
            if (!_popupService.IsPopupLoaded(popupType))
            {
                await _popupService.LoadPopupWithType(popupType);
            }

            if (await _popupService.GetPopup(popupType) is not IDetailedPersonalizationPopup popup)
            {
                SafeLogger.LogWarning("Popup not found");
                return;
            }

            // Removed first, so a popup opened again still reports its close once.
            popup.OnCloseRequestedEvent -= _onCloseRequested;
            popup.OnCloseRequestedEvent += _onCloseRequested;
            await _popupService.OpenPopup(popupType, context, isForced);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("OpenPersonalizationPopup: " + e.Message);
        }
    }

    /// <summary>
    /// Runs the stored callback alone: the handler stays attached and no closed event is raised,
    /// unlike in OnCloseRequested.
    /// </summary>
    public void OnClosePersonalizationPopup() => _onCloseCallback?.Invoke();

    public Task AddToddlerProfile(ChildProfile child) => _profiles.AddToddlerProfile(child);

    public Task EditToddlerProfile(ChildProfile child) => _profiles.EditToddlerProfile(child);

    public void RemoveToddlerProfileAsync(string id)
    {
        // The store may return no task; LastRemoval then keeps the task of an earlier removal, or
        // the completed one it started with.
        if (_profiles.RemoveToddlerProfileAsync(id) is { } removal)
        {
            LastRemoval = removal;
        }
    }

    /// <summary>The backend's part of the last removal, which the caller does not wait for: a test waits for it to end.</summary>
    internal Task LastRemoval { get; private set; } = Task.CompletedTask;

    public Task SyncProfiles() => _profiles.SyncProfiles();

    /// <summary>The hand as the parental center names it: 0 is the default option, the right hand.</summary>
    public static string HandName(int hand) => hand == 0 ? "right" : "left";

    /// <summary>The birth date as the number yyyyMM01, or 0 when it does not read as a date.</summary>
    public static long BirthdayNumber(string? birthDate) =>
        DateTime.TryParse(birthDate, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? long.Parse(date.ToString("yyyyMM", CultureInfo.InvariantCulture) + "01", CultureInfo.InvariantCulture)
            : 0;

    public void Dispose() => _profiles.Dispose();

    /// <summary>
    /// The order of the checks matters: reading Result would block on an unfinished task and throw
    /// on a failed or cancelled one, so it is read only after both are excluded.
    /// </summary>
    private static bool CheckLoadedTaskStatus<T>(Task<T?> task, string taskName)
        where T : class
    {
        if (!task.IsCompleted)
        {
            SafeLogger.LogWarning(taskName + ": is not completed");
            return false;
        }

        if (task.IsFaulted || task.IsCanceled)
        {
            // Status is logged beside the exception because a cancelled task has no Exception and
            // would otherwise leave no reason in the log.
            SafeLogger.LogWarning(taskName + ": is faulted " + string.Format(CultureInfo.InvariantCulture, "with status {0}", task.Status) + "\n" + task.Exception);
            return false;
        }

        if (task.Result is null)
        {
            SafeLogger.LogWarning(taskName + ": loaded but result is null");
            return false;
        }

        return true;
    }

    /// <summary>
    /// The entry-flow variable wins when its override flag is set. With the flag on and version
    /// "V1" the result is "V1" whatever the personalization config says; with it off, the entry
    /// flow's version text is ignored.
    /// </summary>
    private string GetVersion()
    {
        var entry = _userEntryFlowRemoteDataLoader.GetUserEntryFlowVariable();
        return entry.OverridePersonalizationFlowVersion ? entry.PersonalizationFlowVersion : _personalizationRemoteDataLoader.GetPersonalizationConfigData().PersonalizationPopupVersion;
    }

    /// <summary>
    /// Runs as an event handler, so it is async void and must log its own exceptions. Every action
    /// ends in the closed event, but only the non-registration ones run the callback.
    /// </summary>
    private async void OnCloseRequested(OnboardingPopupCloseAction action)
    {
        try
        {
            if (PopupType is { } popupType && await _popupService.GetPopup(popupType) is IDetailedPersonalizationPopup popup)
            {
                popup.OnCloseRequestedEvent -= _onCloseRequested;
            }

            if (action == OnboardingPopupCloseAction.RegistrationRequested)
            {
                // The screen is put back to its default orientation before the sign-in popup
                // opens, so that popup does not start in the orientation this one used.
                _screenOrientationService.DisableAutoOrientation();
                _screenOrientationService.SetDefaultOrientation();
                _registrationPopupService.OpenSignInPopup(new PopupContext("personalization_popup", TriggerType.UserInteraction, VunoLibs.PopupService.ParentalGate.None, true, true));
            }
            else
            {
                _onCloseCallback?.Invoke();
            }

            PersonalizationPopupClosedEvent?.Invoke(action);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("OnCloseRequested: " + e.Message);
        }
    }
}
