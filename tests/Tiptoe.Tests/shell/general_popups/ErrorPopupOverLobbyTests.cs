/*
 * Requests the general error popup through its handlers, or opens it with a payload of its own,
 * and checks the texts, the logged event, the clipboard and the closing. The constructor launches
 * the app and waits for the lobby, by which time the popup is already loaded but hidden. Tests
 * therefore work on that one preloaded instance, fetched through Popup, and step frames to let
 * animations run.
 */
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoLibs.Analytics;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Shell.GeneralPopups;

/// <summary>The whole app started headless: the general error popup opened by its handlers over the lobby.</summary>
public sealed class ErrorPopupOverLobbyTests : IDisposable
{
    private readonly AppFixture _app = new();
    private readonly IPopupService _popups;
    /// <summary>
    /// The app's own recorder, so the events asserted here are those the running app logged.
    /// </summary>
    private readonly RecordingAnalyticsLogger _analytics;

    public ErrorPopupOverLobbyTests()
    {
        _popups = _app.Container.Resolve<IPopupService>();
        _analytics = _app.Analytics;
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        _app.Host.FrameSeconds = 1f / 60f;
    }

    public void Dispose() => _app.Dispose();

    [Fact]
    public void The_popup_is_preloaded_hidden_at_start_up()
    {
        // Loaded and open are separate states: the instance exists and can be fetched although it
        // is inactive.
        Assert.True(_popups.IsPopupLoaded<GeneralErrorPopup>());
        Assert.False(_popups.IsPopupOpen<GeneralErrorPopup>());
        Assert.False(Popup().SceneObject.ActiveSelf);
    }

    [Fact]
    public void No_internet_with_service_id_114_shows_its_code_and_message_logs_error_show_and_OK_closes_it()
    {
        _app.Container.Resolve<INoInternetErrorPopupService>().RequestNoInternetErrorPopup(new PopupContext("lobby"), "114");
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<GeneralErrorPopup>(), maxFrames: 5));
        _app.Host.StepSeconds(0.2f);

        var popup = Popup();
        Assert.True(popup.SceneObject.ActiveInHierarchy);
        // The id given by the caller becomes the second group of the code, and the third group is
        // the handler's own error id: 0001 here, 0002 and 0000 for the handlers tested below.
        Assert.Equal("Error: 102-114-0001-0", popup.ErrorText!.Text);
        Assert.Equal("No internet connection. Please check your connection and try again.", popup.InfoText!.Text);
        // Single makes sure that one showing logs one event; its code is the shown one without the
        // "Error: " prefix.
        var shown = Assert.Single(_analytics.Events, e => e.Name == "error_show");
        Assert.Equal([new("bid", "lobby"), new("error_code", "102-114-0001-0")], shown.Parameters);

        _app.Host.TapOn(popup.OkayButton!);
        // The popup counts as closed right after the tap, while its object stays active for some
        // frames until the closing has run out.
        Assert.False(_popups.IsPopupOpen<GeneralErrorPopup>());
        Assert.True(_app.Host.Until(() => !popup.SceneObject.ActiveSelf, maxFrames: 20));
    }

    [Theory]
    [InlineData("services", "102-7-0002-0", "Something went wrong while starting. Please try again later.")]
    [InlineData("simple", "102-7-0000-0", "Something went wrong. Please try again.")]
    public void The_other_handlers_use_their_own_error_id_and_message(string handler, string code, string message)
    {
        var context = new PopupContext("settings");
        // The handlers have separate interfaces and method names, so the theory's text picks the
        // one to call; the checks after it are shared.
        if (handler == "services")
        {
            _app.Container.Resolve<IServicesFailedPopupService>().RequestServicesNotInitializedError(context, "7");
        }
        else
        {
            _app.Container.Resolve<ISimpleErrorPopupHandler>().RequestSimpleErrorPopup(context, "7");
        }

        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<GeneralErrorPopup>(), maxFrames: 5));
        Assert.Equal("Error: " + code, Popup().ErrorText!.Text);
        Assert.Equal(message, Popup().InfoText!.Text);
        Assert.Equal(code, Popup().ErrorData!.ErrorCode.ToString());
    }

    [Fact]
    public void Tapping_the_error_line_copies_the_code_and_floats_a_confirmation_that_comes_back_hidden()
    {
        _app.Container.Resolve<INoInternetErrorPopupService>().RequestNoInternetErrorPopup(new PopupContext("lobby"), "114");
        _app.Host.StepSeconds(0.2f);
        var popup = Popup();
        // Remembered before the tap, as the floating confirmation is measured against the error
        // line's place.
        var home = popup.ErrorText!.Transform.Position;

        _app.Host.TapOn(popup.ErrorText);
        // The code is copied without the "Error: " prefix that the line shows.
        Assert.Equal("102-114-0001-0", PlatformServices.Of(_app.Host.World).Clipboard.Text);
        Assert.True(popup.CopiedText!.SceneObject.ActiveSelf);
        Assert.Equal("Copied!", popup.CopiedText.Text);
        // Halfway through the animation the confirmation must be above the line it rose from.
        _app.Host.StepSeconds(popup.AnimationDuration / 2f);
        Assert.True(popup.CopiedText.Transform.Position.Y > home.Y);

        // One and a half durations have now passed since the tap, so the animation is surely over
        // and the label must be hidden and back at its starting place for the next tap.
        _app.Host.StepSeconds(popup.AnimationDuration);
        Assert.False(popup.CopiedText.SceneObject.ActiveSelf);
        Assert.Equal(home, popup.CopiedText.Transform.Position);
        Assert.True(_popups.IsPopupOpen<GeneralErrorPopup>());
    }

    [Fact]
    public void A_payload_from_a_text_alone_copies_nothing_an_empty_line_is_hidden_and_a_callback_that_keeps_it_open_keeps_it_open()
    {
        var confirmed = new List<string?>();
        var context = new PopupContext("account");
        // This payload carries a plain text instead of a structured code. The line can show the
        // text, but there is no code to copy. The callback notes the source of the context it
        // receives.
        _ = _popups.OpenPopup<GeneralErrorPopup, GeneralErrorPopupData>(context, new GeneralErrorPopupData("E42", c => confirmed.Add(c?.SourceName), context));
        _app.Host.StepSeconds(0.2f);
        var popup = Popup();
        Assert.Equal("Error: E42", popup.ErrorText!.Text);
        Assert.Equal("Something went wrong. Please try again.", popup.InfoText!.Text);
        Assert.Equal([new("bid", "account"), new("error_code", "")], Assert.Single(_analytics.Events, e => e.Name == "error_show").Parameters);

        _app.Host.TapOn(popup.ErrorText);
        Assert.Equal(string.Empty, PlatformServices.Of(_app.Host.World).Clipboard.Text);
        _app.Host.TapOn(popup.OkayButton!);
        Assert.Equal(["account"], confirmed);
        // With a callback given, OK runs it and leaves the closing to it; this one does not close
        // the popup.
        Assert.True(_popups.IsPopupOpen<GeneralErrorPopup>());

        // Closed by hand first, because a request made while the popup is open would be dropped.
        _popups.ClosePopup<GeneralErrorPopup>();
        _app.Host.StepSeconds(0.3f);
        _ = _popups.OpenPopup<GeneralErrorPopup, GeneralErrorPopupData>(context, new GeneralErrorPopupData(string.Empty, "TEXT_NO_INTERNET_CONNECTION_DETECTED", null, context));
        _app.Host.Step();
        // The variable still holds the instance from the first opening: the popup is reused, so
        // texts from the earlier payload have to be replaced or hidden.
        Assert.False(popup.ErrorText.SceneObject.ActiveSelf);
        Assert.Equal(string.Empty, popup.ErrorText.Text);
        Assert.StartsWith("No internet", popup.InfoText.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_request_while_it_shows_is_dropped_and_an_empty_message_falls_back_with_one_error()
    {
        var handler = _app.Container.Resolve<INoInternetErrorPopupService>();
        handler.RequestNoInternetErrorPopup(new PopupContext("lobby"), "114");
        // Uses another id, so the text shows which request won: 114 stays and 115 is dropped with
        // an error in the log.
        handler.RequestNoInternetErrorPopup(new PopupContext("lobby"), "115");
        _app.Host.Step();
        Assert.Equal("Error: 102-114-0001-0", Popup().ErrorText!.Text);
        Assert.Contains("PopupService: PopupAsset GeneralErrorPopup is already open", _app.Log.AtLeast(LogSeverity.Error).Select(e => e.Message));

        // Checks the payload on its own, without opening a popup: the missing message is reported
        // by the data object itself.
        var data = new GeneralErrorPopupData("x", string.Empty, null, PopupContext.Empty);
        Assert.False(data.HasMessage);
        Assert.Contains("GeneralErrorPopupData: Message is null or empty", _app.Log.AtLeast(LogSeverity.Error).Select(e => e.Message));
    }

    [Fact]
    public void The_OK_button_is_big_enough_for_a_small_finger()
    {
        // Corners 0 and 2 lie diagonally opposite, so their differences give the button's width
        // and height.
        var corners = ((RectTransform)Popup().OkayButton!.Transform).GetWorldCorners();
        Assert.True(corners[2].X - corners[0].X >= 300f);
        Assert.True(corners[2].Y - corners[0].Y >= 150f);
    }

    /// <summary>
    /// Steps no frames, unlike a fetch that has to wait for loading: the popup is preloaded, so its
    /// task is expected to be complete already.
    /// </summary>
    private GeneralErrorPopup Popup() => TaskAssert.Done(_popups.GetPopup<GeneralErrorPopup>())!;
}
