using Tiptoe.Engine;

namespace Tiptoe.Tests.Telemetry;

/// <summary>The local cloud platform's clients: what they keep in the data folder and what they refuse.</summary>
public sealed class CloudPlatformTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task The_installation_id_is_made_once_and_kept_while_the_token_is_fresh_each_run_and_never_written()
    {
        var first = new CloudPlatform(_folder.Root);
        var id = await first.Installations.GetIdAsync();
        var token = await first.Installations.GetTokenAsync(false);
        Assert.Matches("^[0-9a-f]{32}$", id);
        Assert.Equal(token, await first.Installations.GetTokenAsync(false));
        Assert.NotEqual(token, await first.Installations.GetTokenAsync(true));

        var next = new CloudPlatform(_folder.Root);
        Assert.Equal(id, await next.Installations.GetIdAsync());
        Assert.NotEqual(token, await next.Installations.GetTokenAsync(false));
        Assert.DoesNotContain(Directory.GetFiles(_folder.Root, "*", SearchOption.AllDirectories), f => File.ReadAllText(f).Contains(token, StringComparison.Ordinal));
        Assert.DoesNotContain(first.Installations.Log.Calls, c => c.Contains(token, StringComparison.Ordinal));
    }

    [Fact]
    public async Task Remote_values_come_from_the_document_in_the_folder_over_the_defaults_once_activated()
    {
        var platform = new CloudPlatform(_folder.Root);
        var client = platform.RemoteConfig;
        await client.SetDefaultsAsync(new Dictionary<string, object?> { ["volume"] = 0.5, ["on"] = true, ["name"] = "shipped" });
        Directory.CreateDirectory(Path.Combine(_folder.Root, "cloud"));
        File.WriteAllText(Path.Combine(_folder.Root, "cloud", CloudRemoteConfig.FileName), "{\"name\":\"remote\",\"big\":8589934597,\"when\":\"2024-01-31T09:45:12Z\",\"cfg\":{\"a\":[1,2]},\"rate\":1.50}");

        await client.FetchAsync(TimeSpan.Zero);
        Assert.Equal(CloudConfigSource.DefaultValue, client.AllValues["name"].Source);
        Assert.True(await client.ActivateAsync());

        var all = client.AllValues;
        Assert.Equal(("remote", CloudConfigSource.RemoteValue), (all["name"].Text, all["name"].Source));
        Assert.Equal(("0.5", CloudConfigSource.DefaultValue), (all["volume"].Text, all["volume"].Source));
        Assert.Equal("true", all["on"].Text);
        Assert.Equal(8589934597L, all["big"].LongValue);
        Assert.Equal("2024-01-31T09:45:12Z", all["when"].Text);
        Assert.Equal("{\"a\":[1,2]}", all["cfg"].Text);
        Assert.Equal("1.50", all["rate"].Text);
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("{\"a\":1,\"a\":2}")]
    [InlineData("{\"a\":1} {}")]
    public async Task A_document_that_is_not_one_json_object_fails_the_fetch(string document)
    {
        var client = new CloudPlatform(null).RemoteConfig;
        client.ServerJson = document;
        await Assert.ThrowsAsync<InvalidDataException>(() => client.FetchAsync(TimeSpan.Zero));
    }

    [Theory]
    [InlineData("1e400", null)]
    [InlineData("-1e400", null)]
    [InlineData("[1, 1e400]", null)]
    [InlineData("1e308", "1e308")]
    [InlineData("1.0e308", "1.0e308")]
    public async Task A_number_beyond_the_range_of_a_double_refuses_that_value_alone(string number, string? kept)
    {
        var client = new CloudPlatform(null).RemoteConfig;
        client.ServerJson = "{\"name\":\"remote\",\"far\":" + number + ",\"rate\":1.50}";
        using var log = EngineLog.Capture();

        await client.FetchAndActivateAsync();

        var all = client.AllValues;
        Assert.Equal(("remote", "1.50"), (all["name"].Text, all["rate"].Text));
        Assert.Equal(kept, all.TryGetValue("far", out var far) ? far.Text : null);
        Assert.Equal(kept is null ? 1 : 0, log.Entries.Count(e => e.Message.Contains("\"far\"", StringComparison.Ordinal)));
    }

    [Fact]
    public async Task An_oversized_value_is_refused_alone_and_an_oversized_document_keeps_the_last_values()
    {
        var client = new CloudPlatform(null).RemoteConfig;
        client.ServerJson = "{\"name\":\"remote\",\"huge\":\"" + new string('x', 10 * 1024 * 1024) + "\"}";
        await client.FetchAndActivateAsync();
        Assert.Equal("remote", client.AllValues["name"].Text);
        Assert.False(client.AllValues.ContainsKey("huge"));

        client.ServerJson = "{\"name\":\"" + new string('y', 40 * 1024 * 1024) + "\"}";
        var refused = await Assert.ThrowsAsync<InvalidDataException>(() => client.FetchAsync(TimeSpan.Zero));
        Assert.Contains("more than", refused.Message, StringComparison.Ordinal);
        await client.ActivateAsync();
        Assert.Equal("remote", client.AllValues["name"].Text);
    }

    [Fact]
    public async Task No_document_means_no_remote_values_and_a_call_can_be_made_to_fail_or_throw()
    {
        var client = new CloudPlatform(_folder.Root).RemoteConfig;
        await client.FetchAndActivateAsync();
        Assert.Empty(client.AllValues);

        client.Log.Fail("Fetch");
        await Assert.ThrowsAnyAsync<InvalidOperationException>(() => client.FetchAsync(TimeSpan.Zero));
        client.Log.Throw("Activate");
        Assert.Throws<InvalidOperationException>(() => { _ = client.ActivateAsync(); });
        Assert.Equal(new[] { "Fetch 0", "Activate", "Fetch 0", "Activate" }, client.Log.Calls);
    }

    [Theory]
    [InlineData("yes", true)]
    [InlineData("ON", true)]
    [InlineData("t", true)]
    [InlineData("", false)]
    [InlineData("No", false)]
    [InlineData("0", false)]
    public void Yes_and_no_texts_read_as_booleans(string text, bool expected) =>
        Assert.Equal(expected, new CloudConfigValue(text, CloudConfigSource.RemoteValue).BooleanValue);

    [Fact]
    public void Analytics_lines_go_to_a_bounded_file_with_one_previous_file_kept()
    {
        var analytics = new CloudPlatform(_folder.Root).Analytics;
        using (var log = EngineLog.Capture())
        {
            analytics.LogEvent("game_initialized", new[] { CloudParameter.Text("state", "000"), CloudParameter.Whole("round", 2), CloudParameter.Number("share", 0.5) });
            Assert.Contains(log.Entries, e => e.Message == "Analytics event: game_initialized {\"state\":\"000\", \"round\":\"2\", \"share\":\"0.5\"}");
        }

        Assert.Equal("{\"event\":\"game_initialized\",\"parameters\":{\"state\":\"000\",\"round\":2,\"share\":0.5}}\n", File.ReadAllText(analytics.FilePath!));
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(analytics.FilePath!));
        }

        var padding = new string('x', 4000);
        for (var i = 0; i < 300; i++)
        {
            analytics.SetUserProperty("filler", padding);
        }

        Assert.True(new FileInfo(analytics.FilePath!).Length < CloudAnalytics.MaxFileBytes + 5000);
        var previous = Path.Combine(Path.GetDirectoryName(analytics.FilePath!)!, CloudAnalytics.PreviousFileName);
        Assert.StartsWith("{\"event\":\"game_initialized\"", File.ReadAllText(previous));
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(analytics.FilePath!)!).Length);
    }

    [Fact]
    public async Task A_desktop_platform_fetches_on_a_worker_with_its_latency()
    {
        var client = new CloudPlatform(null).RemoteConfig;
        client.ServerJson = "{\"a\":\"1\"}";
        client.Latency = TimeSpan.FromMilliseconds(30);
        var fetch = client.FetchAsync(TimeSpan.Zero);
        Assert.False(fetch.IsCompleted);
        await fetch;
        await client.ActivateAsync();
        Assert.Equal("1", client.AllValues["a"].Text);
    }
}
