/*
 * Tests the deep link hub together with the engine's receiver and a small receiver that holds one
 * link. A receiver raises a link, the hub parses it into a DeepLinkData, drops it if it is already
 * recorded, and otherwise records it and raises DeepLinkReceivedEvent. The tests watch three
 * places: the hub's list, the links raised to a consumer, and the log, where secret parameters
 * must appear masked. Links enter either through the receivers or straight through
 * ProcessReceivedDeepLink.
 */
using Tiptoe.Engine;
using VunoEssentials.DeepLinks;

namespace Tiptoe.Tests.Core.Services;

public sealed class DeepLinkServiceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly EngineDeepLinkUrlReceiver _engine;
    private readonly HeldLinks _held = new();
    private readonly DeepLinkService _hub;
    /// <summary>
    /// Filled by the handler added in the constructor, so it shows what a consumer was told, apart
    /// from what the hub recorded.
    /// </summary>
    private readonly List<DeepLinkData> _raised = new();

    public DeepLinkServiceTests()
    {
        _engine = new EngineDeepLinkUrlReceiver(_host.World);
        // The order of this array is the order in which receivers are added and initialised; the
        // first test relies on the engine coming first.
        _hub = new DeepLinkService([_engine, _held]);
        _hub.DeepLinkReceivedEvent += _raised.Add;
    }

    public void Dispose()
    {
        // Taken down in reverse order of use: the hub before the receiver it listens to, and the
        // host last.
        _hub.Dispose();
        _engine.Dispose();
        _log.Dispose();
        _host.Dispose();
    }

    private string[] Messages() => _log.Entries.Select(e => e.Message).ToArray();

    [Fact]
    public void Receivers_are_added_in_order_and_initialised_in_order_the_launch_link_coming_from_the_engine()
    {
        // Both links must be in place before Initialize, which is when the receivers hand them
        // over.
        _host.World.Application.LaunchUrl = "app://open?from=launch";
        _held.Url = "app://open?from=held";

        _hub.Initialize();

        // The hub logs the receivers while it is being built, so these two messages stand ahead of
        // whatever Initialize writes.
        Assert.Equal(["[DLP]: Adding DeepLinkListener: engine", "[DLP]: Adding DeepLinkListener: held"], Messages().Take(2));
        Assert.Equal(["engine", "held"], _raised.Select(l => l.Source));
        Assert.Equal(["app://open?from=launch", "app://open?from=held"], _hub.DeepLinkDataList.Select(l => l.Url));
        Assert.Contains("[Engine DeepLink]: URL received: app://open?from=launch", Messages());
    }

    [Fact]
    public void The_same_link_delivered_twice_is_recorded_and_raised_once_with_a_warning()
    {
        _host.World.Application.LaunchUrl = "app://open?from=desktop&token=s3cr3t";
        _hub.Initialize();

        // The same text comes once as the launch link and once as a live event; the second
        // delivery is warned about and goes no further.
        _host.World.Application.RaiseDeepLink("app://open?from=desktop&token=s3cr3t");

        var link = Assert.Single(_raised);
        Assert.Single(_hub.DeepLinkDataList);
        var warning = Assert.Single(_log.AtLeast(LogSeverity.Warning));
        Assert.StartsWith("[DLP]: DeepLink already received: DeepLinkData: app://open?from=desktop&token=*** ", warning.Message, StringComparison.Ordinal);
        // Masking concerns the log text alone; a consumer still gets the real token.
        Assert.Equal("s3cr3t", link.Parameter("token"));
        Assert.DoesNotContain(Messages(), m => m.Contains("s3cr3t", StringComparison.Ordinal));
    }

    [Fact]
    public void Links_with_different_tokens_are_different_links_although_they_show_alike()
    {
        // Duplicates are judged by the whole link. Comparing masked text would make these two
        // equal and lose the second login.
        _hub.ProcessReceivedDeepLink("emulator", "app://loginDone?token=first");
        _hub.ProcessReceivedDeepLink("emulator", "app://loginDone?token=second");

        Assert.Equal(["first", "second"], _raised.Select(l => l.Parameter("token")));
        Assert.All(_hub.DeepLinkDataList, l => Assert.Equal("app://loginDone?token=***", l.MaskedUrl));
        Assert.Empty(_log.AtLeast(LogSeverity.Warning));
    }

    [Fact]
    public void The_record_keeps_the_link_whole_and_masks_secrets_only_in_its_text_for_logs()
    {
        // Mixes names that are masked (token, client_secret, webToken) with one that is not
        // (loginProviderId), and includes an escaped space to tell raw from decoded values.
        _hub.ProcessReceivedDeepLink("engine", "app://loginDone?token=abc&loginProviderId=2&client_secret=x%20y&webToken=w");

        var link = Assert.Single(_hub.DeepLinkDataList);
        // The address keeps its escapes, "x%20y", while the parameter below is decoded to "x y".
        Assert.Equal("app://loginDone?token=abc&loginProviderId=2&client_secret=x%20y&webToken=w", link.Url);
        Assert.Equal("app://loginDone?token=***&loginProviderId=2&client_secret=***&webToken=***", link.MaskedUrl);
        Assert.Equal(
            [new("token", "abc"), new("loginProviderId", "2"), new("client_secret", "x y"), new KeyValuePair<string, string>("webToken", "w")],
            link.ParameterDictionary);
        Assert.Contains("[DLP]: DeepLink received: app://loginDone?token=***&loginProviderId=2&client_secret=***&webToken=***", Messages());
        Assert.Equal(("abc", "2", "x y", "w"), (link.Parameter("token"), link.Parameter("loginProviderId"), link.Parameter("client_secret"), link.Parameter("webToken")));
        Assert.Equal(
            "DeepLinkData: app://loginDone?token=***&loginProviderId=2&client_secret=***&webToken=*** " + link.ReceiveTime.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + "\n\ttoken = ***\n\tloginProviderId = 2\n\tclient_secret = ***\n\twebToken = ***",
            link.ToString());
        Assert.Equal(_host.World.Clock.UtcNow, link.ReceiveTime);
        Assert.Equal(DateTimeKind.Utc, link.ReceiveTime.Kind);
        // The secret is looked for in its escaped form as well, since the raw address could leak
        // it that way.
        Assert.DoesNotContain(Messages(), m => m.Contains("abc", StringComparison.Ordinal) || m.Contains("x%20y", StringComparison.Ordinal));
    }

    /// <summary>
    /// A repeated key joins its values with a comma, so a=1 and a=2 become "1,2". A plus reads as a
    /// space, a name without "=" has an empty value, and an empty piece between two "&amp;" is
    /// skipped. Text from "#" on is not part of the query. In the third case %3D%26 decodes to
    /// "=&amp;" after splitting, which prints as "a==&amp;".
    /// </summary>
    [Theory]
    [InlineData("app://x?a=1&b=x%20y&a=2", "a=1,2|b=x y")]
    [InlineData("app://x?name=Anna+Lena&empty=&flag", "name=Anna Lena|empty=|flag=")]
    [InlineData("app://x?a=%3D%26&&b=1#c=2", "a==&|b=1")]
    [InlineData("app://open", "")]
    [InlineData("app://open#frag?a=1", "")]
    public void Query_parameters_are_decoded_as_a_query_string(string url, string expected)
    {
        var parameters = DeepLinkExtension.GetLinkParamsFromURL(url);

        Assert.Equal(expected, string.Join("|", parameters.Select(p => p.Key + "=" + p.Value)));
    }

    [Fact]
    public void Parameter_of_a_missing_key_is_empty_and_a_link_without_a_query_is_recorded_with_none()
    {
        _hub.ProcessReceivedDeepLink("engine", "app://open");

        var link = Assert.Single(_hub.DeepLinkDataList);
        Assert.Empty(link.ParameterDictionary);
        // An absent key and a key with an empty value both read as an empty string; HasParameter
        // tells them apart.
        Assert.Equal(string.Empty, link.Parameter("from"));
        Assert.False(link.HasParameter("from"));
        Assert.False(link.IsUsed);
        link.MarkAsUsed();
        link.MarkAsSent();
        Assert.True(link.IsUsed && link.IsSent);
    }

    [Fact]
    public void A_text_that_is_not_an_absolute_address_is_dropped_with_an_error_and_later_links_still_come_through()
    {
        // This text has no scheme, so it is not an absolute address. Its token must be masked in
        // the error even though the link could not be parsed.
        _hub.ProcessReceivedDeepLink("engine", "open?token=s3cr3t");
        _hub.ProcessReceivedDeepLink("engine", "app://open?from=after");

        Assert.Equal(["app://open?from=after"], _raised.Select(l => l.Url));
        var error = Assert.Single(_log.AtLeast(LogSeverity.Error));
        Assert.StartsWith("[DLP]: DeepLink could not be read, so it is dropped: open?token=***", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void The_latest_link_that_begins_with_the_text_is_found_and_an_earlier_one_wins_on_equal_times()
    {
        _hub.ProcessReceivedDeepLink("engine", "app://loginDone?token=1");
        _hub.ProcessReceivedDeepLink("engine", "app://loginDone?token=2");
        // The clock moves on here, so tokens 1 and 2 share one receive time and token 3 has a
        // later one.
        _host.Step(3);
        _hub.ProcessReceivedDeepLink("engine", "app://loginDone?token=3");
        _hub.ProcessReceivedDeepLink("engine", "app://open?from=x");

        Assert.Equal("3", _hub.GetDeeplinkData("app://loginDone")!.Parameter("token"));
        // A longer prefix narrows the search to the first link, although later ones exist.
        Assert.Equal("1", _hub.GetDeeplinkData("app://loginDone?token=1")!.Parameter("token"));
        Assert.Null(_hub.GetDeeplinkData("app://loginFail"));

        // A hub of its own, with no step between the two links, makes their times equal; then the
        // one recorded first is returned.
        var sameTime = new DeepLinkService([]);
        sameTime.ProcessReceivedDeepLink("emulator", "app://a?n=1");
        sameTime.ProcessReceivedDeepLink("emulator", "app://a?n=2");
        Assert.Equal("1", sameTime.GetDeeplinkData("app://a")!.Parameter("n"));
    }

    [Fact]
    public void A_consumer_that_throws_does_not_stop_the_engine_receiver()
    {
        // Added after the recording handler from the constructor, and throws just for links
        // carrying "boom".
        _hub.DeepLinkReceivedEvent += link =>
        {
            if (link.HasParameter("boom"))
            {
                throw new InvalidOperationException("consumer broke on " + link.Url);
            }
        };

        // Initialize is not called here: the hub already hears the receiver's live links once both
        // are built.
        _host.World.Application.RaiseDeepLink("app://open?boom=1&password=pw");
        _host.World.Application.RaiseDeepLink("app://open?from=next");

        // The link whose consumer threw is recorded all the same, and the next one still arrives.
        Assert.Equal(2, _hub.DeepLinkDataList.Count);
        var error = Assert.Single(_log.AtLeast(LogSeverity.Error));
        // The exception text quotes the full address, so the receiver has to mask the password in
        // text it did not write itself.
        Assert.Equal("[Engine DeepLink]: a link could not be handled: InvalidOperationException: consumer broke on app://open?boom=1&password=***", error.Message);
    }

    /// <summary>
    /// A second source beside the engine, used to check order. Without a Url its Initialize raises
    /// nothing, so the other tests are not disturbed by it.
    /// </summary>
    private sealed class HeldLinks : IDeepLinkUrlReceiver
    {
        public string? Url { get; set; }

        public event DeepLinkUrlDelegate? DeepLinkUrlReceivedEvent;

        public string SourceName => "held";

        public void Initialize()
        {
            if (Url is not null)
            {
                DeepLinkUrlReceivedEvent?.Invoke(SourceName, Url);
            }
        }
    }
}
