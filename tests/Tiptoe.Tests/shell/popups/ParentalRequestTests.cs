/*
 * Covers a parental request from its making to its outcome: the factories build it, the static
 * controller passes it to a gate, and the analytics service reports how it ended. No real gate
 * takes part. The tests play its role by raising pass or fail on the request themselves, and a
 * recording gate and recorded analytics keep what reached them for comparison.
 */
using System.Numerics;
using DiveDaveduvize.ParentalGate;
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Shell.Popups;

public sealed class ParentalRequestTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly RecordedAnalytics _analytics = new();
    private readonly RecordingGate _gate = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void The_factories_keep_the_point_drop_the_depth_and_mark_a_custom_arrow()
    {
        var camera = new SceneObject("Camera").AddComponent<Camera>();
        var world = ParentalRequest.GetWorldPopupRequest(new Vector3(3f, 4f, 9f), camera, null, null);
        // The point (3, 4, 9) becomes (3, 4), as the request stores a two-dimensional position.
        // The camera is kept with it, and the coordinates are marked as world space.
        Assert.Equal((new Vector2(3f, 4f), true, camera, false), (world.ParentalSpawnPosition, world.IsWorldSpaceCoordinates, world.WorldSpacePositionCamera, world.HasDifferentArrow));

        var screen = ParentalRequest.GetScreenPopupRequestWithCustomArrow(10f, 20f, "Left", null, null);
        Assert.Equal((new Vector2(10f, 20f), false, true, "Left"), (screen.ParentalSpawnPosition, screen.IsWorldSpaceCoordinates, screen.HasDifferentArrow, screen.CorrectArrow));
        // Confirms that null callbacks and a named arrow log nothing, so the single message
        // checked further down can only come from the blank arrow.
        Assert.Empty(_log.Entries);

        var blank = ParentalRequest.GetWorldPopupRequestWithCustomArrow(Vector3.Zero, camera, string.Empty, null, null);
        // A blank arrow name is reported but not rejected: the request is still made and still
        // marked as having its own arrow.
        Assert.True(blank.HasDifferentArrow);
        Assert.Equal(["Correct arrow is null or empty, this might cause issues"], _log.Entries.Select(e => e.Message));

        // Nobody listening: raising does nothing.
        blank.InvokeParentalPassEvent();
        blank.InvokeParentalFailEvent(ParentalFailReason.TimeOut);
    }

    [Fact]
    public void The_controller_asks_the_gate_with_a_world_request_and_its_callbacks_hear_the_answer()
    {
        // The instance is discarded because constructing it is what matters: Activate is static
        // and reaches this gate only through the constructor, so this has to come first.
        _ = new ParentalController(_gate);
        var outcomes = new List<string>();
        ParentalController.Activate(new Vector3(1f, 2f, 3f), null, () => outcomes.Add("pass"), "Up", reason => outcomes.Add("fail " + reason));

        var request = Assert.Single(_gate.Requests);
        Assert.Equal((new Vector2(1f, 2f), true, true, "Up"), (request.ParentalSpawnPosition, request.IsWorldSpaceCoordinates, request.HasDifferentArrow, request.CorrectArrow));
        // Answers in place of the gate. The reason given here travels through the request to the
        // callback, which records "fail WrongCombination".
        request.InvokeParentalFailEvent(ParentalFailReason.WrongCombination);

        // Passes null for the fail callback, which must not keep the pass from being heard.
        ParentalController.Activate(Vector3.Zero, null, () => outcomes.Add("pass"), "Up", null);
        _gate.Requests[1].InvokeParentalPassEvent();
        Assert.Equal(["fail WrongCombination", "pass"], outcomes);
    }

    [Theory]
    [InlineData("settings", null, "settings_parental_click", "settings_parental_pass")]
    [InlineData("settings", "   ", "settings_parental_click", "settings_parental_pass")]
    [InlineData("hud", "rate", "hud_rate_parental_click", "hud_rate_parental_pass")]
    public void Analytics_name_the_events_from_the_prefixes_and_log_the_first_pass_only(string prefix, string? internalPrefix, string click, string pass)
    {
        var service = new ParentalAnalyticsService(_analytics);
        var request = ParentalRequest.GetScreenPopupRequest(0f, 0f, null, null);
        // Joins the prefixes with underscores and leaves out an internal prefix that is null or
        // only blanks: "hud" and "rate" give hud_rate_parental_click, while "settings" with blanks
        // gives settings_parental_click. The click is logged here, before any outcome.
        service.StartForParentalAnalytics(request, new ParentalAnalyticsData(prefix, internalPrefix, analyticsParameters: new ParameterBuilder().Add("source_id", "lobby")));
        request.InvokeParentalPassEvent();
        request.InvokeParentalPassEvent();
        // Comes after two passes and must add nothing: the first outcome settles the request, so
        // the log holds one click and one pass.
        request.InvokeParentalFailEvent(ParentalFailReason.TimeOut);

        Assert.Equal([click, pass], _analytics.Events.Select(e => e.Name));
        Assert.All(_analytics.Events, e => Assert.Equal([new("source_id", "lobby")], e.Parameters));
    }

    [Fact]
    public void Overlapping_requests_each_report_their_own_outcome_and_the_callers_list_is_left_as_given()
    {
        var service = new ParentalAnalyticsService(_analytics);
        // One list is shared by both requests, so a service that added its own entries to it would
        // mix the two reports.
        var parameters = new List<IAnalyticsParameter> { new StringParameter("bid", "lobby") };
        var first = ParentalRequest.GetScreenPopupRequest(0f, 0f, null, null);
        var second = ParentalRequest.GetScreenPopupRequest(0f, 0f, null, null);
        service.StartForParentalAnalytics(first, new ParentalAnalyticsData("first", analyticsParameters: parameters));
        service.StartForParentalAnalytics(second, new ParentalAnalyticsData("second", analyticsParameters: parameters));

        first.InvokeParentalFailEvent(ParentalFailReason.TimeOut);
        second.InvokeParentalFailEvent(ParentalFailReason.WrongCombination);
        // The first request has already failed, so this late pass is ignored and the event count
        // stays at four.
        first.InvokeParentalPassEvent();

        Assert.Equal(["first_parental_click", "second_parental_click", "first_parental_fail", "second_parental_fail"], _analytics.Events.Select(e => e.Name));
        // The reason is added after the parameters of the caller. Event 2 belongs to the first
        // request and event 3 to the second, so each must carry its own reason even though both
        // were pending together.
        Assert.Equal([new("bid", "lobby"), new("fail_reason", "TimeOut")], _analytics.Events[2].Parameters);
        Assert.Equal([new("bid", "lobby"), new("fail_reason", "WrongCombination")], _analytics.Events[3].Parameters);
        // Still one entry after two failures, so fail_reason was added to something other than the
        // list of the caller.
        Assert.Single(parameters);
    }

    /// <summary>A gate that only keeps what it was asked.</summary>
    private sealed class RecordingGate : IParentalGateService
    {
        /// <summary>
        /// Requests in the order they were made; a test picks one by index and raises its outcome
        /// later.
        /// </summary>
        public List<IParentalRequest> Requests { get; } = [];

        public InitStatus InitStatus => InitStatus.Success;

        public bool Initialized => true;

        public string GetInitializerName() => "ParentalGateService";

        public Task InitializeAsync() => Task.CompletedTask;

        public void RequestPopup(IParentalRequest request) => Requests.Add(request);

        public void RequestPopupFromScreenSpace(float x, float y, Action onPass) => Requests.Add(ParentalRequest.GetScreenPopupRequest(x, y, onPass, null));

        /// <summary>
        /// Zero serves as the depth because the factory drops it anyway. The null is the fail
        /// callback, which this form of the call does not offer.
        /// </summary>
        public void RequestPopupFromWorldSpace(float x, float y, Camera? camera, Action onPass) => Requests.Add(ParentalRequest.GetWorldPopupRequest(new Vector3(x, y, 0f), camera, onPass, null));

        public void SetParentalGateEnabled(bool enabled)
        {
        }
    }
}
