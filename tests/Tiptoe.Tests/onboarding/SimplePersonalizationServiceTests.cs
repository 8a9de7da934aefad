/*
 * Checks how PersonalizationPopupService keeps children locally and syncs them with the backend
 * once a parent signs in. The tests script the rig's server, raise the sign-in and wait on
 * LastSync, then read back the requests and the stored profiles. The popup service is passed as
 * null because no test here opens a popup.
 */
using DiveDaveduvize.Personalization;
using Tiptoe.Tests.Backend.Account;
using VunoEssentials.Backend;
using VunoLibs.PlayerPreferences;

namespace Tiptoe.Tests.Onboarding;

/// <summary>The simple service's profile store against the fake backend: the two faults it mends and where it differs.</summary>
public sealed class SimplePersonalizationServiceTests : IDisposable
{
    private const string GetPath = "/api/v1/apps/tiptoe/profiles";
    private const string SetPath = "/api/v1/apps/tiptoe/profiles/set";

    private readonly AccountRig _rig = new();
    private readonly RecordedAnalytics _analytics = new();
    private readonly PlayerSettingsService _settings;
    private readonly PersonalizationPopupService _service;

    public SimplePersonalizationServiceTests()
    {
        _analytics.ActivateLoggers();
        // In the schemas {0} takes the endpoint and {1} the app name, so the profile address ends
        // in /api/v1/apps/tiptoe/profiles. GetPath and SetPath must change along with them, or the
        // scripted answers no longer match the requests.
        var urls = _rig.Json.Deserialize<UrlGeneratorConfig>(
            "{\"_appName\": \"tiptoe\", \"_profilesGetUrlSchema\": \"{0}/api/v1/apps/{1}/profiles\", \"_profilesSetUrlSchema\": \"{0}/api/v1/apps/{1}/profiles/set\", "
            + "\"_profilesDeleteUrlSchema\": \"{0}/api/v1/apps/{1}/profiles/delete\"}")!;
        _settings = new PlayerSettingsService(_rig.Prefs, [new UserAttributeSettings()]);
        _service = new PersonalizationPopupService(
            _settings, null!, _rig.Record, _rig.Requests, urls, new Endpoint(_rig.Endpoint), new PersonalizationResponseData(_rig.Prefs, _rig.Json),
            _rig.Json, _rig.Prefs, _analytics, _rig.Service, new PersonalizationRemoteConfigHandler(_rig.Json));
    }

    public void Dispose()
    {
        _service.Dispose();
        _rig.Dispose();
    }

    private List<ChildProfile> Stored => _settings.GetRuntimeInstance<UserAttributeSettings>(true)!.ChildProfiles;

    /// <summary>
    /// Method and path in the order the server received them, so a comparison also checks the
    /// sequence.
    /// </summary>
    private IReadOnlyList<string> Calls => _rig.Server.Requests.Select(r => r.Method + " " + r.PathAndQuery).ToArray();

    [Fact]
    public void A_child_without_an_id_gets_a_local_one_and_is_uploaded_when_a_parent_signs_in()
    {
        _rig.Finish(_service.AddToddlerProfile(new ChildProfile { Nickname = "Mia", BirthDate = "2021-04-01", Avatar = string.Empty }));
        var stored = Assert.Single(Stored);
        Assert.StartsWith("local-", stored.ID, StringComparison.Ordinal);
        // Nobody is signed in yet, so the child stays on the device under its local id.
        Assert.Empty(_rig.Server.Requests);

        // The answers must be in place before SignedIn, which sets off the sync.
        _rig.Server.AnswerJson(SetPath, "{}").AnswerJson(GetPath, "{\"profiles\": [{\"id\": \"s1\", \"name\": \"Mia\"}], \"error\": false}");
        _rig.SignedIn(TimeSpan.FromHours(1));
        _rig.Finish(_service.LastSync);

        // The upload comes before the fetch. The fetched list then replaces the stored one, so the
        // local entry gives way to the server's s1 and Mia is not kept twice.
        Assert.Equal(["POST " + SetPath, "GET " + GetPath], Calls);
        Assert.Equal(["s1"], Stored.Select(p => p.ID));
    }

    [Fact]
    public void A_stored_profile_without_an_id_ends_the_sync_before_the_fetch()
    {
        var stored = Stored;
        // The profile without an id stands first, so the sync stops before it reaches local-b and
        // sends nothing for either.
        stored.Add(new ChildProfile { ID = null, Nickname = "Old" });
        stored.Add(new ChildProfile { ID = "local-b", Nickname = "Leo" });
        _settings.SaveInstanceToMemory<UserAttributeSettings>();
        // The server is ready to answer in full: a sync that went on to the fetch would replace
        // both children with s1 and fail the last assertion.
        _rig.Server.AnswerJson(SetPath, "{}").AnswerJson(GetPath, "{\"profiles\": [{\"id\": \"s1\", \"name\": \"X\"}], \"error\": false}");

        _rig.SignedIn(TimeSpan.FromHours(1));
        _rig.Finish(_service.LastSync);

        Assert.Contains("no child profile ID", _rig.Lines);
        Assert.Empty(_rig.Server.Requests);
        Assert.Equal([null, "local-b"], Stored.Select(p => p.ID));
    }

    [Fact]
    public void Initialising_loads_nothing_and_is_done_at_once()
    {
        var task = _service.InitializeAsync();
        // Checked without letting the rig run, so the task has to be complete when it is returned.
        Assert.True(task.IsCompletedSuccessfully);
        Assert.True(_service.CanShowPersonalizationPopup());
        _service.AppendSeenCount();
        Assert.False(_service.CanShowPersonalizationPopup());
    }

    /// <summary>
    /// Supplies the rig's endpoint as the base address for the profile requests; the other members
    /// are fixed values.
    /// </summary>
    private sealed class Endpoint(string endpoint) : IBackendConfigData
    {
        public string BackendEndpoint => endpoint;

        public bool EnableRegistrationSystem => true;

        public int Version => 1;

        public DateTime ModifyTime => DateTime.MinValue;
    }
}
