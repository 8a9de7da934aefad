/*
 * Checks the records exchanged with the backend: how an init answer is parsed, judged valid, saved
 * and queried, how the module configuration resets and copies, and which addresses the shipped
 * patterns form. The test framework builds a new instance for each test case, so each starts with
 * its own headless host and a preference service over that host's store. Init answers are fed in
 * as text through InitAnswer, so no request is sent.
 */
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Backend;

public sealed class BackendRecordsTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly JsonSerializerService _json = new(new LogLevelService());
    private readonly PlayerPrefService _prefs;

    public BackendRecordsTests()
    {
        _prefs = new PlayerPrefService(_json, _host.World.Preferences);
        _prefs.Initialize();
    }

    public void Dispose() => _host.Dispose();

    private BackendInitResponseData InitAnswer(string body)
    {
        // The body goes straight to OnReceiveResponse as a succeeded 200, so when IsSuccessful
        // turns out false, the body's content is the cause. The answer shares _prefs with the
        // test, which can then look at what was saved.
        var answer = new BackendInitResponseData(_prefs, _json, new DeviceInfoService(_host.World), _host.World);
        answer.OnReceiveResponse(new ResponseData(body, ResponseStatus.Succeeded, 200, string.Empty));
        return answer;
    }

    [Theory]
    [InlineData(LoginProvider.Google, "https://g/2")]
    [InlineData(LoginProvider.Apple, "https://a")]
    [InlineData(LoginProvider.Facebook, "")]
    [InlineData(LoginProvider.Unknown, "")]
    public void The_sign_in_link_is_the_first_of_the_providers_name(LoginProvider provider, string expected)
    {
        var answer = InitAnswer("{\"time\": \"2026-12-27T09:00:00Z\", \"logins\": [{\"provider\": \"google\", \"url\": \"https://g/1\"}, "
            + "{\"provider\": \"Google\", \"url\": \"https://g/2\"}, {\"provider\": \"Google\", \"url\": \"https://g/3\"}, null, {\"provider\": \"Apple\", \"url\": \"https://a\"}]}");

        Assert.Equal(expected, answer.GetSignUrl(provider));
    }

    [Fact]
    public void The_init_answer_hands_out_its_ids_pages_country_and_first_variable_of_a_key()
    {
        var answer = InitAnswer("{\"time\": \"2026-12-27T09:00:00Z\", \"registration\": \"https://r\", \"reset\": \"https://p\", \"country\": \"AT\", "
            + "\"deviceId\": \"d\", \"installId\": null, \"variables\": [{\"id\": \"1\", \"key\": \"flow\", \"value\": \"a\"}, {\"id\": \"2\", \"key\": \"flow\", \"value\": \"b\"}]}");

        Assert.True(answer.IsSuccessful);
        // A null installId and an absent sessionId both read as empty strings.
        Assert.Equal(("d", "", ""), (answer.GetDeviceId(), answer.GetInstallId(), answer.GetSessionId()));
        Assert.Equal(("https://r", "https://p", "AT"), (answer.GetSignUpUrl(), answer.GetForgotPasswordUrl(), answer.CountryCode));
        // Two variables share the key "flow"; id 1 shows that the first in the list is returned.
        Assert.Equal("1", answer.GetVariable("flow")!.Id);
        Assert.False(answer.HasRemoteVariable("other"));
    }

    [Theory]
    [InlineData("{\"error\": false}", false)]
    [InlineData("{\"time\": \"2026-12-27T09:00:00Z\", \"error\": true}", false)]
    [InlineData("{\"time\": \"2026-12-27T09:00:00Z\", \"variables\": null, \"logins\": null}", true)]
    [InlineData("{\"time\": 12}", false)]
    public void An_init_answer_is_valid_with_a_server_time_and_no_error_and_missing_lists_read_empty(string body, bool valid)
    {
        // The cases in turn: no time, a time with an error, a time with both lists null, and a
        // time that is the number 12. Only the third is valid.
        var answer = InitAnswer(body);

        Assert.Equal(valid, answer.IsSuccessful);
        Assert.Null(answer.GetVariable("x"));
        Assert.Empty(answer.GetSignInUrlData());
        // The key exists exactly when the answer was valid, so a rejected answer leaves nothing
        // saved.
        Assert.Equal(valid, _prefs.HasKey(BackendInitResponseData.Key));
    }

    [Fact]
    public void A_later_init_answer_must_bring_its_own_server_time_while_the_ids_given_before_stay()
    {
        var answer = InitAnswer("{\"time\": \"2026-12-27T09:00:00Z\", \"sessionId\": \"s\", \"supportId\": \"old\"}");

        // The same object takes a second body that has no time and no ids. The first body's time
        // does not carry over, so the answer fails; the session id keeps "s", while the support id
        // is cleared to null.
        answer.OnReceiveResponse(new ResponseData("{\"error\": false}", ResponseStatus.Succeeded, 200, string.Empty));

        Assert.True(answer.IsFailed);
        Assert.Equal("s", answer.GetSessionId());
        Assert.Null(answer.SupportId);
    }

    [Fact]
    public void A_saved_init_answer_keeps_its_wire_fields_but_not_the_local_timing()
    {
        InitAnswer("{\"time\": \"2026-12-27T09:00:00Z\", \"sessionId\": \"s\"}");

        // The "{}" default would fail the Contains checks below, so the test cannot pass when
        // nothing was saved.
        var saved = _prefs.GetJsonString(BackendInitResponseData.Key, "{}");
        Assert.Contains("\"sessionId\":\"s\"", saved, StringComparison.Ordinal);
        Assert.Contains("\"ResponseStatus\":2", saved, StringComparison.Ordinal);
        Assert.DoesNotContain("ScaledLocalTime", saved, StringComparison.Ordinal);
        Assert.DoesNotContain("ResponseTime", saved, StringComparison.Ordinal);
    }

    [Fact]
    public void The_authored_module_configuration_resets_only_when_asked_and_shares_the_validity_rule()
    {
        var config = _json.Deserialize<ModuleConfig>("{\"modules\": [{\"moduleName\": \"m\"}], \"fairyTales\": [{\"id\": \"f\", \"subtitles\": [\"en\"]}]}")!;
        Assert.True(config.ValidateDeserializedData());
        // The flag resetDataOnBuild is not set yet, so this call must leave the data in place;
        // once it is set below, the same call empties the configuration and validation fails.
        config.ResetData();
        Assert.True(config.ValidateDeserializedData());

        var copy = config.FairyTales[0].Copy();
        // Adding "de" to the copy must not show in the source, which proves that Copy gives the
        // tale its own subtitle list.
        copy.Subtitles.Add("de");
        Assert.Equal(["en"], config.FairyTales[0].Subtitles);

        config.resetDataOnBuild = true;
        config.ResetData();
        Assert.False(config.ValidateDeserializedData());
    }

    [Fact]
    public void Every_shipped_address_pattern_forms_an_address_under_the_endpoint_with_the_app_name()
    {
        var patterns = _host.World.Assets.Records.Load<UrlGeneratorConfig>(UrlGeneratorConfig.RecordPath)!;
        // The name has to be set before any address is formed, because it is a segment of each API
        // path checked below.
        patterns.SetAppName("tiptoe");
        const string endpoint = "https://api.tiptoe.example.com";
        var addresses = new[]
        {
            patterns.GetSignInTokenRefreshUrl(endpoint), patterns.GetSignInTokenTransferUrl(endpoint), patterns.GetAccountDeletionRequestUrl(endpoint),
            patterns.GetManualLogInDataPostUrl(endpoint), patterns.GetDynamicSignInLink(endpoint), patterns.GetProfilesGetUrl(endpoint),
            patterns.GetProfilesSetUrl(endpoint), patterns.GetProfilesDeleteUrl(endpoint), patterns.GetSessionTimeUrl(endpoint),
            patterns.GetSessionRecordingUrl(endpoint), patterns.GetParentalFeedbackUrl(endpoint),
        };

        Assert.All(addresses, a => Assert.StartsWith(endpoint + "/api/v1/apps/tiptoe/", a, StringComparison.Ordinal));
        // Catches two getters that read the same pattern, which the prefix check alone would let
        // through.
        Assert.Equal(addresses.Length, addresses.Distinct().Count());
        // The page addresses lie outside the API path. The email is escaped (+ to %2B, @ to %40, &
        // to %26, = to %3D), so its "&x=1" cannot become a second query parameter; a null email
        // leaves the value empty.
        Assert.Equal(endpoint + "/de/account/new?email=a%2Bb%40c.d%26x%3D1", patterns.GetCreateNewAccountPageUrl(endpoint, "de", "a+b@c.d&x=1"));
        Assert.Equal(endpoint + "/en/account/reset-password?email=", patterns.GetResetPasswordPageUrl(endpoint, "en", null));
    }
}
