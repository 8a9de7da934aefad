using System.Text;

namespace Tiptoe.Engine.Tests;

public sealed class LinkInboxTests : IDisposable
{
    private readonly TemporaryFolder _root = new();
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly List<string> _raised = new();
    private readonly LinkInbox _inbox;

    public LinkInboxTests()
    {
        _inbox = LinkInbox.Attach(_host.World, _root.Root, new LinkFilter(["app"], ["site.example"]));
        _host.World.Application.DeepLinkActivated += _raised.Add;
    }

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
        _root.Dispose();
    }

    private string InboxFile(string name) => Path.Combine(_inbox.Folder, name);

    /// <summary>Two looks into the folder: one that sees a file, one that takes it.</summary>
    private void TwoLooks() => _host.StepSeconds((float)(2 * LinkInbox.LookSeconds) + 0.1f);

    [Fact]
    public void A_dropped_file_is_taken_once_its_links_are_raised_in_order_and_it_is_removed()
    {
        File.WriteAllText(InboxFile("open.link"), "app://open?from=inbox\r\n\n  app://open?from=second  \n");

        TwoLooks();

        Assert.Equal(["app://open?from=inbox", "app://open?from=second"], _raised);
        Assert.False(File.Exists(InboxFile("open.link")));
        TwoLooks();
        Assert.Equal(2, _raised.Count);
        Assert.True(_inbox.IsOpen);
        Assert.Equal(LinkInbox.FolderUnder(_root.Root), _inbox.Folder);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(_inbox.Folder));
        }
    }

    [Fact]
    public void A_writer_that_pauses_mid_line_is_waited_for_and_its_link_taken_whole()
    {
        var path = InboxFile("slow.link");
        File.WriteAllText(path, string.Empty);
        _host.StepSeconds((float)LinkInbox.LookSeconds + 0.1f);
        File.AppendAllText(path, "app://open?from=sl");
        _host.StepSeconds((float)(LinkInbox.SettleSeconds - LinkInbox.LookSeconds));

        Assert.Empty(_raised);
        Assert.True(File.Exists(path));

        File.AppendAllText(path, "ow\n");
        _host.StepSeconds((float)LinkInbox.LookSeconds + 0.1f);
        Assert.Equal(["app://open?from=slow"], _raised);
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void A_last_line_without_a_line_break_is_taken_once_it_has_held_still()
    {
        var path = InboxFile("unfinished.link");
        File.WriteAllText(path, "app://open?from=unfinished");

        _host.StepSeconds((float)LinkInbox.SettleSeconds - 0.3f);
        Assert.Empty(_raised);

        _host.StepSeconds((float)LinkInbox.SettleSeconds);
        Assert.Equal(["app://open?from=unfinished"], _raised);
    }

    [Fact]
    public void A_file_renamed_into_place_is_taken_at_once()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var written = InboxFile("draft.txt");
        File.WriteAllText(written, "app://open?from=renamed");

        // The system's file times move in clock ticks: the rename must fall in a later one than the write.
        Thread.Sleep(20);
        File.Move(written, InboxFile("renamed.link"));
        _host.StepSeconds((float)LinkInbox.LookSeconds + 0.1f);

        Assert.Equal(["app://open?from=renamed"], _raised);
    }

    [Fact]
    public void Only_links_of_the_games_scheme_and_hosts_are_taken()
    {
        File.WriteAllText(InboxFile("mixed.link"), "javascript:alert(1)\notherapp://open?x=1\nhttps://elsewhere.example/open\nhttps://site.example/open?from=web\ndata:text/html,hello\napp://open?from=app\n");

        TwoLooks();

        Assert.Equal(["https://site.example/open?from=web", "app://open?from=app"], _raised);
        var warnings = _log.AtLeast(LogSeverity.Warning).Select(e => e.Message).ToArray();
        Assert.Equal(4, warnings.Count(w => w.StartsWith("Link inbox: line ", StringComparison.Ordinal)));
        Assert.DoesNotContain(warnings, w => w.Contains("alert", StringComparison.Ordinal) || w.Contains("elsewhere", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hard_link_is_removed_unread_and_its_other_name_is_untouched()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var outside = Path.Combine(_root.Root, "passwd");
        File.WriteAllText(outside, "app://open?from=hard-link\n");
        Run("ln", outside, InboxFile("hard.link"));

        TwoLooks();

        Assert.Empty(_raised);
        Assert.False(File.Exists(InboxFile("hard.link")));
        Assert.Equal("app://open?from=hard-link\n", File.ReadAllText(outside));
        Assert.Contains(_log.Entries, e => e.Message == "Link inbox: hard.link has more than one name (a hard link); it is removed unread.");
    }

    [Fact]
    public void A_file_of_another_owner_is_removed_unread()
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
        {
            // Only the superuser can give a file away.
            return;
        }

        File.WriteAllText(InboxFile("foreign.link"), "app://open?from=foreign\n");
        Run("chown", "12345", InboxFile("foreign.link"));

        TwoLooks();

        Assert.Empty(_raised);
        Assert.False(File.Exists(InboxFile("foreign.link")));
        Assert.Contains(_log.Entries, e => e.Message == "Link inbox: foreign.link belongs to another user; it is removed unread.");
    }

    [Fact]
    public void A_fifo_a_folder_and_a_link_to_a_folder_are_removed_and_an_empty_file_once_it_stays_empty()
    {
        var outsideFolder = Path.Combine(_root.Root, "elsewhere");
        Directory.CreateDirectory(outsideFolder);
        File.WriteAllText(Path.Combine(outsideFolder, "keep.txt"), "kept");
        Directory.CreateDirectory(InboxFile("folder.link"));
        File.WriteAllText(Path.Combine(InboxFile("folder.link"), "inner.link"), "app://open?from=inner\n");
        File.WriteAllText(InboxFile("empty.link"), string.Empty);
        if (!OperatingSystem.IsWindows())
        {
            Directory.CreateSymbolicLink(InboxFile("pointer.link"), outsideFolder);
        }

        if (OperatingSystem.IsLinux())
        {
            Run("mkfifo", InboxFile("pipe.link"));
        }

        TwoLooks();

        Assert.False(Directory.Exists(InboxFile("folder.link")));
        Assert.False(Path.Exists(InboxFile("pointer.link")));
        Assert.False(Path.Exists(InboxFile("pipe.link")));
        Assert.Equal("kept", File.ReadAllText(Path.Combine(outsideFolder, "keep.txt")));
        Assert.True(File.Exists(InboxFile("empty.link")));

        _host.StepSeconds((float)LinkInbox.SettleSeconds + 0.1f);
        Assert.False(File.Exists(InboxFile("empty.link")));
        Assert.Empty(_raised);
        Assert.Contains(_log.Entries, e => e.Message == "Link inbox: empty.link has stayed empty for 2 seconds; it is removed unread.");
    }

    private static void Run(string program, params string[] args)
    {
        var start = new System.Diagnostics.ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = System.Diagnostics.Process.Start(start)!;
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    [Fact]
    public void Only_plain_small_utf8_files_are_read_and_only_their_address_lines_are_passed_on()
    {
        var outside = Path.Combine(_root.Root, "outside.txt");
        File.WriteAllText(outside, "app://open?from=outside\n");
        File.WriteAllText(InboxFile("big.link"), "app://open?from=big\n" + new string('x', LinkInbox.MaxFileBytes));
        File.WriteAllBytes(InboxFile("binary.link"), [0x61, 0x70, 0x70, 0x3A, 0x2F, 0x2F, 0xFF, 0xFE, 0x0A]);
        File.WriteAllText(InboxFile("mixed.link"), "hello there\n/etc/passwd\nfile:///etc/passwd\napp://open?from=mixed\napp://" + new string('a', LinkInbox.MaxLinkLength) + "\n");
        File.WriteAllText(InboxFile("notes.txt"), "app://open?from=notes\n");
        if (!OperatingSystem.IsWindows())
        {
            File.CreateSymbolicLink(InboxFile("pointer.link"), outside);
        }

        TwoLooks();

        Assert.Equal(["app://open?from=mixed"], _raised);
        Assert.False(File.Exists(InboxFile("big.link")));
        Assert.False(File.Exists(InboxFile("binary.link")));
        Assert.False(File.Exists(InboxFile("mixed.link")));
        Assert.False(File.Exists(InboxFile("pointer.link")));
        Assert.True(File.Exists(InboxFile("notes.txt")));
        Assert.Equal("app://open?from=outside\n", File.ReadAllText(outside));
        var warnings = _log.AtLeast(LogSeverity.Warning).Select(e => e.Message).ToArray();
        Assert.Contains(warnings, w => w.StartsWith("Link inbox: big.link holds", StringComparison.Ordinal));
        Assert.Contains("Link inbox: binary.link is not UTF-8 text; it is ignored.", warnings);
        Assert.Equal(4, warnings.Count(w => w.StartsWith("Link inbox: line ", StringComparison.Ordinal) && w.Contains("of mixed.link", StringComparison.Ordinal)));
        Assert.Equal(!OperatingSystem.IsWindows(), warnings.Contains("Link inbox: pointer.link is a symbolic link, not a plain file; it is removed unread."));
    }

    [Fact]
    public void At_most_sixteen_links_of_a_file_are_taken()
    {
        var lines = new StringBuilder();
        for (var i = 0; i < LinkInbox.MaxLinksPerFile + 3; i++)
        {
            lines.Append("app://open?n=").Append(i).Append('\n');
        }

        File.WriteAllText(InboxFile("many.link"), lines.ToString());
        TwoLooks();

        Assert.Equal(LinkInbox.MaxLinksPerFile, _raised.Count);
        Assert.Equal("app://open?n=0", _raised[0]);
        Assert.Contains(_log.Entries, e => e.Message == "Link inbox: many.link holds more than 16 links; the rest are ignored.");
    }

    [Fact]
    public void A_folder_opened_to_others_is_closed_again_and_a_removed_one_is_made_anew()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        File.SetUnixFileMode(_inbox.Folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.OtherWrite | UnixFileMode.OtherExecute);
        File.WriteAllText(InboxFile("a.link"), "app://open?from=a\n");
        TwoLooks();
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(_inbox.Folder));
        Assert.Equal(["app://open?from=a"], _raised);

        Directory.Delete(_inbox.Folder, recursive: true);
        TwoLooks();
        Assert.True(Directory.Exists(_inbox.Folder));
        File.WriteAllText(InboxFile("b.link"), "app://open?from=b\n");
        TwoLooks();
        Assert.Equal(["app://open?from=a", "app://open?from=b"], _raised);
    }

    [Fact]
    public void A_listener_that_throws_does_not_stop_the_links_after_it()
    {
        _host.World.Application.DeepLinkActivated += link =>
        {
            if (link.EndsWith("first", StringComparison.Ordinal))
            {
                throw new InvalidOperationException("could not open " + link);
            }
        };
        File.WriteAllText(InboxFile("two.link"), "app://open?token=s3cr3t&n=first\napp://open?n=second\n");

        TwoLooks();

        Assert.Equal(["app://open?token=s3cr3t&n=first", "app://open?n=second"], _raised);
        var error = Assert.Single(_log.AtLeast(LogSeverity.Error));
        Assert.DoesNotContain("s3cr3t", error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("app://open?from=desktop", true)]
    [InlineData("https://site.example/path", true)]
    [InlineData("", false)]
    [InlineData(null, false)]
    [InlineData("open?from=desktop", false)]
    [InlineData("/home/someone/file", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("app://open?x=1\u0007", false)]
    public void Only_absolute_addresses_count_as_links(string? text, bool isLink)
    {
        Assert.Equal(isLink, LinkInbox.IsLink(text));
    }
}
