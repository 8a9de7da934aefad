using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.Serialization;

namespace DiveDaveduvize.Personalization;

/// <summary>
/// The simpler personalization service: the same show rules and child-profile store as the detailed one, opening the
/// two-page popup. No installer binds it; a build that wants the two-page popup binds it in the detailed one's place.
/// </summary>
public sealed class PersonalizationPopupService : IPersonalizationPopupService, IDisposable
{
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
    private readonly Action<SignInState, TriggerType, LoginProvider, SignType> _onSignInStateChanged;
    private readonly Action<PopupCloseAction> _onPopupClosed;
    private Action<OnboardingPopupCloseAction>? _onboardingClosed;
    private PersonalizationSysData? _sysData;
    private Action? _onCloseCallback;
    private Task _lastSync = Task.CompletedTask;

    public PersonalizationPopupService(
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
        IPersonalizationRemoteDataLoader personalizationRemoteDataLoader)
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
        _onSignInStateChanged = SignInStateChangeHandler;
        _onPopupClosed = OnPopupClosed;
        _signInService.SignInStateChangeEvent += _onSignInStateChanged;
    }

    /// <summary>The popup's own close, with the popup service's action.</summary>
    public event Action<PopupCloseAction>? PersonalizationPopupClosedEvent;

    // Served too, so that a listener of the interface such as the entry flow hears the close.
    event Action<OnboardingPopupCloseAction>? IPersonalizationPopupService.PersonalizationPopupClosedEvent
    {
        add => _onboardingClosed += value;
        remove => _onboardingClosed -= value;
    }

    /// <summary>The sync running or last run.</summary>
    internal Task LastSync => _lastSync;

    public bool CanShowPersonalizationPopup()
    {
        var state = LoadSysData();
        var settings = ReadSettings();
        var config = _personalizationRemoteDataLoader.GetPersonalizationConfigData();
        return config.PersonalizationPopupEnabled && state.SeenPopupCount < config.MaxShowCount && (settings?.ChildProfiles.Count ?? 0) == 0;
    }

    public void AppendSeenCount()
    {
        var state = LoadSysData();
        _sysData = new PersonalizationSysData { SeenPopupCount = state.SeenPopupCount + 1 };
        _playerPrefService.SetJson(PersonalizationSysData.Key, _sysData, true, IPlayerPrefService.DEFAULT_TAG);
    }

    /// <summary>Nothing to choose or load: the popup comes from the popup service's own list when it opens.</summary>
    public Task<bool> InitializeAsync() => Task.FromResult(true);

    public async void OpenPersonalizationPopup(PopupContext context, bool isForced, Action? onCloseCallback)
    {
        try
        {
            _onCloseCallback = onCloseCallback;
            if (!_popupService.IsPopupLoaded<PersonalizationPopup>())
            {
                await _popupService.LoadPopupWithType(typeof(PersonalizationPopup));
            }

            if (await _popupService.GetPopup<PersonalizationPopup>() is not { } popup)
            {
                return;
            }

            // Removed first, so a popup opened again reports its close once.
            popup.PersonalizationPopupClosedEvent -= _onPopupClosed;
            popup.PersonalizationPopupClosedEvent += _onPopupClosed;
            _ = OpenAndLog(context, isForced);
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

        // A profile without an id would stop every sync and be dropped by the backend's list.
        if (string.IsNullOrEmpty(child.ID))
        {
            child.ID = DetailedPersonalizationPopupService.LocalIdPrefix + Guid.NewGuid().ToString("D");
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
        var stored = ReadSettings()?.ChildProfiles.Find(p => string.Equals(p.ID, child.ID, StringComparison.Ordinal));
        if (stored is null)
        {
            return Task.FromException(new InvalidOperationException("No child profile has the id " + child.ID));
        }

        stored.BirthDate = child.BirthDate;
        stored.Nickname = child.Nickname;
        stored.Avatar = child.Avatar;
        stored.Hand = child.Hand;
        _playerSettingsService.SaveInstanceToMemory<UserAttributeSettings>();
        return PostProfile(_jsonSerializerService.Serialize(child), logBody: true);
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
            .Add("birthday", DetailedPersonalizationPopupService.BirthdayNumber(stored.BirthDate))
            .Add("hand", DetailedPersonalizationPopupService.HandName(stored.Hand))
            .Add("avatar", stored.Avatar));
        settings!.ChildProfiles.Remove(stored);
        _playerSettingsService.SaveInstanceToMemory<UserAttributeSettings>();
        _ = RemoveProfileBackendAsync(id);
    }

    /// <summary>One sync at a time: a later one waits for the one running, so no profile is uploaded twice.</summary>
    public Task SyncProfiles()
    {
        var next = SyncAfter(_lastSync);
        _lastSync = next;
        return next;
    }

    public void Dispose() => _signInService.SignInStateChangeEvent -= _onSignInStateChanged;

    private async Task OpenAndLog(PopupContext context, bool isForced)
    {
        try
        {
            await _popupService.OpenPopup<PersonalizationPopup, bool>(context, isForced);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("OpenPersonalizationPopup: " + e.Message);
        }
    }

    private async void OnPopupClosed(PopupCloseAction action)
    {
        try
        {
            if (await _popupService.GetPopup<PersonalizationPopup>() is { } popup)
            {
                popup.PersonalizationPopupClosedEvent -= _onPopupClosed;
            }

            PersonalizationPopupClosedEvent?.Invoke(action);
            _onboardingClosed?.Invoke(OnboardingPopupCloseAction.Close);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("OnPopupClosed: " + e.Message);
        }
    }

    private PersonalizationSysData LoadSysData() =>
        _sysData ??= _playerPrefService.GetJson(PersonalizationSysData.Key, new PersonalizationSysData()) ?? new PersonalizationSysData();

    private UserAttributeSettings? ReadSettings() => _playerSettingsService.GetRuntimeInstance<UserAttributeSettings>(true);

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
            if (!_userData.IsSignedIn || ReadSettings() is not { } settings)
            {
                return;
            }

            var uploaded = _playerPrefService.GetJson(DetailedPersonalizationPopupService.UploadedLocalIdsKey, new List<string>()) ?? new List<string>();
            for (var i = 0; i < settings.ChildProfiles.Count; i++)
            {
                var profile = settings.ChildProfiles[i];

                // Unlike the detailed service, a profile without an id ends the sync before the fetch.
                if (string.IsNullOrEmpty(profile.ID))
                {
                    SafeLogger.LogError("no child profile ID");
                    return;
                }

                if (!profile.ID.StartsWith(DetailedPersonalizationPopupService.LocalIdPrefix, StringComparison.Ordinal) || uploaded.Contains(profile.ID))
                {
                    continue;
                }

                var request = new AddToddlerRequestData { Nickname = profile.Nickname, BirthDate = profile.BirthDate, Avatar = profile.Avatar, Hand = profile.Hand };
                if (await PostProfile(_jsonSerializerService.Serialize(request), logBody: false))
                {
                    uploaded.Add(profile.ID);
                    _playerPrefService.SetJson(DetailedPersonalizationPopupService.UploadedLocalIdsKey, uploaded, true, IPlayerPrefService.DEFAULT_TAG);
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

            if (ReadSettings() is not { } fresh)
            {
                return;
            }

            fresh.ChildProfiles.Clear();
            fresh.ChildProfiles.AddRange(reply);
            _playerSettingsService.SaveInstanceToMemory<UserAttributeSettings>();
            _playerPrefService.DeleteKey(DetailedPersonalizationPopupService.UploadedLocalIdsKey, true, false);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("SyncProfiles: " + e.Message);
        }
    }

    /// <summary>Sends a profile to the backend; true when the backend took it.</summary>
    private async Task<bool> PostProfile(string body, bool logBody)
    {
        if (!_userData.IsSignedIn)
        {
            SafeLogger.LogWarning("User is not signed in, therefore cannot set profile on the server");
            return false;
        }

        try
        {
            if (logBody)
            {
                SafeLogger.Log(body);
            }

            var handler = new SetToddlersProfileResponseData();
            var status = await _requestHandlerService.PostDataAsync(_urlGeneratorConfig.GetProfilesSetUrl(_backendConfigData.BackendEndpoint), body, handler);
            return status == ResponseStatus.Succeeded && handler.ResponseCode == 200;
        }
        catch (Exception e)
        {
            SafeLogger.LogError("AddToddlerProfileBackend: " + e.Message);
            return false;
        }
    }

    private async Task RemoveProfileBackendAsync(string id)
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
