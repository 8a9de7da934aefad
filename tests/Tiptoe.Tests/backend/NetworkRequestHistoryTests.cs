/*
 * Checks what the request history and the log show of a request, and what they must hide. Some
 * tests record a hand-built HttpRequest in NetworkRequestHistoryData and compare its text; others
 * send real requests through the rig's service to its server and read the resulting history and
 * log lines. ShellWords supports the quoting test by letting bash itself split the curl text into
 * arguments.
 */
using System.Diagnostics;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Logging;

namespace Tiptoe.Tests.Backend;

public sealed class NetworkRequestHistoryTests : IDisposable
{
    private readonly BackendRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Headers that were never set still appear, with an empty value. Masking also rewrites the
    /// password's spacing, so "password":"hunter2" becomes "password": "***" while the rest of the
    /// body is kept letter for letter. The device id is shown in clear, the device key is not.
    /// </summary>
    [Fact]
    public void The_curl_text_has_the_exact_format_with_every_secret_masked()
    {
        using var request = HttpRequest.PostJson("https://api.example.com/v1/login", "{\"email\":\"a@b.c\",\"password\":\"hunter2\"}");
        request.SetBearerToken("account-token");
        request.SetDeviceId("device 1");
        request.SetDeviceKey("device-key-9");
        request.SetStoreId(ProductStore.AppStore);

        var curl = new NetworkRequestHistoryData(request).ToCurlString();

        Assert.Equal(
            "curl -X POST \\\n"
            + "-H 'Authorization: Bearer ***' \\\n"
            + "-H 'X-Device-Id: device 1' \\\n"
            + "-H 'X-Device-Key: ***' \\\n"
            + "-H 'X-User-Agent: ' \\\n"
            + "-H 'X-Client-Version: ' \\\n"
            + "-H 'Accept-Language: ' \\\n"
            + "-H 'X-Install-Id: ' \\\n"
            + "-H 'X-Session-Id: ' \\\n"
            + "-H 'X-Store-Id: 20' \\\n"
            + "-H 'Content-Type: application/json' \\\n"
            + "-d '{\"email\":\"a@b.c\",\"password\": \"***\"}' \\\n"
            + "'https://api.example.com/v1/login'",
            curl);
    }

    [Fact]
    public void A_pasted_curl_text_gives_the_shell_exactly_the_recorded_words_whatever_quotes_they_hold()
    {
        // The quotes in the body and the address would end a single-quoted shell word early, and
        // the rest, such as ; touch or $(id), would then be run as a command. Correct escaping
        // keeps each one a single word.
        const string Body = "{\"name\":\"it's'; touch /tmp/x; echo '\"}";
        const string Url = "https://api.example.com/a?b=1'&c=$(id)";
        using var request = HttpRequest.PostJson(Url, Body);
        request.SetUserAgent("agent 'quoted'");
        var curl = new NetworkRequestHistoryData(request).ToCurlString();

        // printf takes the place of curl, so the shell prints one argument per line and sends
        // nothing. The replacement hits each "curl " in the text, so the test data must not
        // contain it.
        var words = ShellWords(curl.Replace("curl ", "printf '%s\\n' ", StringComparison.Ordinal));

        Assert.Equal("-X POST", string.Join(' ', words.Take(2)));
        Assert.Contains("X-User-Agent: agent 'quoted'", words);
        // The body and the address come back exactly as they went in, which a comparison of the
        // escaped text alone would not prove.
        Assert.Equal(["-d", Body, Url], words.TakeLast(3));
    }

    [Fact]
    public void A_get_has_no_data_line_and_a_right_quote_is_dropped_from_the_curl_text_only()
    {
        using var get = HttpRequest.Get("https://api.example.com/config");
        using var post = HttpRequest.PostJson("https://api.example.com/name", "{\"name\":\"Ann\u2019s\"}");

        Assert.DoesNotContain("-d '", new NetworkRequestHistoryData(get).ToCurlString(), StringComparison.Ordinal);
        var record = new NetworkRequestHistoryData(post);
        Assert.Contains("-d '{\"name\":\"Anns\"}'", record.ToCurlString(), StringComparison.Ordinal);
        Assert.Contains("Data: {\"name\":\"Ann\u2019s\"}\n\n", record.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void History_lists_the_newest_first_and_joins_them_with_one_separator()
    {
        // Counts the notifications: one for each of the two requests, and a third when the history
        // is cleared.
        var changes = 0;
        _rig.History.OnHistoryChanged = () => changes++;
        // Each request is finished before the next is sent, which makes the order of the two
        // entries certain.
        _rig.Finish(_rig.Service.GetDataAsync(_rig.Server.Url("/first"), null));
        _rig.Server.Answer("/second", 404, "{\"error\":true}");
        _rig.Finish(_rig.Service.PostDataAsync(_rig.Server.Url("/second"), "{\"n\":2}", null));

        Assert.Equal([_rig.Server.Url("/second"), _rig.Server.Url("/first")], _rig.History.History.Select(h => h.Url));
        var newest = _rig.History.History[0];
        Assert.Equal(("POST", "{\"n\":2}", "{\"error\":true}", 404), (newest.Method, newest.Data, newest.RawResponse, newest.ResponseCode));
        // Splitting on the separator must give exactly two pieces, so it stands between the
        // records only; one at the start or the end would add a third, empty piece.
        var separator = "\n" + new string('-', 257) + "\n";
        var curl = _rig.History.ToCurlHistoryString();
        Assert.Equal(2, curl.Split(separator).Length);
        Assert.StartsWith("curl -X POST", curl, StringComparison.Ordinal);
        Assert.Equal(2, _rig.History.ToDataHistoryString().Split(separator).Length);
        Assert.Equal(2, changes);

        _rig.History.ClearHistory();
        Assert.Equal((0, 3), (_rig.History.History.Count, changes));
    }

    [Fact]
    public void The_viewer_text_cuts_body_and_answer_at_two_hundred_characters()
    {
        // With 300 letters the JSON is 311 characters long, well over the limit of 200, for the
        // body and the answer alike.
        var longName = new string('a', 300);
        _rig.Server.AnswerJson("/long", "{\"name\":\"" + longName + "\"}");
        _rig.Finish(_rig.Service.PostDataAsync(_rig.Server.Url("/long"), "{\"name\":\"" + longName + "\"}", null));

        var lines = _rig.History.History[0].ToTrimmedString().Split('\n');

        Assert.Matches(@"^\[.+\] Method: POST$", lines[0]);
        Assert.Equal("URL: " + _rig.Server.Url("/long"), lines[1]);
        Assert.Equal(("Data: ".Length + 200, "Response Code: 200", "Response: ".Length + 200, "Headers:"), (lines[2].Length, lines[3], lines[4].Length, lines[5]));
        Assert.Equal(".  Authorization: Bearer ***", lines[6]);
    }

    [Fact]
    public void Secrets_never_reach_the_log_lines_or_the_history_at_the_most_verbose_level()
    {
        // At this level headers and answers are logged too, so the search below covers the most
        // text the service can write.
        _rig.LogLevel.SetLogLevel(LogLevel.All);
        _rig.Server.AnswerJson("/login", "{\"name\":\"ok\",\"token\":\"answer-token-7\"}");
        _rig.Server.Answer("/fail", 500, "{\"error\":true,\"token\":\"answer-token-7\"}");
        var answer = _rig.NewAnswer();
        // Puts the device key on the request just as a caller would, so it passes through the same
        // recording as the other headers.
        answer.Modify = r => r.SetDeviceKey("device-key-9");

        // This request carries secrets in the address, the body and the headers, and gets one back
        // in the answer. The next one repeats the check for a failing answer, which is logged in a
        // different line.
        _rig.Finish(_rig.Service.PostDataAsync(_rig.Server.Url("/login?token=link-token-3"), "{\"email\":\"a@b.c\",\"password\":\"hunter2\"}", answer));
        _rig.Finish(_rig.Service.PostDataAsync(_rig.Server.Url("/fail"), "{\"password\":\"hunter2\"}", answer));

        // The caller and the server still get the real tokens, so masking touches only the
        // recorded text and not the exchange.
        Assert.Equal("answer-token-7", answer.AccountToken);
        Assert.Equal("Bearer account-token", _rig.Server.Requests[0].Header("Authorization"));
        string[] secrets = ["account-token", "device-key-9", "hunter2", "answer-token-7", "link-token-3"];
        var texts = _rig.Lines.Concat([_rig.History.ToCurlHistoryString(), _rig.History.ToDataHistoryString()]).ToArray();
        foreach (var secret in secrets)
        {
            Assert.DoesNotContain(texts, t => t.Contains(secret, StringComparison.Ordinal));
        }

        // The searches above would also pass if nothing were logged. These checks prove that the
        // header, response and error lines exist and hold masked values.
        var headerLine = Assert.Single(_rig.Lines, l => l.StartsWith("POST Request Header -> " + _rig.Server.Url("/login"), StringComparison.Ordinal));
        Assert.Contains("\nAuthorization: Bearer ***\n", headerLine, StringComparison.Ordinal);
        Assert.Contains("\nX-Device-Key: ***\n", headerLine, StringComparison.Ordinal);
        Assert.Contains(_rig.Lines, l => l.StartsWith("Response from ", StringComparison.Ordinal));
        Assert.Contains(_rig.Lines, l => l.StartsWith("Error Loading Data From URL ", StringComparison.Ordinal));
    }

    /// <summary>
    /// The counterpart of the test above: the same kinds of line must be absent when the level is
    /// left alone.
    /// </summary>
    [Fact]
    public void At_the_default_level_neither_headers_nor_answers_are_logged()
    {
        _rig.Finish(_rig.Service.GetDataAsync(_rig.Server.Url("/config"), null));

        Assert.DoesNotContain(_rig.Lines, l => l.Contains("Request Header ->", StringComparison.Ordinal) || l.StartsWith("Response from ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Needs bash on the machine. The command is passed as one entry of an argument list, so no
    /// further quoting is applied before bash reads it. Output is read to its end before waiting,
    /// since a child blocked on a full pipe would never exit. Empty lines are dropped, so an empty
    /// argument would not show up, and one holding a line break would come back as two words.
    /// </summary>
    private static string[] ShellWords(string command)
    {
        var start = new ProcessStartInfo("bash", ["-c", command]) { RedirectStandardOutput = true, UseShellExecute = false };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
        return output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}
