/*
 * Decides whether the popup may show and keeps the child profiles in step between the local
 * settings and the backend. Adding, editing and removing change and save the local settings first,
 * then start the backend's part, which does nothing while signed out. A profile made here carries
 * a local id prefix until a sync uploads it and the backend's list replaces the local one. Syncs
 * run in a chain through _lastSync, and a sign-in starts one too. Dispose ends the listening for
 * sign-ins.
 */
using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.PopupService;
using VunoLibs.Serialization;

namespace DiveDaveduvize.Personalization;

/// <summary>
/// What both personalization services keep alike: the popup's show rules with its seen count, and the child profiles,
/// changed locally first, stored at once, then sent to the backend while a parent is signed in.
/// </summary>
internal sealed class PersonalizationProfileStore : IDisposable
{
    private readonly IPlayerSettingsService _playerSettingsService;
    private readonly IUserData _userData;
    private readonly IRequestHandlerService _requestHandlerService;
    private readonly UrlGeneratorConfig _urlGeneratorConfig;
    private readonly IBackendConfigData _backendConfigData;
    /// <summary>
    /// One record reused by each sync: the request handler fills it, and SyncCore clears its list
    /// before every fetch.
    /// </summary>
    private readonly PersonalizationResponseData _personalizationResponseData;
    private readonly IJsonSerializerService _jsonSerializerService;
    private readonly IPlayerPrefService _playerPrefService;
    private readonly IAnalyticsService _analyticsService;
    private readonly ISignInService _signInService;
    private readonly IPersonalizationRemoteDataLoader _personalizationRemoteDataLoader;
    private readonly bool _profileWithoutIdEndsSync;
    /// <summary>
    /// Held in a field so that Dispose removes the very delegate the constructor added.
    /// </summary>
    private readonly Action<SignInState, TriggerType, LoginProvider, SignType> _onSignInStateChanged;
    /// <summary>
    /// Null until first needed; afterwards the cached copy answers, and AppendSeenCount replaces it
    /// together with the stored one.
    /// </summary>
    private PersonalizationSysData? _sysData;
    /// <summary>
    /// The end of the sync chain. It starts completed, so the first sync has nothing to wait for.
    /// </summary>
    private Task _lastSync = Task.CompletedTask;

    /// <param name="profileWithoutIdEndsSync">The simple service ends a sync at a profile without an id; the detailed one skips it.</param>
    public PersonalizationProfileStore(
        IPlayerSettingsService playerSettingsService,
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
        bool profileWithoutIdEndsSync)
    {
        _playerSettingsService = playerSettingsService;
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
        _profileWithoutIdEndsSync = profileWithoutIdEndsSync;
        _onSignInStateChanged = SignInStateChangeHandler;
        // From here on the sign-in service holds a reference to this store, until Dispose is
        // called.
        _signInService.SignInStateChangeEvent += _onSignInStateChanged;
    }

    /// <summary>The sync running or last run.</summary>
    public Task LastSync => _lastSync;

    /// <param name="settings">The child-profile settings as this check read them.</param>
    public bool CanShowPersonalizationPopup(out UserAttributeSettings? settings)
    {
        var state = LoadSysData();
        settings = ReadSettings();
        var config = _personalizationRemoteDataLoader.GetPersonalizationConfigData();
        return config.PersonalizationPopupEnabled && state.SeenPopupCount < config.MaxShowCount && (settings?.ChildProfiles.Count ?? 0) == 0;
    }

    /// <summary>
    /// Loads before adding, so the count goes on from the stored value: a stored 1 becomes 2 even
    /// if nothing has read it yet. The cache and the preferences are written together to keep them
    /// equal.
    /// </summary>
    public void AppendSeenCount()
    {
        var state = LoadSysData();
        _sysData = new PersonalizationSysData { SeenPopupCount = state.SeenPopupCount + 1 };
        _playerPrefService.SetJson(PersonalizationSysData.Key, _sysData, true, IPlayerPrefService.DEFAULT_TAG);
    }

    /// <summary>
    /// Adds the given object itself, not a copy, and writes a new id into it when it has none, so
    /// the caller sees that id. The returned task ends after this profile's sync and any syncs
    /// queued before it. While signed out the sync does nothing, and the profile waits under its
    /// local id for a later one.
    /// </summary>
    public Task AddToddlerProfile(ChildProfile child)
    {
        ArgumentNullException.ThrowIfNull(child);

        // A profile without an id would never be uploaded and would be lost when the backend's list arrives.
        if (string.IsNullOrEmpty(child.ID))
        {
            // The prefix is what SyncCore later looks for to tell a profile that still needs
            // uploading from one the backend already knows.
            child.ID = DetailedPersonalizationPopupService.LocalIdPrefix + Guid.NewGuid().ToString("D");
        }

        var settings = ReadSettings();
        // Without settings there is no list to add to, so nothing is saved and no sync starts.
        if (settings is null)
        {
            return Task.CompletedTask;
        }

        settings.ChildProfiles.Add(child);
        _playerSettingsService.SaveInstanceToMemory<UserAttributeSettings>();
        return SyncProfiles();
    }

    /// <summary>
    /// Finds the stored profile by exact id and copies the four editable values into it; the id and
    /// the place in the list stay. An unknown id comes back as a failed task, while a null child
    /// throws at the call itself. The backend is told directly, outside the sync chain.
    /// </summary>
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
        return EditToddlerProfileBackend(child);
    }

    /// <summary>
    /// The local removal is done when this returns; the task is the backend's part, which callers need not wait for,
    /// and none when no stored profile has the id.
    /// </summary>
    public Task? RemoveToddlerProfileAsync(string id)
    {
        var settings = ReadSettings();
        var stored = settings?.ChildProfiles.Find(p => string.Equals(p.ID, id, StringComparison.Ordinal));
        if (stored is null)
        {
            return null;
        }

        // Logged before the removal, and only for a profile that was found, so an unknown id
        // leaves no event.
        _analyticsService.LogEvent("onboarding_delete", new ParameterBuilder()
            .Add("nickname", stored.Nickname)
            .Add("birthday", DetailedPersonalizationPopupService.BirthdayNumber(stored.BirthDate))
            .Add("hand", DetailedPersonalizationPopupService.HandName(stored.Hand))
            .Add("avatar", stored.Avatar));
        settings!.ChildProfiles.Remove(stored);
        _playerSettingsService.SaveInstanceToMemory<UserAttributeSettings>();
        return RemoveToddlerProfileBackendAsync(id);
    }

    /// <summary>One sync at a time: a later one waits for the one running, so no profile is uploaded twice.</summary>
    public Task SyncProfiles()
    {
        // The old end of the chain must be passed on before the field is overwritten. If A is
        // running and B and C are requested, B waits for A and C waits for B.
        var next = SyncAfter(_lastSync);
        _lastSync = next;
        return next;
    }

    /// <summary>
    /// Stops new syncs on sign-in; one already running is not cancelled.
    /// </summary>
    public void Dispose() => _signInService.SignInStateChangeEvent -= _onSignInStateChanged;

    /// <summary>
    /// Reads the preferences once. The second fallback covers a stored value that comes back as
    /// null, so callers never have to check.
    /// </summary>
    private PersonalizationSysData LoadSysData() =>
        _sysData ??= _playerPrefService.GetJson(PersonalizationSysData.Key, new PersonalizationSysData()) ?? new PersonalizationSysData();

    /// <summary>
    /// Asked for anew at each use instead of being kept in a field. The result can be null, and
    /// each caller handles that.
    /// </summary>
    private UserAttributeSettings? ReadSettings() => _playerSettingsService.GetRuntimeInstance<UserAttributeSettings>(true);

    private void SignInStateChangeHandler(SignInState state, TriggerType trigger, LoginProvider provider, SignType type)
    {
        // Sends up the profiles that were added while signed out. Other sign-in states and the
        // remaining arguments make no difference.
        if (state == SignInState.SignedIn)
        {
            _ = SyncProfiles();
        }
    }

    /// <summary>
    /// Waits for the earlier sync whatever its outcome, then runs its own. When the earlier one is
    /// already finished, the work begins within the caller's own call.
    /// </summary>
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

    /// <summary>
    /// Runs in two steps: upload each local profile not yet sent, then fetch the backend's list and
    /// put it in place of the local one. Failures are logged here and do not reach the caller, so a
    /// finished task does not prove that the profiles were synced.
    /// </summary>
    private async Task SyncCore()
    {
        try
        {
            if (!_userData.IsSignedIn || ReadSettings() is not { } settings)
            {
                return;
            }

            // The ids uploaded so far, kept in the preferences so they outlast a restart. If two
            // profiles are uploaded and the fetch then fails, both ids remain listed, and the next
            // sync skips them and goes on to the fetch.
            var uploaded = _playerPrefService.GetJson(DetailedPersonalizationPopupService.UploadedLocalIdsKey, new List<string>()) ?? new List<string>();
            // Goes by index because a profile can be added or removed during the await below; a
            // foreach would throw once the list had changed.
            for (var i = 0; i < settings.ChildProfiles.Count; i++)
            {
                var profile = settings.ChildProfiles[i];
                if (string.IsNullOrEmpty(profile.ID))
                {
                    SafeLogger.LogError("no child profile ID");
                    if (_profileWithoutIdEndsSync)
                    {
                        // Leaves before the fetch as well, so the local list stays as it is.
                        return;
                    }

                    continue;
                }

                // An id without the local prefix is not a new profile, and a listed one has
                // already been sent; uploading either would create a duplicate.
                if (!profile.ID.StartsWith(DetailedPersonalizationPopupService.LocalIdPrefix, StringComparison.Ordinal) || uploaded.Contains(profile.ID))
                {
                    continue;
                }

                // The request leaves out the local id, which has meaning only on this side.
                var request = new AddToddlerRequestData { Nickname = profile.Nickname, BirthDate = profile.BirthDate, Avatar = profile.Avatar, Hand = profile.Hand };
                if (await AddToddlerProfileBackend(request))
                {
                    uploaded.Add(profile.ID);
                    // Saved after each upload, not once after the loop, so an interruption halfway
                    // does not send the earlier profiles again.
                    _playerPrefService.SetJson(DetailedPersonalizationPopupService.UploadedLocalIdsKey, uploaded, true, IPlayerPrefService.DEFAULT_TAG);
                }
            }

            // A reply without "profiles" must not leave an older list standing in the shared record.
            _personalizationResponseData.ProfilesList = null;
            // Fetched after the uploads, so that the reply can already contain the new profiles.
            var status = await _requestHandlerService.GetDataAsync(_urlGeneratorConfig.GetProfilesGetUrl(_backendConfigData.BackendEndpoint), _personalizationResponseData);
            var reply = _personalizationResponseData.ProfilesList;
            // The call and the reply's own status must both report success. An empty list is
            // treated like no reply, so it does not wipe the local profiles.
            if (status != ResponseStatus.Succeeded || _personalizationResponseData.ResponseStatus != ResponseStatus.Succeeded || reply is null || reply.Count == 0)
            {
                return;
            }

            // Read again because the settings may have changed during the awaits; writing to the
            // earlier instance could miss the current one.
            if (ReadSettings() is not { } fresh)
            {
                return;
            }

            // Refills the existing list instead of replacing it, so anything holding that list
            // sees the new profiles. The local-id entries go with the old content.
            fresh.ChildProfiles.Clear();
            fresh.ChildProfiles.AddRange(reply);
            _playerSettingsService.SaveInstanceToMemory<UserAttributeSettings>();
            // Last, once the fetched list is saved: the local ids are gone by then. Deleted
            // earlier, a stop in between would leave them looking as if they had not been
            // uploaded.
            _playerPrefService.DeleteKey(DetailedPersonalizationPopupService.UploadedLocalIdsKey, true, false);
        }
        catch (Exception e)
        {
            SafeLogger.LogError("SyncProfiles: " + e.Message);
        }
    }

    /// <summary>Uploads a new profile; true when the backend took it.</summary>
    private async Task<bool> AddToddlerProfileBackend(AddToddlerRequestData request)
    {
        // Checked again for each upload, since the user may sign out while an earlier one is
        // awaited.
        if (!_userData.IsSignedIn)
        {
            SafeLogger.LogWarning("User is not signed in, therefore cannot set profile on the server");
            return false;
        }

        try
        {
            var handler = new SetToddlersProfileResponseData();
            var status = await _requestHandlerService.PostDataAsync(_urlGeneratorConfig.GetProfilesSetUrl(_backendConfigData.BackendEndpoint), _jsonSerializerService.Serialize(request), handler);
            // Needs both the service's success and exactly code 200; another success code such as
            // 201 counts as not taken. The handler is new for each call and starts at -1, so an
            // older reply cannot pass for this one.
            return status == ResponseStatus.Succeeded && handler.ResponseCode == 200;
        }
        catch (Exception e)
        {
            SafeLogger.LogError("AddToddlerProfileBackend: " + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Sends the whole edited profile. The reply is not examined, and a failure is only logged; the
    /// local edit stands either way.
    /// </summary>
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
            // Only the id identifies the profile to delete; the other values are sent blank
            // instead of null. The local removal is not undone if the request fails.
            var body = _jsonSerializerService.Serialize(new ChildProfile { ID = id, Nickname = string.Empty, BirthDate = string.Empty, Avatar = string.Empty, Hand = 0 });
            await _requestHandlerService.DeleteAsync(_urlGeneratorConfig.GetProfilesDeleteUrl(_backendConfigData.BackendEndpoint), body, new DeleteProfileResponseData());
        }
        catch (Exception e)
        {
            SafeLogger.LogError("RemoveToddlerProfileBackendAsync: " + e.Message);
        }
    }
}
