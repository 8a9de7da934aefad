/*
 * Checks how the server's time in the init answer is compared with the device clock. The
 * constructor joins one init answer and one validator on a headless host whose clock advances a
 * quarter second a frame. A test announces the request, may step frames to make a round trip,
 * hands in the response, and then reads the verdict from the validator.
 */
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Logging;
using VunoLibs.PlayerPreferences;
using VunoLibs.Serialization;

namespace Tiptoe.Tests.Backend;

public sealed class ServerTimeTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 12, 27, 9, 0, 0, DateTimeKind.Utc);
    private readonly HeadlessHost _host = new(frameSeconds: 0.25f);
    private readonly BackendInitResponseData _answer;
    private readonly TimeValidatorService _validator;

    public ServerTimeTests()
    {
        _host.World.Clock.StartUtc = Start;
        var json = new JsonSerializerService(new LogLevelService());
        var prefs = new PlayerPrefService(json, _host.World.Preferences);
        prefs.Initialize();
        _answer = new BackendInitResponseData(prefs, json, new DeviceInfoService(_host.World), _host.World);
        _validator = new TimeValidatorService(_answer);
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The allowed difference is 180 seconds either way, inclusive, so 181 is out of sync. The
    /// round trip may last 12 frames (3 s); at 13 frames (3.25 s) the answer is too slow to judge
    /// and the status is Unavailable.
    /// </summary>
    [Theory]
    [InlineData(179, 1, TimeSyncStatus.InSync)]
    [InlineData(180, 1, TimeSyncStatus.InSync)]
    [InlineData(-179, 1, TimeSyncStatus.InSync)]
    [InlineData(181, 1, TimeSyncStatus.OutOfSync)]
    [InlineData(-181, 1, TimeSyncStatus.OutOfSync)]
    [InlineData(0, 12, TimeSyncStatus.InSync)]
    [InlineData(0, 13, TimeSyncStatus.Unavailable)]
    [InlineData(0, 16, TimeSyncStatus.Unavailable)]
    public void The_server_clock_is_judged_at_the_moment_it_answered(int serverAheadSeconds, int roundTripFrames, TimeSyncStatus expected)
    {
        // The request leaves, the answer comes a number of quarter-second frames later.
        _answer.OnModifyRequest(new HttpRequest("http://127.0.0.1/init", "POST"));
        _host.Step(roundTripFrames);
        // The server is taken to have answered halfway through the round trip: 12 frames are 3 s,
        // so the answer lies 1.5 s before now.
        var halfRoundTrip = TimeSpan.FromSeconds(roundTripFrames * 0.25 / 2);
        var answeredAt = _host.World.Clock.UtcNow - halfRoundTrip;
        var time = answeredAt.AddSeconds(serverAheadSeconds).ToString("o", System.Globalization.CultureInfo.InvariantCulture);

        _answer.OnReceiveResponse(new ResponseData("{\"time\": \"" + time + "\"}", ResponseStatus.Succeeded, 200, string.Empty));

        Assert.Equal(halfRoundTrip, _answer.ResponseTime);
        Assert.Equal(answeredAt, _validator.ScaledTimeUtc);
        Assert.True(_validator.IsServerTimeResponseReceived);
        Assert.Equal(expected, _validator.TimeSyncStatus);
    }

    [Fact]
    public void Without_an_accepted_answer_in_this_run_the_clock_cannot_be_judged()
    {
        Assert.Equal(TimeSyncStatus.Unavailable, _validator.TimeSyncStatus);

        // The transport succeeded with code 200, yet the "error" flag in the body keeps this time
        // from being accepted.
        _answer.OnReceiveResponse(new ResponseData("{\"time\": \"2026-12-27T09:00:00Z\", \"error\": true}", ResponseStatus.Succeeded, 200, string.Empty));
        Assert.False(_validator.IsServerTimeResponseReceived);
        Assert.Equal(TimeSyncStatus.Unavailable, _validator.TimeSyncStatus);
    }

    [Fact]
    public void A_server_time_written_with_an_offset_is_compared_as_universal_time()
    {
        _answer.OnModifyRequest(new HttpRequest("http://127.0.0.1/init", "POST"));
        _answer.OnReceiveResponse(new ResponseData("{\"time\": \"2026-12-27T11:00:30+02:00\"}", ResponseStatus.Succeeded, 200, string.Empty));

        // 11:00:30 at +02:00 is 09:00:30 in universal time, 30 seconds after Start. No frame
        // passes between request and answer, so there is no round trip to correct for.
        Assert.Equal(Start.AddSeconds(30), _validator.ServerTimeUtc);
        Assert.Equal(TimeSyncStatus.InSync, _validator.TimeSyncStatus);
    }
}
