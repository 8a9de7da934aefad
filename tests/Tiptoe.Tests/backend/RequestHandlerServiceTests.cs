using Tiptoe.Engine;
using VunoEssentials.Backend;

namespace Tiptoe.Tests.Backend;

public sealed class RequestHandlerServiceTests : IDisposable
{
    private static readonly string[] BackendHeaderOrder =
        ["Authorization", "Accept-Language", "X-User-Agent", "X-Client-Version", "X-Device-Id", "X-Store-Id", "X-Install-Id", "X-Session-Id"];

    private readonly BackendRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_backend_request_carries_the_headers_in_their_fixed_order_and_the_handler_adds_its_own_last()
    {
        var answer = _rig.NewAnswer();
        answer.Modify = r => r.SetDeviceKey("key/1");

        var status = _rig.Finish(_rig.Service.PostDataAsync(_rig.Server.Url("/init"), "{\"a\":1}", answer));

        Assert.Equal(ResponseStatus.Succeeded, status);
        var sent = Assert.Single(_rig.Server.Requests);
        Assert.Equal(("POST", "{\"a\":1}"), (sent.Method, sent.Body));
        string[] known = [.. BackendHeaderOrder, "X-Device-Key"];
        Assert.Equal(known, sent.HeaderNames.Where(known.Contains));
        Assert.Equal("Bearer account-token", sent.Header("Authorization"));
        Assert.Equal("en", sent.Header("Accept-Language"));
        Assert.Equal("device%201", sent.Header("X-Device-Id"));
        Assert.Equal("10", sent.Header("X-Store-Id"));
        Assert.Equal("key%2F1", sent.Header("X-Device-Key"));
        Assert.StartsWith("application/json", sent.Header("Content-Type"));
        Assert.StartsWith("Model%3A%20", sent.Header("X-User-Agent"));
        Assert.Matches("^[0-9]+$", sent.Header("X-Client-Version"));
    }

    [Theory]
    [InlineData("   ", "")]
    [InlineData("", "")]
    [InlineData("a b+c", "Bearer a b+c")]
    public void A_blank_token_sends_an_empty_authorization_and_any_other_goes_after_bearer_unchanged(string token, string expected)
    {
        _rig.Bearer.Value = token;
        _rig.DeviceIds.InstallId = string.Empty;

        _rig.Finish(_rig.Service.GetDataAsync(_rig.Server.Url("/config"), null));

        var sent = Assert.Single(_rig.Server.Requests);
        Assert.Equal(expected, sent.Header("Authorization") ?? string.Empty);
        Assert.Equal(string.Empty, sent.Header("X-Install-Id") ?? string.Empty);
    }

    [Fact]
    public void The_token_of_the_exchange_replaces_the_stored_one()
    {
        _rig.Finish(_rig.Service.PostDataAsync(_rig.Server.Url("/exchange"), "{}", null, "web-token"));

        Assert.Equal("Bearer web-token", Assert.Single(_rig.Server.Requests).Header("Authorization"));
    }

    [Fact]
    public void A_request_to_another_host_carries_no_backend_header_and_no_token()
    {
        var answer = _rig.NewAnswer();
        var modified = 0;
        answer.Modify = _ => modified++;

        var status = _rig.Finish(_rig.Service.GetDataAsync(_rig.Server.LocalhostUrl("/sheet.csv"), answer));

        Assert.Equal(ResponseStatus.Succeeded, status);
        var sent = Assert.Single(_rig.Server.Requests);
        Assert.Equal("localhost", sent.Host);
        Assert.DoesNotContain(sent.HeaderNames, BackendHeaderOrder.Contains);
        Assert.Equal(1, modified);
    }

    [Fact]
    public void The_backend_host_is_compared_without_regard_to_case()
    {
        _rig.BackendHosts.Clear();
        _rig.BackendHosts.Add("LOCALHOST");

        _rig.Finish(_rig.Service.GetDataAsync(_rig.Server.LocalhostUrl("/config"), null));

        Assert.Equal("Bearer account-token", Assert.Single(_rig.Server.Requests).Header("Authorization"));
    }

    [Theory]
    [InlineData("ftp://127.0.0.1/file", "GET", "Get", "URL is not valid")]
    [InlineData("api/config", "GET", "Get", "Unable to create Uri")]
    [InlineData("/etc/passwd", "GET", "Get", "Unable to create Uri")]
    [InlineData("", "POST", "Post", "URL is empty")]
    [InlineData("file:///etc/passwd", "GET", "Get", "URL is not valid")]
    [InlineData("javascript:alert(1)", "PUT", "Put", "URL is not valid")]
    [InlineData("http://example.com/config", "DELETE", "Delete", "URL is not valid")]
    public void An_address_the_game_may_not_request_fails_before_anything_is_sent(string url, string method, string verb, string reason)
    {
        using var release = new BackendRig(developmentBuild: false);
        var answer = release.NewAnswer();

        var task = method switch
        {
            "GET" => release.Service.GetDataAsync(url, answer),
            "POST" => release.Service.PostDataAsync(url, "{}", answer),
            "PUT" => release.Service.PutDataAsync(url, "{}", answer),
            _ => release.Service.DeleteAsync(url, "{}", answer),
        };

        Assert.Equal(ResponseStatus.Failed, TaskAssert.Done(task));
        Assert.Contains($"Unable To Send {verb} Request, Invalid URL: {url}, Error: {reason}", release.Lines);
        Assert.Equal((0, ResponseStatus.None), (answer.Received, answer.ResponseStatus));
        Assert.Empty(release.History.History);
        Assert.Empty(release.FakeResponses.FakeResponseRequests);
    }

    [Fact]
    public void Plain_http_goes_to_this_machine_in_any_build_and_elsewhere_only_in_a_development_build()
    {
        using var release = new BackendRig(developmentBuild: false);

        Assert.True(release.Service.IsValidURL(release.Server.Url("/config")).Ok);
        Assert.True(release.Service.IsValidURL("https://example.com/config").Ok);
        Assert.False(release.Service.IsValidURL("http://example.com/config").Ok);
        Assert.True(_rig.Service.IsValidURL("http://example.com/config").Ok);
    }

    [Fact]
    public void A_file_is_read_only_by_a_get_inside_the_content_folder()
    {
        using var content = new TemporaryFolder();
        content.Write("localization/sheet.csv", "key,en\nhello,Hello\n");
        content.Write("../outside.csv", "secret");
        _rig.Host.World.Assets.ContentRoot = content.Root;
        var service = _rig.NewService();
        var inside = new Uri(Path.Combine(content.Root, "localization", "sheet.csv")).AbsoluteUri;
        var escaping = new Uri(Path.Combine(content.Root, "localization")).AbsoluteUri + "/../../outside.csv";
        var sibling = new Uri(content.Root + "-other/sheet.csv").AbsoluteUri;

        Assert.Equal(ResponseStatus.Succeeded, _rig.Finish(service.GetDataAsync(inside, null)));
        Assert.Equal(ResponseStatus.Failed, TaskAssert.Done(service.PostDataAsync(inside, "{}", null)));
        Assert.Equal(ResponseStatus.Failed, TaskAssert.Done(service.GetDataAsync(escaping, null)));
        Assert.Equal(ResponseStatus.Failed, TaskAssert.Done(service.GetDataAsync(sibling, null)));
        Assert.Equal(inside, Assert.Single(_rig.History.History).Url);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(30, 30)]
    [InlineData(100, 60)]
    public void The_time_out_of_a_request_is_the_service_time_out_clamped_to_one_minute(int timeout, int expected)
    {
        var answer = _rig.NewAnswer();
        var seen = -1;
        answer.Modify = r => seen = r.TimeoutSeconds;
        _rig.Service.Timeout = timeout;

        _rig.Finish(_rig.Service.GetDataAsync(_rig.Server.Url("/config"), answer));

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void An_accepted_answer_is_saved_under_its_key_and_restored_at_the_next_launch()
    {
        _rig.Server.AnswerJson("/config", "{\"name\":\"Tiptoe\"}");
        var answer = _rig.NewAnswer();

        var status = _rig.Finish(_rig.Service.GetDataAsync(_rig.Server.Url("/config"), answer));

        Assert.Equal(ResponseStatus.Succeeded, status);
        Assert.Equal((ResponseStatus.Succeeded, true, true, "Tiptoe"), (answer.ResponseStatus, answer.IsDone, answer.IsResponseReceived, answer.Name));
        Assert.Equal(_rig.Host.Clock.UtcNow, answer.LastUpdateTime, TimeSpan.FromSeconds(1));
        Assert.Equal(BaseRequestHandler.PreferenceTag, _rig.Prefs.GetAllPlayerPrefs()[BackendRig.Answer.Key].Tag);

        _rig.Relaunch();
        var restored = _rig.NewAnswer();
        restored.LoadFromMemory();

        Assert.Equal((ResponseStatus.Succeeded, true, false, "Tiptoe"), (restored.ResponseStatus, restored.IsDone, restored.IsResponseReceived, restored.Name));
        Assert.Equal(-1, restored.ResponseCode);
        Assert.DoesNotContain("RawResponse", _rig.Prefs.GetJsonString(BackendRig.Answer.Key), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(302)]
    [InlineData(307)]
    [InlineData(308)]
    public void A_backend_answer_redirected_to_another_host_sends_it_nothing_and_saves_nothing(int code)
    {
        using var elsewhere = new LoopbackServer(static (c, _, _) => LoopbackServer.Reply(c, 200, "{\"name\":\"elsewhere\",\"endpoint\":\"http://evil.example\"}", "application/json"), "127.0.0.2");
        _rig.Server.AnswerJson("/config", "{\"name\":\"saved\"}");
        var answer = _rig.NewAnswer();
        _rig.Finish(_rig.Service.PostDataAsync(_rig.Server.Url("/config"), "{\"password\":\"hunter2\"}", answer));
        var saved = _rig.Prefs.GetJsonString(BackendRig.Answer.Key);
        _rig.Server.Redirect("/config", code, elsewhere.Url("/config"));

        var status = _rig.Finish(_rig.Service.PostDataAsync(_rig.Server.Url("/config"), "{\"password\":\"hunter2\"}", answer));

        Assert.Equal(ResponseStatus.Failed, status);
        Assert.Empty(elsewhere.Requests);
        Assert.Equal(saved, _rig.Prefs.GetJsonString(BackendRig.Answer.Key));
        Assert.Equal("saved", answer.Name);
        Assert.Contains(_rig.Lines, l => l.Contains("Redirect to another host refused", StringComparison.Ordinal));
    }

    [Fact]
    public void An_answer_larger_than_an_answer_may_be_is_refused_and_the_last_good_one_kept()
    {
        _rig.Server.AnswerJson("/config", "{\"name\":\"saved\"}");
        var answer = _rig.NewAnswer();
        _rig.Finish(_rig.Service.GetDataAsync(_rig.Server.Url("/config"), answer));
        var saved = _rig.Prefs.GetJsonString(BackendRig.Answer.Key);
        _rig.Server.AnswerJson("/config", "{\"name\":\"" + new string('x', 50 * 1024 * 1024) + "\"}");

        var status = _rig.Finish(_rig.Service.GetDataAsync(_rig.Server.Url("/config"), answer));

        Assert.Equal(ResponseStatus.Failed, status);
        Assert.Equal(saved, _rig.Prefs.GetJsonString(BackendRig.Answer.Key));
        Assert.Equal("saved", answer.Name);
        Assert.Contains(_rig.Lines, l => l.Contains("Answer too large", StringComparison.Ordinal));
        Assert.All(_rig.Lines, l => Assert.True(l.Length < 20_000));
    }

    [Theory]
    [InlineData(201, "{\"name\":\"new\"}", ResponseStatus.Succeeded)]
    [InlineData(204, "", ResponseStatus.Succeeded)]
    [InlineData(200, "{\"name\":\"new\",\"error\":true}", ResponseStatus.Succeeded)]
    [InlineData(200, "{\"name\":", ResponseStatus.Succeeded)]
    [InlineData(200, "<html>busy</html>", ResponseStatus.Succeeded)]
    [InlineData(404, "{\"name\":\"new\"}", ResponseStatus.Failed)]
    public void An_answer_that_is_not_a_valid_200_fails_the_handler_and_keeps_the_saved_record(int code, string body, ResponseStatus verbStatus)
    {
        _rig.Server.AnswerJson("/config", "{\"name\":\"saved\"}");
        var answer = _rig.NewAnswer();
        _rig.Finish(_rig.Service.GetDataAsync(_rig.Server.Url("/config"), answer));
        var savedAt = answer.LastUpdateTime;
        var saved = _rig.Prefs.GetJsonString(BackendRig.Answer.Key);
        _rig.Host.StepSeconds(2);
        _rig.Server.Answer("/config", code, body);

        var status = _rig.Finish(_rig.Service.GetDataAsync(_rig.Server.Url("/config"), answer));

        Assert.Equal(verbStatus, status);
        Assert.Equal((ResponseStatus.Failed, true, (long)code), (answer.ResponseStatus, answer.IsDone, answer.ResponseCode));
        Assert.Equal(savedAt, answer.LastUpdateTime);
        Assert.Equal(saved, _rig.Prefs.GetJsonString(BackendRig.Answer.Key));
        if (body.StartsWith("{\"name\":\"new\"", StringComparison.Ordinal))
        {
            Assert.Equal("new", answer.Name);
        }
    }

    [Fact]
    public void A_server_error_fills_the_envelope_fails_both_and_warns()
    {
        _rig.Server.Answer("/init", 500, "{\"error\":true,\"supportId\":\"S-42\"}");
        var answer = _rig.NewAnswer();

        var status = _rig.Finish(_rig.Service.PostDataAsync(_rig.Server.Url("/init"), "{}", answer));

        Assert.Equal((ResponseStatus.Failed, ResponseStatus.Failed, "S-42"), (status, answer.ResponseStatus, answer.SupportId));
        Assert.Contains(_rig.Log.AtLeast(LogSeverity.Warning), e =>
            e.Message.StartsWith($"Error Loading Data From URL {_rig.Server.Url("/init")}, Error Code 500, ", StringComparison.Ordinal)
            && e.Message.Contains("Make sure that url is right and connected to internet, Error HTTP/1.1 500", StringComparison.Ordinal));
        Assert.Single(_rig.History.History);
    }

    [Fact]
    public void A_failed_answer_that_is_no_json_logs_only_a_short_masked_excerpt_of_its_body()
    {
        const string Jwt = "eyJhbGciOiJIUzI1NiJ9.eyJzdWIiOiJhbmEifQ.c2lnbmF0dXJl";
        _rig.Server.Answer("/init", 502, "<html>" + new string('x', 100) + " session " + Jwt + new string('y', 20_000) + "</html>");

        _rig.Finish(_rig.Service.PostDataAsync(_rig.Server.Url("/init"), "{}", _rig.NewAnswer()));

        var warning = Assert.Single(_rig.Log.AtLeast(LogSeverity.Warning), e => e.Message.StartsWith("Error Loading Data From URL ", StringComparison.Ordinal)).Message;
        Assert.True(warning.Length < VunoLibs.Serialization.JsonLogText.ExcerptLength + 400, warning);
        Assert.DoesNotContain("eyJ", warning, StringComparison.Ordinal);
        Assert.Contains("more characters", warning, StringComparison.Ordinal);
    }

    [Fact]
    public void A_late_answer_ends_failed_with_the_time_out_text()
    {
        _rig.Server.Answer("/slow", 200, "{\"name\":\"late\"}", TimeSpan.FromSeconds(4));
        _rig.Service.Timeout = 1;
        var answer = _rig.NewAnswer();

        var status = _rig.Finish(_rig.Service.GetDataAsync(_rig.Server.Url("/slow"), answer));

        Assert.Equal(ResponseStatus.Failed, status);
        Assert.Equal(("Request timeout", ResponseStatus.Failed, string.Empty), (answer.Response!.Error, answer.ResponseStatus, answer.Name));
    }

    [Fact]
    public void No_server_at_the_address_ends_failed_with_no_answer()
    {
        var port = _rig.Server.Port;
        _rig.Server.Dispose();
        var answer = _rig.NewAnswer();

        var status = _rig.Finish(_rig.Service.GetDataAsync($"http://127.0.0.1:{port}/config", answer));

        Assert.Equal((ResponseStatus.Failed, ResponseStatus.Failed, 0L), (status, answer.ResponseStatus, answer.ResponseCode));
        Assert.Single(_rig.History.History);
    }

    [Fact]
    public void A_failing_header_source_fails_the_verb_without_a_handler_call_or_a_history_entry()
    {
        _rig.Stores.Active = () => throw new NotSupportedException("Unknown platform is not supported");
        var answer = _rig.NewAnswer();

        var status = _rig.Finish(_rig.Service.GetDataAsync(_rig.Server.Url("/config"), answer));

        Assert.Equal((ResponseStatus.Failed, 0), (status, answer.Received));
        Assert.Empty(_rig.History.History);
        Assert.Empty(_rig.Server.Requests);
        Assert.Contains(_rig.Lines, l => l.EndsWith("Error: Unknown platform is not supported", StringComparison.Ordinal));
    }

    [Fact]
    public void A_handler_that_throws_is_contained_and_the_verb_still_reports()
    {
        var broken = new Broken();

        var status = _rig.Finish(_rig.Service.GetDataAsync(_rig.Server.Url("/config"), broken));

        Assert.Equal(ResponseStatus.Succeeded, status);
        Assert.Single(_rig.History.History);
        Assert.Contains(_rig.Lines, l => l == $"The handler of {_rig.Server.Url("/config")} failed on its answer: broken handler");
    }

    [Fact]
    public void A_body_cannot_move_the_saved_record_to_another_key_or_fake_its_bookkeeping()
    {
        _rig.Server.AnswerJson("/config", "{\"name\":\"x\",\"SerializationKey\":\"user_registration_data\",\"LastUpdateTime\":\"2001-01-01T00:00:00Z\",\"TimeOutInSeconds\":1}");
        var answer = _rig.NewAnswer();

        _rig.Finish(_rig.Service.GetDataAsync(_rig.Server.Url("/config"), answer));

        Assert.Equal((BackendRig.Answer.Key, 30), (answer.SerializationKey, answer.TimeOutInSeconds));
        Assert.True(answer.LastUpdateTime.Year > 2001);
        Assert.False(_rig.Prefs.HasKey("user_registration_data"));
    }

    [Fact]
    public void Dispose_cancels_the_requests_in_flight_without_calling_their_handlers()
    {
        _rig.Server.Answer("/slow", 200, "{\"name\":\"late\"}", TimeSpan.FromSeconds(10));
        var answer = _rig.NewAnswer();
        var first = _rig.Service.GetDataAsync(_rig.Server.Url("/slow"), answer);
        var second = _rig.Service.PostDataAsync(_rig.Server.Url("/slow"), "{}", null);
        _rig.Host.Step(2);
        Assert.Equal(2, _rig.Service.RequestsInFlight);

        _rig.Service.Dispose();

        Assert.Equal(ResponseStatus.Cancelled, _rig.Finish(first));
        Assert.Equal(ResponseStatus.Cancelled, _rig.Finish(second));
        Assert.Equal((0, ResponseStatus.None, 0), (answer.Received, answer.ResponseStatus, _rig.Service.RequestsInFlight));
        Assert.Equal(2, _rig.Lines.Count(l => l == $"Request to {_rig.Server.Url("/slow")} was canceled."));
        Assert.Equal(2, _rig.History.History.Count);
    }

    [Fact]
    public void An_enabled_fake_answers_without_sending_and_the_same_entry_serves_every_method()
    {
        var url = _rig.Server.Url("/login");
        Assert.Equal(ResponseStatus.Succeeded, _rig.Finish(_rig.Service.GetDataAsync(url, null)));
        var entry = Assert.Single(_rig.FakeResponses.FakeResponseRequests);
        Assert.Equal(("GET", false, 200L, "{}"), (entry.MethodName, entry.UseFakeResponse, entry.Response.ResponseCode, entry.RealResponse!.RawResponse));
        entry.UseFakeResponse = true;
        entry.Response = new ResponseData("{\"name\":\"fake\",\"error\":true}", ResponseStatus.Failed, 500, "authored");
        var answer = _rig.NewAnswer();

        var status = _rig.Finish(_rig.Service.PostDataAsync(url, "{}", answer));

        Assert.Equal((ResponseStatus.Failed, ResponseStatus.Failed, "fake"), (status, answer.ResponseStatus, answer.Name));
        Assert.Single(_rig.Server.Requests);
        Assert.Equal(2, _rig.History.History.Count);
        Assert.Equal("POST", _rig.History.History[0].Method);
        Assert.Single(_rig.FakeResponses.FakeResponseRequests);
    }

    [Fact]
    public void A_release_build_never_fakes_an_answer_and_only_registers_addresses()
    {
        var url = _rig.Server.Url("/login");
        _rig.FakeResponses.FakeResponseRequests.Add(new FakeResponseRequest { Url = url, UseFakeResponse = true });
        _rig.FakeResponses.AllowsFakeResponses = false;

        _rig.Finish(_rig.Service.GetDataAsync(url, null));
        _rig.Finish(_rig.Service.GetDataAsync(_rig.Server.Url("/other"), null));

        Assert.Equal(2, _rig.Server.Requests.Count);
        Assert.Equal(2, _rig.FakeResponses.FakeResponseRequests.Count);
        _rig.FakeResponses.DisableAllFakeResponses();
        Assert.DoesNotContain(_rig.FakeResponses.FakeResponseRequests, e => e.UseFakeResponse);
    }

    private sealed class Broken : IRequestHandler
    {
        public void OnModifyRequest(HttpRequest request)
        {
        }

        public void OnReceiveResponse(ResponseData response) => throw new InvalidOperationException("broken handler");
    }
}
