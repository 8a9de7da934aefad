/*
 * Checks what happens to the list of child profiles when they are added, edited, removed and
 * synced, signed in or out, and when the backend's reply is bad. Build makes the settings and the
 * store over the rig's preferences, and a test calls it again to act out a restart. Replies are
 * prepared on the fake server before SignIn, because signing in starts a sync at once: local
 * profiles are posted, then the backend's list is fetched. Finish sees a task through to its end,
 * after which tests compare Stored with the requests in Calls.
 */
using DiveDaveduvize.Personalization;
using Newtonsoft.Json.Linq;
using Tiptoe.Tests.Backend.Account;
using VunoEssentials.Backend;
using VunoLibs.PlayerPreferences;

namespace Tiptoe.Tests.Onboarding;

/// <summary>The child-profile store over the real request layer and sign-in, against the fake backend on the loopback.</summary>
public sealed class ProfileStoreTests : IDisposable
{
    /// <summary>
    /// These paths must equal what the URL schemas in Build produce, since prepared answers and
    /// recorded requests are matched by them.
    /// </summary>
    private const string GetPath = "/api/v1/apps/tiptoe/profiles";
    private const string SetPath = "/api/v1/apps/tiptoe/profiles/set";
    private const string DeletePath = "/api/v1/apps/tiptoe/profiles/delete";

    private readonly AccountRig _rig = new();
    private readonly RecordedAnalytics _analytics = new();
    private PlayerSettingsService _settings = null!;
    private DetailedPersonalizationPopupService _store = null!;

    public ProfileStoreTests()
    {
        _analytics.ActivateLoggers();
        Build();
    }

    public void Dispose()
    {
        // The store goes first because it works with the rig's services.
        _store.Dispose();
        _rig.Dispose();
    }

    private List<ChildProfile> Stored => _settings.GetRuntimeInstance<UserAttributeSettings>(true)!.ChildProfiles;

    /// <summary>
    /// A snapshot of method and path in order of arrival, so read it after the sync in question has
    /// finished.
    /// </summary>
    private IReadOnlyList<string> Calls => _rig.Server.Requests.Select(r => r.Method + " " + r.PathAndQuery).ToArray();

    /// <summary>A start of the app: the store and the settings made anew over the same preference file.</summary>
    private void Build()
    {
        // The field is still null when the constructor calls this, hence the null check. On a
        // restart the old store is disposed first, so that a single store is at work on the rig.
        _store?.Dispose();
        // The schemas take the endpoint as {0} and the app name as {1}: with tiptoe, the first one
        // ends in /api/v1/apps/tiptoe/profiles, which is GetPath.
        var urls = _rig.Json.Deserialize<UrlGeneratorConfig>(
            "{\"_appName\": \"tiptoe\", \"_profilesGetUrlSchema\": \"{0}/api/v1/apps/{1}/profiles\", \"_profilesSetUrlSchema\": \"{0}/api/v1/apps/{1}/profiles/set\", "
            + "\"_profilesDeleteUrlSchema\": \"{0}/api/v1/apps/{1}/profiles/delete\"}")!;
        // The preferences are what carries the list across a restart; the settings objects
        // themselves start anew.
        _settings = new PlayerSettingsService(_rig.Prefs, [new UserAttributeSettings()]);
        var response = new PersonalizationResponseData(_rig.Prefs, _rig.Json);
        // Several services are passed as null, so tests here have to keep to the profile calls.
        _store = new DetailedPersonalizationPopupService(
            _settings, null!, _rig.Record, _rig.Requests, urls, new Endpoint(_rig.Endpoint), response, _rig.Json, _rig.Prefs, _analytics, _rig.Service,
            new PersonalizationRemoteConfigHandler(_rig.Json), new DiveDaveduvize.UserEntryFlow.UserEntryFlowRemoteDataLoader(_rig.Json), null!, null!, null!);
    }

    /// <summary>Signs in and waits for the sync the sign-in starts.</summary>
    private void SignIn()
    {
        _rig.SignedIn(TimeSpan.FromHours(1));
        // LastSync is read after the sign-in, since it is the sign-in that starts the sync to wait
        // for.
        _rig.Finish(_store.LastSync);
    }

    private static ChildProfile Child(string? id, string name, string birth = "2021-04-01", int hand = 0) =>
        new() { ID = id, Nickname = name, BirthDate = birth, Avatar = "avatar_star", Hand = hand };

    /// <summary>
    /// Birth date and avatar differ from the defaults in Child, so a profile taken from the backend
    /// can be told from a local one.
    /// </summary>
    private static string Profiles(params (string Id, string Name)[] profiles) =>
        new JObject
        {
            ["profiles"] = new JArray(profiles.Select(p => new JObject { ["id"] = p.Id, ["name"] = p.Name, ["birthDate"] = "2020-01-01", ["avatarId"] = "avatar_friend", ["handId"] = 0 })),
            ["error"] = false,
        }.ToString();

    [Fact]
    public void Signed_out_a_new_child_is_stored_with_a_local_id_and_nothing_is_sent()
    {
        _rig.Finish(_store.AddToddlerProfile(Child(null, "Mia")));

        var stored = Assert.Single(Stored);
        // A profile without an id gets one with the local- prefix. The prefix marks it as not yet
        // known to the backend, and a sync uploads such profiles.
        Assert.StartsWith("local-", stored.ID, StringComparison.Ordinal);
        Assert.Empty(_rig.Server.Requests);

        // A restart reads the same list back.
        Build();
        Assert.Equal(stored.ID, Assert.Single(Stored).ID);
    }

    [Fact]
    public void Signing_in_uploads_the_local_profiles_in_order_and_takes_the_backends_list()
    {
        _rig.Finish(_store.AddToddlerProfile(Child("local-a", "Mia")));
        _rig.Finish(_store.AddToddlerProfile(Child("local-b", "Leo", hand: 1)));
        _rig.Server.AnswerJson(SetPath, "{}").AnswerJson(GetPath, Profiles(("s1", "Mia"), ("s2", "Leo"), ("s3", "Ada")));

        SignIn();

        Assert.Equal(["POST " + SetPath, "POST " + SetPath, "GET " + GetPath], Calls);
        var first = JObject.Parse(_rig.Server.Requests[0].Body);
        Assert.Equal("Mia", (string?)first["name"]);
        // The indexer gives null for a missing key but a token for a JSON null, so this proves the
        // id was left out altogether. The local id is not sent to the backend.
        Assert.Null(first["id"]);
        Assert.Equal(1, (int?)JObject.Parse(_rig.Server.Requests[1].Body)["handId"]);
        // The backend's list replaces the local one whole: both local ids are gone and s3, which
        // was never stored here, is added.
        Assert.Equal(["s1", "s2", "s3"], Stored.Select(p => p.ID));
    }

    // Each case: the fetch's HTTP code and body; whether the local list is replaced.
    [Theory]
    [InlineData(200, "{\"profiles\": [], \"error\": false}")]
    [InlineData(200, "{\"error\": false}")]
    [InlineData(200, "{\"profiles\": [{\"id\": \"s9\", \"name\": \"X\"}], \"error\": true}")]
    [InlineData(500, "{\"profiles\": [{\"id\": \"s9\", \"name\": \"X\"}], \"error\": false}")]
    [InlineData(200, "not json")]
    public void A_bad_empty_or_failed_fetch_keeps_the_local_list(int code, string body)
    {
        _rig.Finish(_store.AddToddlerProfile(Child("local-a", "Mia")));
        // The upload is answered well, so the fetch is what goes wrong. The error-flag and HTTP
        // 500 cases do carry a profile, s9; had either reply been accepted, the list would show s9
        // in place of local-a.
        _rig.Server.AnswerJson(SetPath, "{}").Answer(GetPath, code, body);

        SignIn();

        Assert.Equal(["local-a"], Stored.Select(p => p.ID));
    }

    [Fact]
    public void Null_entries_in_the_stored_list_or_in_a_reply_are_skipped_and_edit_and_delete_work()
    {
        // The raw text is written before Build, so that the new settings load it with its null
        // entries.
        _rig.Prefs.SetJsonFromString("user_attribute_settings", "{\"SelectedProfileIndex\": 0, \"ChildProfiles\": [null, {\"id\": \"local-a\", \"name\": \"Mia\"}, null]}", true);
        Build();
        // The capture begins after Build because the stored list is loaded on first access. Two
        // null entries give a single log entry, as they are reported together.
        using (var log = Tiptoe.Engine.EngineLog.Capture())
        {
            Assert.Equal(["local-a"], Stored.Select(p => p.ID));
            Assert.Single(log.Entries, e => e.Message.Contains("empty entries in the stored child profiles", StringComparison.Ordinal));
        }

        _rig.Finish(_store.EditToddlerProfile(Child("local-a", "Mila")));
        Assert.Equal("Mila", Assert.Single(Stored).Nickname);

        _rig.Server.AnswerJson(SetPath, "{}").AnswerJson(GetPath, "{\"profiles\": [null, {\"id\": \"s1\", \"name\": \"Ada\"}, null, {\"id\": \"s2\", \"name\": \"Leo\"}], \"error\": false}");
        SignIn();
        Assert.Equal(["s1", "s2"], Stored.Select(p => p.ID));
        Assert.Contains(_rig.Lines, l => l.Contains("empty entries in the backend's child profiles", StringComparison.Ordinal));

        // The delete is left to run on its own; it must have ended before the test does, or its answer has no frame to land in.
        _store.RemoveToddlerProfileAsync("s2");
        // This edit runs while the delete of s2 may still be under way, and neither change may
        // undo the other. After the restart s1 has its new name and s2 stays away, though no
        // answer was prepared for the delete path.
        _rig.Finish(_store.EditToddlerProfile(Child("s1", "Adele")));
        _rig.Finish(_store.LastRemoval);
        Build();
        Assert.Equal([("s1", "Adele")], Stored.Select(p => (p.ID!, p.Nickname!)));
    }

    [Fact]
    public void A_stale_list_from_an_earlier_fetch_is_not_taken_for_a_reply_without_profiles()
    {
        _rig.Server.AnswerJson(SetPath, "{}").AnswerJson(GetPath, Profiles(("s1", "Mia")));
        SignIn();
        // The second reply has no profiles at all. If the list from the first fetch were used in
        // its place, s1 alone would overwrite the list and the new local-b would be lost.
        _rig.Server.AnswerJson(GetPath, "{\"error\": false}");

        _rig.Finish(_store.AddToddlerProfile(Child("local-b", "Leo")));

        Assert.Equal(["s1", "local-b"], Stored.Select(p => p.ID));
    }

    [Fact]
    public void Overlapping_syncs_run_one_after_the_other_and_an_uploaded_profile_is_posted_once()
    {
        _rig.Finish(_store.AddToddlerProfile(Child("local-a", "Mia")));
        // An empty list does not replace the local one, so local-a is still there at every sync.
        // What keeps it from being posted again is the record of uploaded local ids.
        _rig.Server.AnswerJson(SetPath, "{}").AnswerJson(GetPath, "{\"profiles\": [], \"error\": false}");
        _rig.SignedIn(TimeSpan.FromHours(1));

        // The sign-in has started one sync; two more are asked for while it runs.
        var first = _store.SyncProfiles();
        var second = _store.SyncProfiles();
        _rig.Finish(Task.WhenAll(first, second));
        _rig.Finish(_store.SyncProfiles());

        Assert.Single(Calls, c => c.StartsWith("POST", StringComparison.Ordinal));
        // One fetch from the sign-in, two from the overlapping calls and one from the call after
        // them make four; none is dropped or merged.
        Assert.Equal(4, Calls.Count(c => c.StartsWith("GET", StringComparison.Ordinal)));

        // A good list ends the bookkeeping of uploaded local ids.
        _rig.Server.AnswerJson(GetPath, Profiles(("s1", "Mia")));
        _rig.Finish(_store.SyncProfiles());
        Assert.Equal("", _rig.Prefs.GetJsonString(DetailedPersonalizationPopupService.UploadedLocalIdsKey, ""));
    }

    [Fact]
    public void Editing_changes_the_four_fields_and_posts_the_whole_profile_and_an_unknown_id_fails()
    {
        // The id has no local- prefix, so signing in uploads nothing and the one POST found below
        // is the edit's.
        _rig.Finish(_store.AddToddlerProfile(Child("s1", "Mia")));
        _rig.Server.AnswerJson(SetPath, "{}");
        SignIn();

        _rig.Finish(_store.EditToddlerProfile(Child("s1", "Mila", "2020-02-01", 1)));

        Assert.Equal(Child("s1", "Mila", "2020-02-01", 1), Assert.Single(Stored));
        Assert.Equal("s1", (string?)JObject.Parse(_rig.Server.Requests.Single(r => r.Method == "POST").Body)["id"]);
        // The error is held in the returned task, not thrown by the call, and the task has already
        // failed when it is returned.
        Assert.True(_store.EditToddlerProfile(Child("nobody", "X")).IsFaulted);
        Assert.Equal("Mila", Stored[0].Nickname);
    }

    [Theory]
    [InlineData("2019-07-15", 1, 20190701L, "left")]
    [InlineData("2021-12-01", 0, 20211201L, "right")]
    [InlineData("someday", 0, 0L, "right")]
    public void Removing_logs_the_event_stores_the_removal_and_sends_an_id_only_delete(string birth, int hand, long birthday, string handName)
    {
        _rig.Finish(_store.AddToddlerProfile(Child("s1", "Mia", birth, hand)));
        _rig.Server.Answer(DeletePath, 200, "{}");
        SignIn();

        _store.RemoveToddlerProfileAsync("s1");

        // The profile and the event are checked before LastRemoval is finished: both are dealt
        // with at once, without waiting for the backend.
        Assert.Empty(Stored);
        var e = Assert.Single(_analytics.Events, x => x.Name == "onboarding_delete");
        // The birthday is year, month and a fixed day 01 as one number: 2019-07-15 gives 20190701.
        // A text that is no date gives 0. Hand 1 is logged as left and 0 as right.
        Assert.Equal(["nickname=Mia", "birthday=" + birthday, "hand=" + handName, "avatar=avatar_star"], e.Parameters.Select(p => p.Key + "=" + p.Value));
        _rig.Finish(_store.LastRemoval);
        var delete = _rig.Server.Requests.Single(r => r.Method == "DELETE");
        var body = JObject.Parse(delete.Body);
        Assert.Equal((DeletePath, "s1", ""), (delete.PathAndQuery, (string?)body["id"], (string?)body["name"]));
    }

    [Fact]
    public void Signed_out_edits_and_removals_warn_and_send_nothing()
    {
        _rig.Finish(_store.AddToddlerProfile(Child("s1", "Mia")));

        _rig.Finish(_store.EditToddlerProfile(Child("s1", "Mila")));
        _store.RemoveToddlerProfileAsync("s1");
        // Unlike an edit, removing an unknown id raises nothing here, and it logs no event: the
        // single onboarding_delete below comes from s1.
        _store.RemoveToddlerProfileAsync("nobody");

        Assert.Empty(_rig.Server.Requests);
        Assert.Contains("User is not signed in, therefore cannot set profile on the server", _rig.Lines);
        Assert.Contains("User is not signed in, therefore cannot delete profile on the server", _rig.Lines);
        Assert.Single(_analytics.Events, x => x.Name == "onboarding_delete");
    }

    /// <summary>
    /// Fixed backend settings that send the store's requests to the rig's server; the endpoint
    /// given here fills {0} in the URL schemas.
    /// </summary>
    private sealed class Endpoint(string endpoint) : IBackendConfigData
    {
        public string BackendEndpoint => endpoint;

        public bool EnableRegistrationSystem => true;

        public int Version => 1;

        public DateTime ModifyTime => DateTime.MinValue;
    }
}
