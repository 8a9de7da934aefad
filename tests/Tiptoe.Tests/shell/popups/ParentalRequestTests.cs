using System.Numerics;
using DiveDaveduvize.ParentalGate;
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Shell.Popups;

public sealed class ParentalRequestTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly RecordedAnalytics _analytics = new();
    private readonly PendingParentalGateService _gate = new();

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
        Assert.Equal((new Vector2(3f, 4f), true, camera, false), (world.ParentalSpawnPosition, world.IsWorldSpaceCoordinates, world.WorldSpacePositionCamera, world.HasDifferentArrow));

        var screen = ParentalRequest.GetScreenPopupRequestWithCustomArrow(10f, 20f, "Left", null, null);
        Assert.Equal((new Vector2(10f, 20f), false, true, "Left"), (screen.ParentalSpawnPosition, screen.IsWorldSpaceCoordinates, screen.HasDifferentArrow, screen.CorrectArrow));
        Assert.Empty(_log.Entries);

        var blank = ParentalRequest.GetWorldPopupRequestWithCustomArrow(Vector3.Zero, camera, string.Empty, null, null);
        Assert.True(blank.HasDifferentArrow);
        Assert.Equal(["Correct arrow is null or empty, this might cause issues"], _log.Entries.Select(e => e.Message));

        // Nobody listening: raising does nothing.
        blank.InvokeParentalPassEvent();
        blank.InvokeParentalFailEvent(ParentalFailReason.TimeOut);
    }

    [Fact]
    public void The_controller_asks_the_gate_with_a_world_request_and_its_callbacks_hear_the_answer()
    {
        _ = new ParentalController(_gate);
        var outcomes = new List<string>();
        ParentalController.Activate(new Vector3(1f, 2f, 3f), null, () => outcomes.Add("pass"), "Up", reason => outcomes.Add("fail " + reason));

        var request = _gate.PendingRequest!;
        Assert.Equal((new Vector2(1f, 2f), true, true, "Up"), (request.ParentalSpawnPosition, request.IsWorldSpaceCoordinates, request.HasDifferentArrow, request.CorrectArrow));
        Assert.True(_gate.Fail(ParentalFailReason.WrongCombination));
        Assert.False(_gate.Pass());

        ParentalController.Activate(Vector3.Zero, null, () => outcomes.Add("pass"), "Up", null);
        Assert.True(_gate.Pass());
        Assert.Equal(["fail WrongCombination", "pass"], outcomes);
    }

    [Fact]
    public void A_switched_off_gate_passes_at_once_and_a_world_request_without_camera_falls_back_to_the_screen()
    {
        var passed = 0;
        _gate.RequestPopupFromWorldSpace(5f, 6f, null, () => passed++);
        Assert.Contains("The world camera is null, will default to screen space coordinates", _log.Entries.Select(e => e.Message));
        Assert.False(_gate.PendingRequest!.IsWorldSpaceCoordinates);
        Assert.True(_gate.Fail(ParentalFailReason.OutsideClick));
        Assert.Equal(0, passed);

        _gate.SetParentalGateEnabled(false);
        _gate.RequestPopupFromScreenSpace(0f, 0f, () => passed++);
        Assert.Equal(1, passed);
        Assert.Null(_gate.PendingRequest);
    }

    [Theory]
    [InlineData("settings", null, "settings_parental_click", "settings_parental_pass")]
    [InlineData("settings", "   ", "settings_parental_click", "settings_parental_pass")]
    [InlineData("hud", "rate", "hud_rate_parental_click", "hud_rate_parental_pass")]
    public void Analytics_name_the_events_from_the_prefixes_and_log_the_first_pass_only(string prefix, string? internalPrefix, string click, string pass)
    {
        var service = new ParentalAnalyticsService(_analytics);
        var request = ParentalRequest.GetScreenPopupRequest(0f, 0f, null, null);
        service.StartForParentalAnalytics(request, new ParentalAnalyticsData(prefix, internalPrefix, analyticsParameters: new ParameterBuilder().Add("source_id", "lobby")));
        request.InvokeParentalPassEvent();
        request.InvokeParentalPassEvent();
        request.InvokeParentalFailEvent(ParentalFailReason.TimeOut);

        Assert.Equal([click, pass], _analytics.Events.Select(e => e.Name));
        Assert.All(_analytics.Events, e => Assert.Equal([new("source_id", "lobby")], e.Parameters));
    }

    [Fact]
    public void A_fail_appends_its_reason_to_the_callers_list_and_a_newer_request_takes_over_the_older_ones_outcome()
    {
        var service = new ParentalAnalyticsService(_analytics);
        var parameters = new List<IAnalyticsParameter> { new StringParameter("bid", "lobby") };
        var first = ParentalRequest.GetScreenPopupRequest(0f, 0f, null, null);
        var second = ParentalRequest.GetScreenPopupRequest(0f, 0f, null, null);
        service.StartForParentalAnalytics(first, new ParentalAnalyticsData("first"));
        service.StartForParentalAnalytics(second, new ParentalAnalyticsData("second", analyticsParameters: parameters));

        first.InvokeParentalFailEvent(ParentalFailReason.TimeOut);
        second.InvokeParentalPassEvent();

        // The first request's fail removed the second request's handlers, so the second's pass is no longer heard.
        Assert.Equal(["first_parental_click", "second_parental_click", "second_parental_fail"], _analytics.Events.Select(e => e.Name));
        Assert.Equal([new("bid", "lobby"), new("fail_reason", "TimeOut")], _analytics.Events[2].Parameters);
        Assert.Equal(2, parameters.Count);
    }
}
