using VunoEssentials.Backend;
using VunoLibs.Analytics.Interfaces;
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
    private readonly IPopupService _popupService;
    private readonly PersonalizationProfileStore _profiles;
    private readonly Action<PopupCloseAction> _onPopupClosed;
    private Action<OnboardingPopupCloseAction>? _onboardingClosed;
    private Action? _onCloseCallback;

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
        _popupService = popupService;
        _profiles = new PersonalizationProfileStore(
            playerSettingsService, userData, requestHandlerService, urlGeneratorConfig, backendConfigData, personalizationResponseData,
            jsonSerializerService, playerPrefService, analyticsService, signInService, personalizationRemoteDataLoader, profileWithoutIdEndsSync: true);
        _onPopupClosed = OnPopupClosed;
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
    internal Task LastSync => _profiles.LastSync;

    public bool CanShowPersonalizationPopup() => _profiles.CanShowPersonalizationPopup(out _);

    public void AppendSeenCount() => _profiles.AppendSeenCount();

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

    public Task AddToddlerProfile(ChildProfile child) => _profiles.AddToddlerProfile(child);

    public Task EditToddlerProfile(ChildProfile child) => _profiles.EditToddlerProfile(child);

    public void RemoveToddlerProfileAsync(string id) => _ = _profiles.RemoveToddlerProfileAsync(id);

    public Task SyncProfiles() => _profiles.SyncProfiles();

    public void Dispose() => _profiles.Dispose();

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
}
