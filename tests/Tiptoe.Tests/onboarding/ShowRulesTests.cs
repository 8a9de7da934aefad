/*
 * Checks when DetailedPersonalizationPopupService lets its popup show, using the real service over
 * the account rig's stored preferences. The preferences and the remote config handler outlive the
 * service, so Build can swap in a new service and new settings to play an app restart. The theory
 * puts a remote value, a seen count and perhaps a child in place before asking; the facts cover
 * the counting of one opening and an initialization that ends false.
 */
using DiveDaveduvize.Personalization;
using Tiptoe.Tests.Backend.Account;
using VunoEssentials.Backend;
using VunoLibs.PlayerPreferences;
using VunoLibs.RemoteVariableService.RemoteVariables;

namespace Tiptoe.Tests.Onboarding;

public sealed class ShowRulesTests : IDisposable
{
    private readonly AccountRig _rig = new();
    private readonly PersonalizationRemoteConfigHandler _config;
    private DetailedPersonalizationPopupService _service = null!;
    private PlayerSettingsService _settings = null!;

    public ShowRulesTests()
    {
        _config = new PersonalizationRemoteConfigHandler(_rig.Json);
        Build();
    }

    public void Dispose()
    {
        _service.Dispose();
        _rig.Dispose();
    }

    /// <summary>
    /// Only what was written to the preferences or the config handler carries over from one call to
    /// the next. The first call comes from the constructor while _service is still null, hence the
    /// null-conditional dispose.
    /// </summary>
    private void Build()
    {
        _service?.Dispose();
        _settings = new PlayerSettingsService(_rig.Prefs, [new UserAttributeSettings()]);
        _service = new DetailedPersonalizationPopupService(
            _settings, null!, _rig.Record, _rig.Requests, AssetRecordFor(), null!, new PersonalizationResponseData(_rig.Prefs, _rig.Json), _rig.Json, _rig.Prefs,
            new RecordedAnalytics(), _rig.Service, _config, new DiveDaveduvize.UserEntryFlow.UserEntryFlowRemoteDataLoader(_rig.Json), null!, null!, null!);
    }

    private static UrlGeneratorConfig AssetRecordFor() => Tiptoe.Engine.AssetRecord.Create<UrlGeneratorConfig>();

    // Each case: the "onboarding_v1" value (none for the default), the stored seen count, a stored child; then whether the popup may show.
    [Theory]
    [InlineData(null, 0, false, true)]
    [InlineData(null, 1, false, false)]
    [InlineData(null, 5, false, false)]
    [InlineData(null, 0, true, false)]
    [InlineData("{\"MaxShowCount\": 3}", 2, false, true)]
    [InlineData("{\"MaxShowCount\": 3}", 3, false, false)]
    [InlineData("{\"PersonalizationPopupEnabled\": false}", 0, false, false)]
    [InlineData("not json", 0, false, true)]
    public void The_popup_shows_while_enabled_seen_fewer_times_than_allowed_and_no_child_is_stored(string? remote, int seen, bool child, bool expected)
    {
        // A refused value leaves the choice to the caller, so the defaults are set by hand. A null
        // case skips both steps and tests the handler just as it was constructed.
        if (remote is not null && !_config.ParseAndValidateRemoteVariable(new RemoteVariable { Key = "onboarding_v1", Value = remote }))
        {
            _config.SetDefaultValue();
        }

        // Written after the service was built, so the cases hold only if the count is read at the
        // moment of asking. With MaxShowCount 3, a count of 2 still shows and 3 does not: the
        // limit is strict.
        _rig.Prefs.SetJson(PersonalizationSysData.Key, new PersonalizationSysData { SeenPopupCount = seen }, true, IPlayerPrefService.DEFAULT_TAG);
        if (child)
        {
            _settings.GetRuntimeInstance<UserAttributeSettings>(true)!.ChildProfiles.Add(new ChildProfile { ID = "s1", Nickname = "Mia" });
            _settings.SaveInstanceToMemory<UserAttributeSettings>();
        }

        Assert.Equal(expected, _service.CanShowPersonalizationPopup());
    }

    [Fact]
    public void One_opening_uses_the_single_show_and_the_count_survives_a_restart()
    {
        Assert.True(_service.CanShowPersonalizationPopup());

        _service.AppendSeenCount();

        Assert.False(_service.CanShowPersonalizationPopup());
        // The new service has no memory of the opening, so a second refusal proves that the count
        // was stored.
        Build();
        Assert.False(_service.CanShowPersonalizationPopup());
        Assert.Equal(1, _rig.Prefs.GetJson(PersonalizationSysData.Key, new PersonalizationSysData()).SeenPopupCount);
    }

    [Fact]
    public void Without_the_personalization_popup_in_the_game_initializing_ends_false_with_its_warning()
    {
        Assert.False(_rig.Finish(_service.InitializeAsync()));
        Assert.Contains(_rig.Lines, l => l.Contains("No slider data found", StringComparison.Ordinal));
    }
}
