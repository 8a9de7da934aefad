using System.Globalization;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Analytics.Parameters;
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

    public const string PopupClassName = "DiveDaveduvize.Personalization.DetailedPersonalizationPopup";

    /// <summary>The "local-" ids whose upload succeeded, kept until a good fetch replaces the list.</summary>
    public const string UploadedLocalIdsKey = "personalization_uploaded_local_ids";

    public const string LocalIdPrefix = "local-";

    private readonly IPlayerSettingsService _playerSettingsService;
    private readonly IPopupService _popupService;
    private readonly IUserData _userData;
    private readonly IRequestHandlerService _requestHandlerService;
    private readonly UrlGeneratorConfig _urlGeneratorConfig;
    private readonly IBackendConfigData _backendConfigData;
    private readonly PersonalizationResponseData _personalizationResponseData;
    private readonly IJsonSerializerService _jsonSerializerService;
    private readonly IPlayerPrefService _playerPrefService;
    private readonly IAnalyticsService _analyticsService;
    private readonly ISignInService _signInService;
    private readonly IPersonalizationRemoteDataLoader _personalizationRemoteDataLoader;
    private readonly DetailedPersonalizationVersionData? _versionData;
    private readonly IUserEntryFlowRemoteDataLoader _userEntryFlowRemoteDataLoader;
    private readonly IRegistrationPopupService _registrationPopupService;
    private readonly IAssetLoaderService _assetLoaderService;
    private readonly IScreenOrientationService _screenOrientationService;
    private readonly Action<SignInState, TriggerType, LoginProvider, SignType> _onSignInStateChanged;
    private readonly Action<OnboardingPopupCloseAction> _onCloseRequested;
    private PersonalizationSysData? _sysData;
    private UserAttributeSettings? _settings;
    private Action? _onCloseCallback;
    private Task _lastSync = Task.CompletedTask;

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
        _playerSettingsService = playerSettingsService;
        _popupService = popupService;
        _userData = userData;
        _requestHandlerService = requestHandlerService;
        _urlGeneratorConfig = urlGeneratorConfig;
        _backendConfigData = backendConfigData;
        _personalizationResponseData = personalizationResponseData;
        _jsonSerializerService = jsonSerializerService;
        _playerPrefService = playerPrefService;
        _analyticsService = analyticsService;
        _signInService = signInService;
        _personalizationRemoteDataLoader = personalizationRemoteDataLoader;
        _userEntryFlowRemoteDataLoader = userEntryFlowRemoteDataLoader;
        _registrationPopupService = registrationPopupService;
        _assetLoaderService = assetLoaderService;
        _screenOrientationService = screenOrientationService;
        _versionData = versionData;
        _onSignInStateChanged = SignInStateChangeHandler;
        _onCloseRequested = OnCloseRequested;
        _signInService.SignInStateChangeEvent += _onSignInStateChanged;
    }

    public event Action<OnboardingPopupCloseAction>? PersonalizationPopupClosedEvent;

    /// <summary>The sync running or last run (tests wait for the one a sign-in started).</summary>
    internal Task LastSync => _lastSync;

    /// <summary>The version id the last <see cref="InitializeAsync"/> chose.</summary>
    public string? CurrentVersionId { get; private set; }

    /// <summary>The popup class once the personalization popup is part of the game; none until then.</summary>
    public static Type? PopupType => LazyPopupType.Value;

    private static readonly Lazy<Type?> LazyPopupType = new(() =>
    {
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (assembly.GetType(PopupClassName, throwOnError: false) is { } type && typeof(IDetailedPersonalizationPopup).IsAssignableFrom(type))
            {
                return type;
            }
        }

        return null;
    });

    public bool CanShowPersonalizationPopup()
    {
        var state = LoadSysData();
        _settings = ReadSettings();
        var config = _personalizationRemoteDataLoader.GetPersonalizationConfigData();
        return config.PersonalizationPopupEnabled && state.SeenPopupCount < config.MaxShowCount && (_settings?.ChildProfiles.Count ?? 0) == 0;
    }

    public void AppendSeenCount()
    {
        var state = LoadSysData();
        _sysData = new PersonalizationSysData { SeenPopupCount = state.SeenPopupCount + 1 };
        _playerPrefService.SetJson(PersonalizationSysData.Key, _sysData, true, IPlayerPrefService.DEFAULT_TAG);
    }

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

        _popupService.CreatePopupFromTemplate(popupType, load.Result!, PopupName);
        return await _popupService.GetPopup(popupType) is not null;
    }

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

    public void OnClosePersonalizationPopup() => _onCloseCallback?.Invoke();

    public Task AddToddlerProfile(ChildProfile child)
    {
        ArgumentNullException.ThrowIfNull(child);

        // A profile without an id would never be uploaded and would be lost when the backend's list arrives.
        if (string.IsNullOrEmpty(child.ID))
        {
            child.ID = LocalIdPrefix + Guid.NewGuid().ToString("D");
        }

        var settings = ReadSettings();
        if (settings is null)
        {
            return Task.CompletedTask;
        }

        settings.ChildProfiles.Add(child);
        _playerSettingsService.SaveInstanceToMemory<UserAttributeSettings>();
        return SyncProfiles();
    }

    public Task EditToddlerProfile(ChildProfile child)
    {
        ArgumentNullException.ThrowIfNull(child);
        var settings = ReadSettings();
        var stored = settings?.ChildProfiles.Find(p => string.Equals(p.ID, child.ID, StringComparison.Ordinal));
        if (stored is null)
        {
            return Task.FromException(new InvalidOperationException("No child profile has the id " + child.ID));
        }

        stored.BirthDate = child.BirthDate;
        stored.Nickname = child.Nickname;
        stored.Avatar = child.Avatar;
        stored.Hand = child.Hand;
        _playerSettingsService.SaveInstanceToMemory<UserAttributeSettings>();
        return EditToddlerProfileBackend(child);
    }

    public void RemoveToddlerProfileAsync(string id)
    {
        var settings = ReadSettings();
        var stored = settings?.ChildProfiles.Find(p => string.Equals(p.ID, id, StringComparison.Ordinal));
        if (stored is null)
        {
            return;
        }

        _analyticsService.LogEvent("onboarding_delete", new ParameterBuilder()
            .Add("nickname", stored.Nickname)
            .Add("birthday", BirthdayNumber(stored.BirthDate))
            .Add("hand", HandName(stored.Hand))
            .Add("avatar", stored.Avatar));
        settings!.ChildProfiles.Remove(stored);
        _playerSettingsService.SaveInstanceToMemory<UserAttributeSettings>();
        LastRemoval = RemoveToddlerProfileBackendAsync(id);
    }

    /// <summary>The backend's part of the last removal, which the caller does not wait for: a test waits for it to end.</summary>
    internal Task LastRemoval { get; private set; } = Task.CompletedTask;

    /// <summary>One sync at a time: a later one waits for the one running, so no profile is uploaded twice.</summary>
    public Task SyncProfiles()
    {
        var previous = _lastSync;
        var next = SyncAfter(previous);
        _lastSync = next;
        return next;
    }

    /// <summary>The hand as the parental center names it: 0 is the default option, the right hand.</summary>
    public static string HandName(int hand) => hand == 0 ? "right" : "left";

    /// <summary>The birth date as the number yyyyMM01, or 0 when it does not read as a date.</summary>
    public static long BirthdayNumber(string? birthDate) =>
        DateTime.TryParse(birthDate, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
            ? long.Parse(date.ToString("yyyyMM", CultureInfo.InvariantCulture) + "01", CultureInfo.InvariantCulture)
            : 0;

    public void Dispose() => _signInService.SignInStateChangeEvent -= _onSignInStateChanged;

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

    private string GetVersion()
    {
        var entry = _userEntryFlowRemoteDataLoader.GetUserEntryFlowVariable();
        return entry.OverridePersonalizationFlowVersion ? entry.PersonalizationFlowVersion : _personalizationRemoteDataLoader.GetPersonalizationConfigData().PersonalizationPopupVersion;
    }

    private PersonalizationSysData LoadSysData() =>
        _sysData ??= _playerPrefService.GetJson(PersonalizationSysData.Key, new PersonalizationSysData()) ?? new PersonalizationSysData();

    private UserAttributeSettings? ReadSettings() => _playerSettingsService.GetRuntimeInstance<UserAttributeSettings>(true);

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

    private void SignInStateChangeHandler(SignInState state, TriggerType trigger, LoginProvider provider, SignType type)
    {
        if (state == SignInState.SignedIn)
        {
            _ = SyncProfiles();
        }
    }

    private async Task SyncAfter(Task previous)
    {
        try
        {
            await previous;
        }
        catch (Exception)
        {
            // The earlier sync logged its own failure.
        }

        await SyncCore();
    }

    private async Task SyncCore()
    {
        try
        {
            if (!_userData.IsSignedIn)
            {
                return;
            }

            var settings = ReadSettings();
            if (settings is null)
            {
                return;
            }

            var uploaded = _playerPrefService.GetJson(UploadedLocalIdsKey, new List<string>()) ?? new List<string>();
            for (var i = 0; i < settings.ChildProfiles.Count; i++)
            {
                var profile = settings.ChildProfiles[i];
                if (string.IsNullOrEmpty(profile.ID))
                {
                    SafeLogger.LogError("no child profile ID");
                    continue;
                }

                if (!profile.ID.StartsWith(LocalIdPrefix, StringComparison.Ordinal) || uploaded.Contains(profile.ID))
                {
                    continue;
                }

                var request = new AddToddlerRequestData { Nickname = profile.Nickname, BirthDate = profile.BirthDate, Avatar = profile.Avatar, Hand = profile.Hand };
                if (await AddToddlerProfileBackend(request))
                {
                    uploaded.Add(profile.ID);
                    _playerPrefService.SetJson(UploadedLocalIdsKey, uploaded, true, IPlayerPrefService.DEFAULT_TAG);
                }
            }

            // A reply without "profiles" must not leave an older list standing in the shared record.
            _personalizationResponseData.ProfilesList = null;
            var status = await _requestHandlerService.GetDataAsync(_urlGeneratorConfig.GetProfilesGetUrl(_backendConfigData.BackendEndpoint), _personalizationResponseData);
            var reply = _personalizationResponseData.ProfilesList;
            if (status != ResponseStatus.Succeeded || _personalizationResponseData.ResponseStatus != ResponseStatus.Succeeded || reply is null || reply.Count == 0)
            {
                return;
            }

            settings = ReadSettings();
            if (settings is null)
            {
                return;
            }

            settings.ChildProfiles.Clear();
            settings.ChildProfiles.AddRange(reply);
            _playerSettingsService.SaveInstanceToMemory<UserAttributeSettings>();
            _playerPrefService.DeleteKey(UploadedLocalIdsKey, true, false);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("SyncProfiles: " + e.Message);
        }
    }

    /// <summary>Uploads a new profile; true when the backend took it.</summary>
    private async Task<bool> AddToddlerProfileBackend(AddToddlerRequestData request)
    {
        if (!_userData.IsSignedIn)
        {
            SafeLogger.LogWarning("User is not signed in, therefore cannot set profile on the server");
            return false;
        }

        try
        {
            var handler = new SetToddlersProfileResponseData();
            var status = await _requestHandlerService.PostDataAsync(_urlGeneratorConfig.GetProfilesSetUrl(_backendConfigData.BackendEndpoint), _jsonSerializerService.Serialize(request), handler);
            return status == ResponseStatus.Succeeded && handler.ResponseCode == 200;
        }
        catch (Exception e)
        {
            SafeLogger.LogError("AddToddlerProfileBackend: " + e.Message);
            return false;
        }
    }

    private async Task EditToddlerProfileBackend(ChildProfile child)
    {
        if (!_userData.IsSignedIn)
        {
            SafeLogger.LogWarning("User is not signed in, therefore cannot set profile on the server");
            return;
        }

        try
        {
            var body = _jsonSerializerService.Serialize(child);
            SafeLogger.Log(body);
            await _requestHandlerService.PostDataAsync(_urlGeneratorConfig.GetProfilesSetUrl(_backendConfigData.BackendEndpoint), body, new SetToddlersProfileResponseData());
        }
        catch (Exception e)
        {
            SafeLogger.LogError("EditToddlerProfileBackend: " + e.Message);
        }
    }

    private async Task RemoveToddlerProfileBackendAsync(string id)
    {
        if (!_userData.IsSignedIn)
        {
            SafeLogger.LogWarning("User is not signed in, therefore cannot delete profile on the server");
            return;
        }

        try
        {
            var body = _jsonSerializerService.Serialize(new ChildProfile { ID = id, Nickname = string.Empty, BirthDate = string.Empty, Avatar = string.Empty, Hand = 0 });
            await _requestHandlerService.DeleteAsync(_urlGeneratorConfig.GetProfilesDeleteUrl(_backendConfigData.BackendEndpoint), body, new DeleteProfileResponseData());
        }
        catch (Exception e)
        {
            SafeLogger.LogError("RemoveToddlerProfileBackendAsync: " + e.Message);
        }
    }
}
