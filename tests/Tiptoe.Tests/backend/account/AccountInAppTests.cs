/*
 * Runs the composed app end to end against a fake backend on the loopback, from start-up to a
 * parent's sign-in and to the pause events. Launch prepares the server's init answer, redirects
 * the app's configuration to that server and returns only once the lobby is loaded. The tests then
 * act from outside, by dropping a link file or raising application events, and use Settle to step
 * frames until the effect shows. The server and the data folder belong to the test class, while
 * the app is disposed by each test before them.
 */
using System.Globalization;
using Tiptoe.Engine;
using Tiptoe.Tests.Shell;
using VunoEssentials.Backend;

namespace Tiptoe.Tests.Backend.Account;

/// <summary>
/// The composed app on a data folder with the link inbox, its backend the fake one on the loopback: the
/// configuration document (answered by the fake-answer tool) names the loopback server as the endpoint.
/// </summary>
[Collection(nameof(RealTimeCollection))]
public sealed class AccountInAppTests : IDisposable
{
    private readonly TemporaryFolder _folder = new();
    private readonly FakeBackendServer _server = new();

    public void Dispose()
    {
        _server.Dispose();
        _folder.Dispose();
    }

    private string Endpoint => "http://127.0.0.1:" + _server.Port;

    /// <summary>
    /// The init answer has to be registered before the app is built, because start-up asks for it.
    /// The caller owns the returned fixture and must dispose it.
    /// </summary>
    private AppFixture Launch()
    {
        var now = HeadlessHost.DefaultStartUtc;
        _server.AnswerJson("/api/v1/apps/tiptoe/init", () =>
            "{\"time\": \"" + now.ToString("o", CultureInfo.InvariantCulture)
            + "\", \"error\": false, \"deviceId\": \"dev-1\", \"sessionId\": \"sess-1\", \"logins\": [{\"provider\": \"Google\", \"url\": \"https://accounts.example/google\"}]}");
        var app = new AppFixture(
            register: world =>
            {
                var tool = world.Assets.Records.Load<FakeResponseTool>(FakeResponseTool.RecordPath)!;
                // Only the configuration address keeps a faked answer, so the other requests
                // really reach the loopback server. Single then throws if the record does not hold
                // exactly one such entry.
                tool.FakeResponseRequests.RemoveAll(r => r.Url != HealthyBackend.ConfigUrl);
                tool.FakeResponseRequests.Single().Response = new ResponseData(
                    "{\"ttl\": 86400, \"v\": 3, \"endpoint\": \"" + Endpoint + "\", \"transfer\": true}", ResponseStatus.Succeeded, 200, string.Empty);
                LinkInbox.Attach(world, _folder.Root, SharedListingAssets.Startup.TiptoeGame.Links);
            },
            dataFolder: _folder.Root);
        // The start-up exchange goes over the loopback, so the frames wait for it in real time.
        Settle(app, () => app.LobbyLoaded);
        Assert.True(app.LobbyLoaded, LastLogLines.Of(app.Log));
        return app;
    }

    /// <summary>
    /// Steps frames with a short real sleep between them, because the loopback answers in real time
    /// and not in engine time. It returns quietly after 15 seconds, so the caller has to assert the
    /// condition itself.
    /// </summary>
    private static void Settle(AppFixture app, Func<bool> done)
    {
        var deadline = DateTime.UtcNow + TimeSpan.FromSeconds(15);
        while (!done() && DateTime.UtcNow < deadline)
        {
            app.Host.Step();
            Thread.Sleep(5);
        }
    }

    [Fact]
    public void A_sign_in_link_dropped_in_the_inbox_after_the_google_page_opened_signs_the_parent_in()
    {
        using var app = Launch();
        var signIn = app.Container.Resolve<ISignInService>();
        var registration = app.Container.Resolve<IRegistrationService>();
        var raised = new List<string>();
        registration.SignInStateChangeEvent += (state, trigger, provider, _) => raised.Add($"{state} {trigger} {provider}");
        // The backend's token lasts 60 days and the link's token one day. Being different, they
        // let the assertions tell which one was sent and which one was stored.
        var accepted = Jwt.For(app.Host.World.Clock.UtcNow, TimeSpan.FromDays(60), email: "ana@example.com");
        _server.AnswerJson("/api/v1/apps/tiptoe/auth/refresh", "{\"error\": false, \"token\": \"" + accepted + "\"}");

        // The lobby may stand before the init answer with the provider pages has come back over the loopback.
        Settle(app, () => signIn.IsSignUrlValid(LoginProvider.Google));
        signIn.OpenSignUrl(LoginProvider.Google, SignType.SignIn);
        var page = new Uri(PlatformServices.Of(app.Host.World).Urls.Opened.Last(u => u.StartsWith("https://accounts.example/google", StringComparison.Ordinal)));
        // The link must carry back the state that the app put in the page address, so it is read
        // from the page that was opened.
        var state = System.Web.HttpUtility.ParseQueryString(page.Query)["state"];
        var linkToken = Jwt.For(app.Host.World.Clock.UtcNow, TimeSpan.FromDays(1));
        File.WriteAllText(
            Path.Combine(LinkInbox.FolderUnder(_folder.Root), "signin.link"),
            "https://tiptoe.example.com/open/loginDone?token=" + linkToken + "&loginProviderId=20&state=" + state + "\n");
        app.Host.StepSeconds(1.2f);
        Settle(app, () => raised.Count > 0);

        Assert.Equal(["SignedIn UserInteraction Google"], raised);
        Assert.True(registration.IsUserSignedIn);
        // The link's token authorizes the refresh call, and Single also proves that the call was
        // made only once.
        Assert.Equal("Bearer " + linkToken, _server.Requests.Single(r => r.PathAndQuery.EndsWith("/auth/refresh", StringComparison.Ordinal)).Header("Authorization"));
        // A new store over the same folder shows what was written there, not what the running app
        // holds in memory.
        var stored = new PreferenceStore(StorageFolders.PreferencesFolder(_folder.Root)).GetString(UserRegistrationData.USER_REGISTRATION_DATA_KEY);
        Assert.Contains(accepted, stored, StringComparison.Ordinal);
        // Neither token may appear in a log line, whether it came with the link or from the
        // backend.
        Assert.DoesNotContain(app.Log.Entries, e => e.Message.Contains(linkToken, StringComparison.Ordinal) || e.Message.Contains(accepted, StringComparison.Ordinal));
        Assert.Contains(app.Analytics.Events, e => e.Name == "user_sign_in_id" && e.IsUserProperty);
    }

    [Fact]
    public void The_launch_sends_the_day_events_and_a_minimise_logs_the_pause_with_the_play_time()
    {
        using var app = Launch();
        Assert.Contains(app.Analytics.Events, e => e.Name == "new_day");

        // As the desktop host reports a minimise: focus, then the pause.
        app.Host.World.Application.RaiseFocus(false);
        app.Host.World.Application.RaisePause(true);
        app.Host.Step();

        var pause = app.Analytics.Events.Last(e => e.Name == "app_pause");
        // The value must parse as a number in the invariant culture and contain a point, so a
        // whole number without decimals would fail here.
        Assert.Contains(pause.Parameters, p => p.Key == "play_time" && double.TryParse(p.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out _) && p.Value.Contains('.'));
        Assert.Contains(app.Analytics.Events, e => e.Name == "app_focus_lost");
    }
}
