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
        _inbox = LinkInbox.Attach(_host.World, _root.Root);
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
    public void A_file_still_being_written_waits_until_its_size_holds_still()
    {
        var path = InboxFile("slow.link");
        File.WriteAllText(path, string.Empty);
        _host.StepSeconds((float)LinkInbox.LookSeconds + 0.1f);
        File.AppendAllText(path, "app://open?from=sl");
        _host.StepSeconds((float)LinkInbox.LookSeconds + 0.1f);
        File.AppendAllText(path, "ow\n");
        _host.StepSeconds((float)LinkInbox.LookSeconds + 0.1f);

        Assert.Empty(_raised);
        Assert.True(File.Exists(path));

        _host.StepSeconds((float)LinkInbox.LookSeconds + 0.1f);
        Assert.Equal(["app://open?from=slow"], _raised);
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
        Assert.Equal(!OperatingSystem.IsWindows(), warnings.Contains("Link inbox: pointer.link is not a plain file; it is removed unread."));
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
