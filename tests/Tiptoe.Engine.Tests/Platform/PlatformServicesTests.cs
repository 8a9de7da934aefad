namespace Tiptoe.Engine.Tests;

public sealed class PlatformServicesTests
{
    private readonly PlatformServices _platform = PlatformServices.Headless();

    [Theory]
    [InlineData("https://example.org/privacy", "https://example.org/privacy")]
    [InlineData("http://example.org/a b?q=\"x\"", "http://example.org/a%20b?q=%22x%22")]
    [InlineData("mailto:help@example.org?subject=Hi", "mailto:help@example.org?subject=Hi")]
    public void Web_and_mail_addresses_are_opened_in_their_escaped_form(string url, string opened)
    {
        Assert.True(_platform.Urls.Open(url));

        Assert.Equal(new[] { opened }, _platform.Urls.Opened);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.org")]
    [InlineData("/usr/bin/game")]
    [InlineData("--help")]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("http://")]
    public void Other_addresses_are_refused_and_nothing_is_launched(string? url)
    {
        using var log = EngineLog.Capture();

        Assert.False(_platform.Urls.Open(url));

        Assert.Empty(_platform.Urls.Opened);
        Assert.Single(_platform.Urls.Refused);
        Assert.Single(log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void The_handler_gets_the_address_as_one_argument_without_a_shell()
    {
        var info = UrlOpener.StartInfoFor("https://example.org/?a=1&b=2;rm%20-rf");

        Assert.False(info.UseShellExecute);
        Assert.Equal("https://example.org/?a=1&b=2;rm%20-rf", Assert.Single(info.ArgumentList));
        Assert.Equal(string.Empty, info.Arguments);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal("xdg-open", info.FileName);
        }
    }

    [Fact]
    public void Mail_builds_an_escaped_mailto_address_and_opens_it()
    {
        Assert.True(_platform.Mail.Compose("parents@example.org", "Hello & welcome", "Line 1\nLine 2"));

        const string expected = "mailto:parents@example.org?subject=Hello%20%26%20welcome&body=Line%201%0ALine%202";
        Assert.Equal(expected, Assert.Single(_platform.Mail.Composed));
        Assert.Equal(expected, Assert.Single(_platform.Urls.Opened));
    }

    [Fact]
    public void Sharing_a_text_puts_it_on_the_clipboard_with_a_notice()
    {
        string? shown = null;
        (ShareResult, string?)? reported = null;
        _platform.Share.NoticeShown += n => shown = n;

        _platform.Share.ShareText("Come and play!", "Tiptoe", "Share", (r, app) => reported = (r, app));

        Assert.Equal("Come and play!", _platform.Clipboard.Text);
        Assert.Equal(new ShareRequest("Come and play!", null, "Tiptoe", "Share"), Assert.Single(_platform.Share.Requests));
        Assert.Equal("Copied to the clipboard", shown);
        Assert.Equal((ShareResult.Shared, "clipboard"), reported);
    }

    [Fact]
    public void Sharing_a_missing_file_reports_not_shared()
    {
        ShareResult? result = null;
        using var log = EngineLog.Capture();

        _platform.Share.ShareFile("/nonexistent/picture.png", "Share Image", null, (r, _) => result = r);

        Assert.Equal(ShareResult.NotShared, result);
        Assert.Single(log.AtLeast(LogSeverity.Error));
        Assert.Empty(_platform.Share.Notices);
    }

    [Fact]
    public void Notifications_are_recorded_and_cancelled_but_never_shown()
    {
        var n = _platform.Notifications;
        var first = n.Schedule(new DateTime(2030, 1, 1, 8, 0, 0), TimeSpan.Zero, "Come back", "We miss you", "d1");
        var second = n.Schedule(new DateTime(2030, 1, 4, 8, 0, 0), TimeSpan.FromDays(-1), "Come back", "Still here", null);

        Assert.Equal(2, n.Pending.Count);
        Assert.Equal(TimeSpan.Zero, n.Pending[1].RepeatInterval);
        n.Cancel(first);
        Assert.Equal(second, Assert.Single(n.Pending).Id);
        n.CancelAll();
        Assert.Empty(n.Pending);
        Assert.Equal(NotificationPermission.Allowed, n.RequestPermission());
        Assert.Equal(new[] { "schedule 1", "schedule 2", "cancel 1", "cancel all", "permission" }, n.History);
        Assert.Equal(string.Empty, n.LaunchData);
    }

    [Fact]
    public void Store_flows_are_inert_and_recorded()
    {
        Assert.False(_platform.Store.RequestReview());
        Assert.False(_platform.Store.CheckForUpdate());
        Assert.False(_platform.Store.StartUpdate());

        Assert.Equal(new[] { "review", "update check", "update start" }, _platform.Store.History);
    }

    [Theory]
    [InlineData("de_DE.UTF-8", null, "de")]
    [InlineData(null, "pt-BR", "pt")]
    [InlineData("C", "fr_FR", "fr")]
    [InlineData("POSIX", null, "en")]
    [InlineData(null, null, "en")]
    [InlineData("", "sr_RS@latin", "sr")]
    public void The_system_language_comes_from_the_locale_settings(string? lcAll, string? lang, string expected)
    {
        var device = new DeviceInfo(null, name => name switch { "LC_ALL" => lcAll, "LANG" => lang, _ => null });

        Assert.Equal(expected, device.SystemLanguage);
    }

    [Fact]
    public void The_device_id_is_made_once_and_survives_a_restart_and_a_damaged_file_is_replaced()
    {
        var dir = Directory.CreateTempSubdirectory("tiptoe-device");
        try
        {
            var id = new DeviceInfo(dir.FullName).UniqueDeviceId;
            Assert.Matches("^[0-9a-f]{32}$", id);
            Assert.Equal(id, new DeviceInfo(dir.FullName).UniqueDeviceId);

            File.WriteAllText(Path.Combine(dir.FullName, "device-id"), "garbage");
            using var log = EngineLog.Capture();
            var fresh = new DeviceInfo(dir.FullName).UniqueDeviceId;
            Assert.NotEqual(id, fresh);
            Assert.Single(log.AtLeast(LogSeverity.Warning));
            Assert.Equal(fresh, new DeviceInfo(dir.FullName).UniqueDeviceId);
            if (!OperatingSystem.IsWindows())
            {
                Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(dir.FullName, "device-id")));
            }

            Assert.Equal(["device-id"], Directory.GetFiles(dir.FullName).Select(Path.GetFileName));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void Each_world_has_its_own_services_unless_the_host_attaches_some()
    {
        using var a = new HeadlessHost();
        var ofA = PlatformServices.Of(a.World);
        using var b = new HeadlessHost();

        Assert.Same(ofA, PlatformServices.Of(a.World));
        Assert.NotSame(ofA, PlatformServices.Of(b.World));
        Assert.False(ofA.Urls.Launches);
        PlatformServices.Attach(b.World, _platform);
        Assert.Same(_platform, PlatformServices.Current);
    }
}
