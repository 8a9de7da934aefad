/*
 * Drives the parental feedback page inside the started app, with a fake network and a fake request
 * service in place of the real ones. The constructor builds the page on its own canvas, injects
 * the app's services, hands over the fakes and shows the page. Tests fill the two fields through
 * Type, tap the send button and step the host until the result appears in the fields, the popups
 * or the list of recorded posts. One further test builds its own small scene for the new feature
 * marker and does not touch the page.
 */
using SharedListingAssets.Popups;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.PopupService;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Shell.GeneralPopups;

/// <summary>The parental feedback page's form rule, what it sends, and that a failed send keeps the parent's words.</summary>
public sealed class ParentalFeedbackTests : IDisposable
{
    private readonly AppFixture _app = new();
    private readonly Requests _requests = new();
    private readonly Network _network = new();
    private readonly ParentalFeedbackPage _page;
    private readonly IPopupService _popups;

    public ParentalFeedbackTests()
    {
        Assert.True(_app.Host.Until(() => _app.LobbyLoaded, maxFrames: 600));
        _popups = _app.Container.Resolve<IPopupService>();
        var canvas = new SceneObject("feedback canvas", true);
        canvas.AddComponent<Canvas>().SortingOrder = 500;
        canvas.AddComponent<ReferenceScaler>().ReferenceResolution = new System.Numerics.Vector2(1920f, 1080f);
        canvas.AddComponent<CanvasRaycaster>();
        _page = ParentalFeedbackPageTemplate.Build(canvas.Transform);
        // The page's words come from the app; its network and backend are the test's.
        _app.Container.InjectSceneObject(canvas);
        // Must come after the injection above, so that the fakes are the last services the page
        // receives. In the reverse order the app's own network and request services could take
        // their place.
        _page.Construct(_requests, _app.Container.Resolve<UrlGeneratorConfig>(), _app.Container.Resolve<BackendConfigResponseData>(),
            _app.Container.Resolve<IJsonSerializerService>(), _network, _app.Container.Resolve<INoInternetErrorPopupService>(), _app.Container.Resolve<ISimpleErrorPopupHandler>());
        // The page is initialized with its collection before it is shown, and one frame passes
        // before a test touches it.
        _page.Initialize(canvas.AddComponent<ParentalFeedbackPageCollection>());
        _page.OnShow();
        _app.Host.Step();
    }

    public void Dispose() => _app.Dispose();

    /// <summary>
    /// The address frame and the button are judged separately: a valid address with an empty
    /// message shows "success" on the frame while the button stays off. An empty address gives the
    /// plain look, not an error. Four spaces count as no message, and a leading space in the
    /// address makes it invalid because it is not trimmed away.
    /// </summary>
    [Theory]
    [InlineData("", "Hello", false, "default")]
    [InlineData("parent@example.com", "", false, "success")]
    [InlineData("parent@example.com", "    ", false, "success")]
    [InlineData("parent@example.com", "Lovely game", true, "success")]
    [InlineData("parent@", "Lovely game", false, "error")]
    [InlineData("not an address", "Lovely game", false, "error")]
    [InlineData("parent@example", "Lovely game", false, "error")]
    [InlineData(" parent@example.com", "Lovely game", false, "error")]
    public void Send_is_enabled_only_with_a_valid_address_and_a_message(string email, string message, bool enabled, string emailState)
    {
        Type(email, message);
        Assert.Equal(enabled, _page.IsSendEnabled);
        Assert.Equal(enabled ? "success" : "default", _page.ButtonGraphic!.State);
        Assert.Equal(emailState, _page.FeedbackEmailGraphic!.State);
    }

    [Fact]
    public void The_count_shows_the_length_against_the_limit_and_an_over_long_message_cannot_be_sent()
    {
        Type("parent@example.com", "Twelve chars");
        Assert.Equal("12/300", _page.CharacterLimitText!.Text);
        // One character over the limit of 300, given straight to the change handler. The address
        // is still valid here, so the length alone turns sending off.
        _page.OnThoughtsInputChanged(new string('a', 301));
        Assert.False(_page.IsSendEnabled);

        // Clearing the address returns its frame to the plain look, not the error look.
        _page.EmailInputField!.Text = "wrong";
        Assert.Equal("error", _page.FeedbackEmailGraphic!.State);
        _page.EmailInputField.Text = string.Empty;
        Assert.Equal("default", _page.FeedbackEmailGraphic.State);
    }

    [Fact]
    public void An_accepted_send_posts_the_address_and_message_and_clears_the_form()
    {
        Type("parent@example.com", "Lovely game");
        _requests.Answer = ResponseStatus.Succeeded;
        _app.Host.TapOn(_page.SendButton!);
        // The cleared message field is the sign that the send has finished, so the checks below
        // wait for it.
        Assert.True(_app.Host.Until(() => _page.ThoughtsInputField!.Text.Length == 0, maxFrames: 20));

        // Single also proves that one tap does not post twice.
        var (url, body) = Assert.Single(_requests.Posts);
        Assert.Equal(_app.Container.Resolve<UrlGeneratorConfig>().GetParentalFeedbackUrl(_app.Container.Resolve<BackendConfigResponseData>().BackendEndpoint), url);
        // The whole text is compared, so renaming or reordering the fields of the sent data breaks
        // this test.
        Assert.Equal("{\"Email\":\"parent@example.com\",\"Message\":\"Lovely game\"}", body);
        Assert.Equal(string.Empty, _page.EmailInputField!.Text);
        // Clearing the fields runs the form rule again, and an empty form cannot be sent.
        Assert.False(_page.IsSendEnabled);
    }

    /// <summary>
    /// A failed answer, a cancelled one and an exception must all end the same way. In the last row
    /// the fake returns a faulted task, so its answer value is never used.
    /// </summary>
    [Theory]
    [InlineData(ResponseStatus.Failed, false)]
    [InlineData(ResponseStatus.Cancelled, false)]
    [InlineData(ResponseStatus.Failed, true)]
    public void A_send_that_fails_keeps_the_words_and_tells_the_parent(ResponseStatus answer, bool throws)
    {
        Type("parent@example.com", "Please add more letters");
        _requests.Answer = answer;
        _requests.Throws = throws;
        _app.Host.TapOn(_page.SendButton!);
        // Gives the send time to end before the fields are read; checked at once, they would still
        // hold the words even if a failure cleared them later.
        _app.Host.Step(5);

        Assert.Equal("parent@example.com", _page.EmailInputField!.Text);
        Assert.Equal("Please add more letters", _page.ThoughtsInputField!.Text);
        // The button has to be usable again so that the parent can retry without typing anything.
        Assert.True(_page.IsSendEnabled);
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<GeneralErrorPopup>(), maxFrames: 60));
    }

    [Fact]
    public void Offline_the_no_internet_popup_shows_and_nothing_is_sent()
    {
        Type("parent@example.com", "Hello");
        // The connection drops after the form is filled, so the page has to look at the network
        // when the button is tapped.
        _network.IsConnectedToInternet = false;
        _app.Host.TapOn(_page.SendButton!);
        Assert.True(_app.Host.Until(() => _popups.IsPopupOpen<GeneralErrorPopup>(), maxFrames: 60));
        // A failed send opens the same popup type, so the empty list is what shows that no post
        // was attempted.
        Assert.Empty(_requests.Posts);
        Assert.Equal("Hello", _page.ThoughtsInputField!.Text);
    }

    [Fact]
    public void The_new_feature_mark_shows_once_per_installation()
    {
        var root = new SceneObject("new feature", true);
        root.AddComponent<Canvas>();
        var container = new SceneObject("container", true);
        container.Transform.SetParent(root.Transform, false);
        // Starts hidden, so that finding it active later proves the marker switched it on.
        container.SetActive(false);
        var indicator = new SceneObject("indicator", true);
        indicator.Transform.SetParent(container.Transform, false);
        var tab = new SceneObject("tab", true);
        tab.Transform.SetParent(root.Transform, false);
        var marker = root.AddComponent<NewFeaturePopUp>();
        marker.NewFeatureContainerGO = container;
        marker.NewFeatureIndicator = (RectTransform)indicator.Transform;
        marker.NewfeatureID = "gallery";
        var chosen = new List<string>();
        marker.TabChooseEvent += chosen.Add;

        marker.ShowIfNewFeature((RectTransform)tab.Transform);
        _app.Host.Step(2);
        Assert.True(container.ActiveSelf);
        // The first showing leaves a 1 under this key in the preferences, which is how a later
        // call can tell that the mark has been seen.
        Assert.Equal(1, _app.Host.World.Preferences.GetInt(NewFeaturePopUp.NewFeatureKey));

        // The same call for the same tab now hides the container again.
        marker.ShowIfNewFeature((RectTransform)tab.Transform);
        _app.Host.Step(2);
        Assert.False(container.ActiveSelf);

        // Choosing the tab reports the marker's feature ID even though the container is hidden.
        // The list holds a single entry, so neither call to ShowIfNewFeature raised the event.
        marker.ActivateSelectedTab();
        Assert.Equal(["gallery"], chosen);
    }

    /// <summary>
    /// Sets the fields' text as typing would, which lets the page update its count, frame and
    /// button by itself.
    /// </summary>
    private void Type(string email, string message)
    {
        _page.EmailInputField!.Text = email;
        _page.ThoughtsInputField!.Text = message;
    }

    private sealed class Network : INetworkStatusService
    {
        public bool IsConnectedToInternet { get; set; } = true;

        public Action<bool>? OnIsConnectedToInternetUpdated { get; set; }
    }

    /// <summary>
    /// Answers posts with tasks that are already complete, so the tests wait for frames and never
    /// for a real connection. Answer and Throws must be set before the tap that sends.
    /// </summary>
    private sealed class Requests : IRequestHandlerService
    {
        public ResponseStatus Answer { get; set; } = ResponseStatus.Succeeded;

        public bool Throws { get; set; }

        public List<(string Url, string Body)> Posts { get; } = [];

        public Task<ResponseStatus> PostDataAsync(string url, string data, IRequestHandler? requestHandler)
        {
            // Recorded before the outcome is chosen, so a post that then fails is still in the
            // list.
            Posts.Add((url, data));
            return Throws ? Task.FromException<ResponseStatus>(new InvalidOperationException("refused")) : Task.FromResult(Answer);
        }

        /// <summary>
        /// Drops the token and records the post like the other overload, so Posts holds both kinds.
        /// </summary>
        public Task<ResponseStatus> PostDataAsync(string url, string data, IRequestHandler? requestHandler, string token) => PostDataAsync(url, data, requestHandler);

        /// <summary>
        /// Reading, putting and deleting throw instead of giving an answer, as the page is expected
        /// to post and nothing else.
        /// </summary>
        public Task<ResponseStatus> GetDataAsync(string url, IRequestHandler? requestHandler) => throw new NotSupportedException();

        public Task<ResponseStatus> PutDataAsync(string url, string data, IRequestHandler? requestHandler) => throw new NotSupportedException();

        public Task<ResponseStatus> DeleteAsync(string url, string data, IRequestHandler? requestHandler) => throw new NotSupportedException();
    }
}
