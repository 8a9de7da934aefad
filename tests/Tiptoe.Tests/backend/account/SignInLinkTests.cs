/*
 * Follows sign-in links from the deep link hub through the processor and the registration service
 * to the fake backend, and checks which ones may sign a parent in. The processor and the sign-in
 * service share the rig's pending sign-in: opening a sign-in page starts it, and a link is
 * accepted only while it is waiting. Receive delivers a link and waits for the requests it
 * started. Links with a token go to the refresh address, while those with a web token go to the
 * landing address and may first be held until start-up has finished. Outcomes are read from the
 * record, the server's calls, the analytics events and the log.
 */
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoEssentials.DeepLinks;
using VunoLibs.Core;

namespace Tiptoe.Tests.Backend.Account;

[Collection(nameof(RealTimeCollection))]
public sealed class SignInLinkTests : IDisposable
{
    private const string Own = "https://tiptoe.example.com/open/loginDone";
    private readonly AccountRig _rig = new();
    private readonly DeepLinkService _hub = new([]);
    private readonly AsyncTaskRunner _tasks = new();
    private readonly ExchangeRig.RecordedEvents _analytics = new();
    private readonly SignInDeepLinkProcessor _processor;
    private readonly RegistrationService _registration;
    /// <summary>
    /// Despite the name, it also records sign-in state changes, marked "passed". An empty list
    /// therefore means that neither a change nor a link failure was reported.
    /// </summary>
    private readonly List<string> _failures = new();

    public SignInLinkTests()
    {
        ApplicationConfigExtension.Construct(AppPlatform.GooglePlay, null);
        // The processor must get the same pending object as the rig's sign-in service. With
        // another one, no link would match the sign-in that OpenGoogle starts.
        _processor = new SignInDeepLinkProcessor(_hub, new AppConfig(_rig.Host.World), _rig.Pending);
        _registration = new RegistrationService(_processor, _rig.Service, _tasks, _analytics, _rig.Plugin, _rig.Record);
        _registration.SignInStateChangeEvent += (state, t, p, s) => _failures.Add($"passed {state} {t} {p}");
        _registration.OnDeepLinkSignFailedEvent += (e, t) => _failures.Add($"link failed {e} {t}");
    }

    /// <summary>
    /// The tasks and the processor go first, because they work on services that the rig owns.
    /// </summary>
    public void Dispose()
    {
        _tasks.Dispose();
        _processor.Dispose();
        _rig.Dispose();
    }

    /// <summary>The state the sign-in address carried when the Google page opened.</summary>
    private string OpenGoogle()
    {
        // Opening the page is also what makes a sign-in pending, so tests call this even when they
        // do not need the state.
        _rig.Service.OpenSignUrl(LoginProvider.Google, SignType.SignIn);
        var opened = new Uri(_rig.Plugin.Opened[^1]);
        return System.Web.HttpUtility.ParseQueryString(opened.Query)["state"]!;
    }

    /// <summary>
    /// Covers only requests that have started by the first step. A web token held back until
    /// start-up leaves nothing in flight, so this returns early and the test has to wait by itself.
    /// </summary>
    private void Receive(string link)
    {
        _hub.ProcessReceivedDeepLink("test", link);
        _rig.Host.Step();
        // A busy machine may take a while to answer on the loopback: wait for the answer, then for its continuation.
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (_rig.Requests.RequestsInFlight > 0 && DateTime.UtcNow < deadline)
        {
            _rig.Host.Step();
            Thread.Sleep(2);
        }

        // The count of requests can reach zero before the code awaiting the answer has run, so a
        // few more frames let it finish.
        _rig.Host.Step(3);
    }

    /// <summary>
    /// A null state leaves the parameter out altogether, which is a different case from a wrong
    /// state.
    /// </summary>
    private string Link(string head, string token, string? state, string provider = "20") =>
        head + "?token=" + Uri.EscapeDataString(token) + "&loginProviderId=" + provider + (state is null ? string.Empty : "&state=" + state);

    /// <summary>
    /// The second text of a case is a small script: the word before the first plus sign picks the
    /// address, and the other words switch single conditions on. "own+state+late" is the own
    /// address with the right state, received too late.
    /// </summary>
    public static TheoryData<string, string, bool> Roads => new()
    {
        { "own host with the pending state", "own+state", true },
        { "the app's own scheme", "scheme+state", true },
        { "a backend that drops the state", "own+nostate", true },
        { "no sign-in pending", "own+state+nopending", false },
        { "a wrong state", "own+wrongstate", false },
        { "a foreign host", "foreign+state", false },
        { "plain http on the own host", "http+state", false },
        { "a sign-in pending for over ten minutes", "own+state+late", false },
        { "the backend refusing the link token", "own+state+refused", false },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void A_token_link_signs_in_only_on_the_own_address_for_a_pending_sign_in_the_backend_accepts(string name, string road, bool signsIn)
    {
        var linkToken = Jwt.For(_rig.Now, TimeSpan.FromDays(1), email: "link@example.com");
        // The two tokens carry different addresses and lifetimes, so the record shows whether the
        // backend's token replaced the one from the link.
        var accepted = Jwt.For(_rig.Now, TimeSpan.FromDays(60), email: "ana@example.com");
        _rig.Server.Answer(AccountRig.RefreshPath, road.Contains("refused") ? 403 : 200, road.Contains("refused") ? "{\"error\": true}" : "{\"error\": false, \"token\": \"" + accepted + "\"}");
        // With "nopending" no page is opened, so the state is made up and there is nothing it
        // could match.
        var state = road.Contains("nopending") ? "abc" : OpenGoogle();
        if (road.Contains("late"))
        {
            // Moves the clock eleven minutes on, after the page was opened. The link's token still
            // has almost a day left, so only the age of the pending sign-in can cause the refusal.
            WallClock.Freeze(_rig.Now + TimeSpan.FromMinutes(11));
        }

        var head = road.Split('+')[0] switch
        {
            "scheme" => "com.example.tiptoe://loginDone",
            "foreign" => "https://evil.example/open/loginDone",
            "http" => "http://tiptoe.example.com/open/loginDone",
            _ => Own,
        };
        Receive(Link(head, linkToken, road.Contains("nostate") ? null : road.Contains("wrongstate") ? "0000" : state));

        Assert.Equal(signsIn, _rig.Service.IsUserSignedIn);
        var calls = _rig.Calls(AccountRig.RefreshPath);
        if (signsIn)
        {
            Assert.Equal(("Bearer " + linkToken, accepted, LoginProvider.Google), (Assert.Single(calls).Header("Authorization"), _rig.Record.JwtToken, _rig.Record.LoginProvider));
            Assert.Equal(["passed SignedIn UserInteraction Google"], _failures);
            Assert.Equal(accepted, (string)_rig.Stored(UserRegistrationData.USER_REGISTRATION_DATA_KEY)!["token"]!);
        }
        else
        {
            Assert.Null(_rig.Stored(UserRegistrationData.USER_REGISTRATION_DATA_KEY));
            // A link turned down by the app itself must not reach the backend. Only in the
            // "refused" case is there one call, because there the backend says no.
            Assert.Equal(road.Contains("refused") ? 1 : 0, calls.Count);
            Assert.Empty(_failures);
        }

        // This holds for accepted and refused links alike: no token is ever written to the log.
        Assert.DoesNotContain(_rig.Lines, l => l.Contains(linkToken, StringComparison.Ordinal) || l.Contains(accepted, StringComparison.Ordinal));
        Assert.NotEmpty(name);
    }

    [Fact]
    public void A_refused_link_logs_one_masked_line_and_a_used_state_is_not_accepted_twice()
    {
        var signedIn = _rig.SignedIn(TimeSpan.FromDays(30), LoginProvider.Apple);
        var token = Jwt.For(_rig.Now, TimeSpan.FromDays(60));
        _rig.Server.AnswerJson(AccountRig.RefreshPath, "{\"error\": false, \"token\": \"" + token + "\"}");
        var state = OpenGoogle();
        Receive(Link(Own, token, state));
        Assert.Equal(token, _rig.Record.JwtToken);

        // The state was used up by the first link. The second link brings another valid token, so
        // accepting it would change the record or add a refresh call.
        Receive(Link(Own, signedIn, state) + "&again=1");

        Assert.Equal(token, _rig.Record.JwtToken);
        var refusal = Assert.Single(_rig.Lines, l => l.StartsWith("DeepLinkProcessor: sign-in link refused", StringComparison.Ordinal));
        Assert.Contains("token=***", refusal, StringComparison.Ordinal);
        Assert.Single(_rig.Calls(AccountRig.RefreshPath));
    }

    [Fact]
    public void A_link_token_the_backend_refuses_signs_nobody_out_and_the_browser_closes()
    {
        var stored = _rig.SignedIn(TimeSpan.FromDays(30), LoginProvider.Apple);
        _rig.Server.Answer(AccountRig.RefreshPath, 403, "{\"error\": true}");

        // The arguments are evaluated first, so the Google page is opened and the sign-in pending
        // before the link arrives.
        Receive(Link(Own, Jwt.For(_rig.Now, TimeSpan.FromDays(9)), OpenGoogle()));

        Assert.Equal((true, stored), (_rig.Service.IsUserSignedIn, _rig.Record.JwtToken));
        // A single unforced close, which does not raise the browser's close event.
        Assert.Equal([false], _rig.Plugin.Closed);
        Assert.Contains("User Token Not Valid", _rig.Lines);
        Assert.Equal("failed 0300 UserInteraction Google SignIn", _rig.Events[^1]);
    }

    [Theory]
    [InlineData("loginProviderId=abc", LoginProvider.Unknown)]
    [InlineData("loginProviderId=30", LoginProvider.Apple)]
    [InlineData("x=1", LoginProvider.Unknown)]
    public void The_provider_of_a_link_is_its_number_and_unknown_otherwise(string parameter, LoginProvider provider)
    {
        var received = new List<LoginProvider>();
        _processor.SignInTokenReceiveEvent += (_, p) => received.Add(p);
        // Starts a pending sign-in without opening a page. The links below carry no state, which
        // is accepted as long as a sign-in is pending.
        _rig.Pending.Begin();

        Receive(Own + "?token=t&" + parameter);

        Assert.Equal([provider], received);
    }

    [Fact]
    public void A_failure_link_closes_the_browser_and_is_reported_and_one_without_error_does_nothing()
    {
        // Without an error parameter the link must have no effect. The later check for exactly one
        // close confirms that this one did not close the browser either.
        Receive("https://tiptoe.example.com/open/loginFail");
        Assert.Empty(_failures);

        Receive("https://tiptoe.example.com/open/loginFail?error=cancelled");

        Assert.Equal(["link failed cancelled UserInteraction"], _failures);
        Assert.Equal([false], _rig.Plugin.Closed);
        Assert.False(_rig.Service.IsUserSignedIn);
    }

    /// <summary>
    /// The second case signs nobody in because of the server's answer, which the accepted flag
    /// selects; the test does not use the extra parameter in the link for that.
    /// </summary>
    [Theory]
    [InlineData("https://tiptoe.example.com/open/loginDone?webToken=w-1", true, true)]
    [InlineData("https://tiptoe.example.com/open/loginDone?webToken=w-1&backendSays=no", true, false)]
    [InlineData("https://evil.example/open/loginDone?webToken=w-1", false, false)]
    public void A_web_token_link_needs_the_own_host_waits_for_start_up_and_counts_success_only_when_signed_in(string link, bool called, bool accepted)
    {
        var token = Jwt.For(_rig.Now, TimeSpan.FromDays(30));
        _rig.Server.AnswerJson(AccountRig.LandingPath, accepted ? "{\"error\": false, \"token\": \"" + token + "\"}" : "{\"error\": true}");
        // A sign-in is pending in all three cases, so the foreign link can only be refused for its
        // host.
        _rig.Service.OpenSignUrl(LoginProvider.WebSite, SignType.SignIn);

        Receive(link);
        // Start-up has not run yet, so five seconds of engine time must pass without a call.
        _rig.Host.StepSeconds(5);
        Assert.Empty(_rig.Calls(AccountRig.LandingPath));

        _rig.Finish(_registration.InitializeAsync().ContinueWith(_ => 0, TaskScheduler.Default));
        // These frames run without a pause and may be over before the loopback has answered, so
        // the loop below goes on in real time. For a link that must not lead to a call, the
        // condition is true at once.
        _rig.Host.Until(() => _analytics.Events.Count >= (called ? 2 : 0) || !called, maxFrames: 2000);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (called && _analytics.Events.Count < 2 && DateTime.UtcNow < deadline)
        {
            _rig.Host.Step();
            Thread.Sleep(2);
        }

        Assert.Equal(called ? 1 : 0, _rig.Calls(AccountRig.LandingPath).Count);
        Assert.Equal(accepted, _rig.Service.IsUserSignedIn);
        // A backend answer alone is not a success: the link is counted as received first, and the
        // second event depends on whether the parent was signed in.
        Assert.Equal(called ? ["dynamic_link_received", accepted ? "dynamic_sign_in_success" : "dynamic_sign_in_failed"] : [], _analytics.Names);
        Assert.DoesNotContain(_rig.Lines, l => l.Contains("w-1", StringComparison.Ordinal));
    }

    /// <summary>
    /// No sign-in page is opened in this test, so no link is expected. The third link carries both
    /// kinds of token, and neither may lead to a call.
    /// </summary>
    [Theory]
    [InlineData(Own + "?webToken=w-forged")]
    [InlineData("com.example.tiptoe://loginDone?webToken=w-forged")]
    [InlineData(Own + "?webToken=w-forged&token=t-forged")]
    public void A_forged_web_token_link_leaves_a_signed_in_parent_in_their_account_with_one_line(string link)
    {
        var signedIn = _rig.SignedIn(TimeSpan.FromDays(30), LoginProvider.Apple);
        var other = Jwt.For(_rig.Now, TimeSpan.FromDays(30), email: "someone-else@example.com");
        _rig.Server.AnswerJson(AccountRig.LandingPath, "{\"error\": false, \"token\": \"" + other + "\"}");
        _rig.Finish(_registration.InitializeAsync().ContinueWith(_ => 0, TaskScheduler.Default));
        // Start-up may have recorded things of its own; clearing them leaves only what the link
        // causes.
        _analytics.Events.Clear();
        _failures.Clear();
        var linesBefore = _rig.Lines.Count;

        Receive(link);
        // Goes past the forty seconds for which a web token can be held back, so a link that was
        // only delayed would show up by now.
        _rig.Host.StepSeconds(41);

        Assert.Empty(_rig.Calls(AccountRig.LandingPath));
        Assert.Empty(_rig.Calls(AccountRig.RefreshPath));
        Assert.Equal((signedIn, LoginProvider.Apple), (_rig.Record.JwtToken, _rig.Record.LoginProvider));
        Assert.Empty(_analytics.Events);
        Assert.Empty(_failures);
        // Only lines logged after the link count, and there must be exactly one from the
        // processor.
        var refusal = Assert.Single(_rig.Lines.Skip(linesBefore), l => l.Contains("DeepLinkProcessor", StringComparison.Ordinal));
        Assert.Contains("no sign-in of this app is waiting for it", refusal, StringComparison.Ordinal);
        Assert.DoesNotContain(_rig.Lines, l => l.Contains("w-forged", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_start_up_a_web_token_waits_forty_seconds_on_the_engine_clock_and_then_goes_on()
    {
        _rig.Server.Answer(AccountRig.LandingPath, 500, "{}");
        _rig.Service.OpenSignUrl(LoginProvider.WebSite, SignType.SignIn);

        Receive("com.example.tiptoe://loginDone?webToken=w-2");
        // Stops just short of the forty seconds, and two more seconds then cross the limit. The
        // wait follows stepped engine time, so the test does not take that long.
        _rig.Host.StepSeconds(39);
        Assert.Empty(_rig.Calls(AccountRig.LandingPath));
        _rig.Host.StepSeconds(2);
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (_analytics.Events.Count < 2 && DateTime.UtcNow < deadline)
        {
            _rig.Host.Step();
            Thread.Sleep(2);
        }

        Assert.Single(_rig.Calls(AccountRig.LandingPath));
        Assert.Equal(["dynamic_link_received", "dynamic_sign_in_failed"], _analytics.Names);
    }

    /// <summary>
    /// Three days left is under the five-day limit and brings one refresh, while ten days needs
    /// none. An expired token is not refreshed, and the parent ends up signed out.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true)]
    [InlineData(10, 0, true)]
    [InlineData(-1, 0, false)]
    public void Start_up_validates_then_refreshes_a_token_that_is_due(int daysLeft, int refreshes, bool signedIn)
    {
        WallClock.Freeze(_rig.Now);
        _rig.Record.SetUserDataFromToken(Jwt.For(_rig.Now, TimeSpan.FromDays(daysLeft)));
        // Saved as well as set, so the stored record agrees with the one in memory when start-up
        // validates it.
        _rig.Record.SaveToMemory();
        _rig.Server.AnswerJson(AccountRig.RefreshPath, "{\"error\": false, \"token\": \"" + Jwt.For(_rig.Now, TimeSpan.FromDays(60)) + "\"}");

        _rig.Finish(_registration.InitializeAsync().ContinueWith(_ => 0, TaskScheduler.Default));

        Assert.Equal(InitStatus.Success, _registration.InitStatus);
        Assert.Equal(refreshes, _rig.Calls(AccountRig.RefreshPath).Count);
        Assert.Equal(signedIn, _registration.IsUserSignedIn);
        Assert.Empty(_rig.Calls(AccountRig.TransferPath));
    }

    [Fact]
    public void At_start_up_a_refused_refresh_signs_the_parent_out()
    {
        // Two days left make a refresh due, so start-up asks the backend and gets the refusal.
        _rig.SignedIn(TimeSpan.FromDays(2));
        _rig.Server.Answer(AccountRig.RefreshPath, 403, "{\"error\": true}");

        _rig.Finish(_registration.InitializeAsync().ContinueWith(_ => 0, TaskScheduler.Default));

        // Unlike a refused link token, which leaves the existing sign-in alone, a refusal at
        // start-up concerns the parent's own token and ends the sign-in.
        Assert.False(_registration.IsUserSignedIn);
        Assert.Equal("passed SignedOut SystemActivated WebSite", _failures[^1]);
    }

    /// <summary>
    /// Hands the processor the application's configuration record from the world's assets, so links
    /// are judged by that record and not by values made up here.
    /// </summary>
    private sealed class AppConfig(EngineWorld world) : IApplicationConfigService
    {
        public ApplicationConfig CurrentConfig { get; } = world.Assets.Records.Load<ApplicationConfig>("ApplicationConfigs/TiptoeConfig")!;

        public ApplicationConfig? LegacyConfig => null;

        public void InitializePlatforms(AppPlatform distributionPlatform)
        {
        }
    }
}
