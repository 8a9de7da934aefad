/*
 * Tests the web-request viewer with a real NetworkRequestHistoryService fed by HTTP requests to a
 * loopback server. Send makes a request, steps the host until the answer has landed and adds it to
 * the history; Record also returns the resulting entry. Single-item tests pass that entry to a
 * WebRequestItem and check its text, colour and copied text. The window test keeps the viewer open
 * while requests come in and works its header buttons through Click, which the remote-variable
 * tests use too.
 */
using DiveDaveduvize.Tools.DebugWindow.WebRequestViewer;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Utilities;

namespace Tiptoe.Tests.DevTools.Viewers;

/// <summary>The web-request viewer over a real request history filled by real requests to a loopback server.</summary>
public sealed class WebRequestViewerTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();
    /// <summary>
    /// The last part of the path is the status code to answer with, so "/code/404" gives a 404. A
    /// path that does not end in a number makes int.Parse throw.
    /// </summary>
    private readonly LoopbackServer _server = new((c, r, _) => LoopbackServer.Reply(c, int.Parse(r.Path.Split('/')[^1], System.Globalization.CultureInfo.InvariantCulture), "{\"ok\":1}", "application/json"));
    private readonly NetworkRequestHistoryService _history = new();
    private readonly WebRequestViewerWindow _window;

    public WebRequestViewerTests()
    {
        var o = new SceneObject("Web Request Viewer Window");
        var document = o.AddComponent<PanelDocument>();
        document.Enabled = false;
        _window = o.AddComponent<WebRequestViewerWindow>();
        _window.Document = document;
        _window.Construct(_history);
    }

    public void Dispose()
    {
        // The server goes first and the host last, the reverse of the order in which the fields
        // are created.
        _server.Dispose();
        _log.Dispose();
        _host.Dispose();
    }

    /// <summary>
    /// The codes sit on both sides of each limit: 199 and 300 are just outside the success range,
    /// 200 and 299 just inside. Code 0 counts as a failure too.
    /// </summary>
    [Theory]
    [InlineData(0, WebRequestItem.FailureColor)]
    [InlineData(199, WebRequestItem.FailureColor)]
    [InlineData(200, WebRequestItem.SuccessColor)]
    [InlineData(299, WebRequestItem.SuccessColor)]
    [InlineData(300, WebRequestItem.FailureColor)]
    [InlineData(500, WebRequestItem.FailureColor)]
    public void An_answer_from_200_to_299_is_green_and_any_other_red(int code, string colour) =>
        Assert.Equal(colour, WebRequestItem.ColorFor(code));

    [Theory]
    [InlineData(204, WebRequestItem.SuccessColor)]
    [InlineData(404, WebRequestItem.FailureColor)]
    public void An_item_shows_the_trimmed_request_on_the_colour_of_its_answer(int code, string colour)
    {
        var item = new WebRequestItem();
        // A new item shows "Empty" until SetData is called.
        Assert.Equal("Empty", item.Text);
        item.SetData(Record("/code/" + code));

        Assert.Equal(Colour(colour), item.Style.BackgroundColor);
        // The text begins directly with its bracket, which shows that leading white space has been
        // trimmed.
        Assert.StartsWith("[", item.Text, StringComparison.Ordinal);
        Assert.Contains("Response Code: " + code + "\n", item.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void An_item_whose_text_cannot_be_built_says_so_on_red()
    {
        var item = new WebRequestItem();
        // Null stands for an entry that cannot be turned into text: the item reports one error and
        // takes BrokenColor instead of throwing.
        item.SetData(null);
        Assert.Equal(WebRequestItem.FailedText, item.Text);
        Assert.Equal(Colour(WebRequestItem.BrokenColor), item.Style.BackgroundColor);
        Assert.Single(_log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void An_item_copies_its_curl_its_data_or_both_to_the_clipboard_only()
    {
        var data = Record("/code/201", "{\"name\":\"Mia\"}");
        var item = new WebRequestItem();
        item.SetData(data);
        var clipboard = PlatformServices.Of(_host.World).Clipboard;

        item.CopyCurl();
        Assert.Equal(data.ToCurlString(), clipboard.Text);
        // The body appears between single quotes, so its double quotes stay as they are in the
        // curl command.
        Assert.Contains("-d '{\"name\":\"Mia\"}'", clipboard.Text, StringComparison.Ordinal);
        item.CopyData();
        Assert.Equal(data.ToString(), clipboard.Text);
        item.CopyBoth();
        // Both parts are joined by a rule of 257 dashes with a blank line on either side; changing
        // its length in the item breaks this check.
        Assert.Equal(data.ToCurlString() + "\n\n" + new string('-', 257) + "\n\n" + data, clipboard.Text);
        // Copying must leave the curl text out of the log, since a request may carry data that
        // belongs on the clipboard alone.
        Assert.DoesNotContain(_log.Entries, e => e.Message.Contains("curl", StringComparison.Ordinal));
    }

    [Fact]
    public void The_window_follows_the_history_newest_first_while_shown_and_clears_it()
    {
        Send("/code/200");
        _window.Show();
        var list = _window.ListView!;
        Assert.Equal(1, list.ItemCount);
        var header = new List<PanelButton>();
        _window.Header!.Query(header);
        // The later clicks use positions in this list, so this check also guards the indices 1, 2
        // and 3 below.
        Assert.Equal(["Copy all data", "Copy all CURLs", "Clear history", "Hide"], header.Select(b => b.Text));

        // Nothing refreshes the window here: adding to the history is enough to update the open
        // list, with the 404 at index 0.
        Send("/code/404");
        Assert.Equal(2, _window.ListView!.ItemCount);
        Assert.Equal(404, ((NetworkRequestHistoryData)_window.ListView.ItemsSource![0]!).ResponseCode);

        Click(header[2]);
        Assert.Equal(0, _window.ListView.ItemCount);
        Click(header[1]);
        Assert.Equal(string.Empty, PlatformServices.Of(_host.World).Clipboard.Text);

        Send("/code/201");
        Assert.Equal(201, ((NetworkRequestHistoryData)_window.ListView.ItemsSource![0]!).ResponseCode);
        Click(header[3]);
        Assert.Null(_window.ListView);
        Assert.False(_window.Document!.Enabled);
        Send("/code/200");
        // Clearing removed the first two requests; the 201 and this last 200 make two. The history
        // goes on recording while the window is hidden.
        Assert.Equal(2, _history.History.Count);
    }

    /// <summary>A press and release over the element's middle, as a finger gives it.</summary>
    internal static void Click(PanelElement element)
    {
        // The element must already be attached to a panel. Layout runs first because the middle is
        // worked out from the element's current rectangle.
        var panel = element.Panel!;
        panel.Layout();
        var middle = new System.Numerics.Vector2(element.Layout.X + (element.Layout.Width / 2f), element.Layout.Y + (element.Layout.Height / 2f));
        panel.SendPointerDown(middle);
        panel.SendPointerUp(middle);
    }

    /// <summary>
    /// Runs the expected colour string through the engine's own parser, so both sides of a
    /// comparison are rounded alike.
    /// </summary>
    private static Color Colour(string html) => new PanelElement().SetBackgroundColor(html).Style.BackgroundColor;

    private NetworkRequestHistoryData Record(string path, string? body = null)
    {
        Send(path, body);
        // The newest entry is at index 0, so this is the request just sent.
        return _history.History[0];
    }

    private void Send(string path, string? body = null)
    {
        // Without a body this is a GET, otherwise a JSON POST. The request is disposed when the
        // method returns, so it has to be added to the history before then.
        using var request = body is null ? HttpRequest.Get(_server.Url(path)) : HttpRequest.PostJson(_server.Url(path), body);
        var operation = request.Send();
        // The answer comes in real time and lands at a frame's drain.
        Assert.True(SpinWait.SpinUntil(
            () =>
            {
                // The wait condition itself steps the host, because without frames the operation
                // would not finish. If it takes over 10,000 milliseconds, SpinUntil returns false
                // and the assertion fails.
                _host.Step();
                return operation.IsDone;
            },
            10_000));
        _history.AddHistory(request);
    }
}
