using System.Collections;
using System.Numerics;
using System.Text;
using DiveDaveduvize.ParentalGate;
using SharedListingAssets.Popups;
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using Tiptoe.FakeBackend;
using EducationalGames;
using VunoEssentials.Backend;
using VunoLibs.PopupService;

namespace Tiptoe.Desktop.Tests;

/// <summary>
/// A development build on the development environment, whose backend is the fake one on the loopback: in the real
/// window a walk taps from the lobby's sign-in button through the gate to the sign-in popup, signs in by e-mail,
/// sees the profile popup and signs out.
/// </summary>
public sealed class AccountPopupsWindowTests : WindowTest
{
    public AccountPopupsWindowTests()
        : base("account-window")
    {
    }

    [WindowFact]
    public void From_the_lobby_sign_in_button_a_parent_signs_in_by_e_mail_sees_the_profile_and_signs_out()
    {
        RequireDisplay();
        using var server = DevelopmentBackend.Script(new FakeBackendServer());
        var json = "[{\"$type\":\"EnvironmentDebugConfig, VunoLibs\",\"UserDevelopmentEnvironment\":true}]";
        var link = TiptoeGame.LinkScheme + "://open?debugConfig=" + Uri.EscapeDataString(Convert.ToBase64String(Encoding.UTF8.GetBytes(json)));
        Assert.True(DesktopOptions.TryParse(["--frames", "20000", "--link", link], developmentBuild: true, out var options, out var error), error);
        var shot = PathOf("profile.png");
        AccountWalk? walk = null;

        // The frames run as fast as they draw while the backend answers in real time: the limit only stops a walk that hangs.
        options = options with { LogFile = LogFile, DataFolder = DataFolder, FixedFrameSeconds = 1.0 / 60.0, Until = _ => walk is { Ended: true } };

        var code = new DesktopHost(options, DeveloperBuild.Around(world =>
        {
            TiptoeGames.Run(world, w => AnswerTheDevelopmentConfig(w, server.Port));
            walk = new SceneObject("Account Walk").AddComponent<AccountWalk>();
            walk.ShotPath = shot;
        })).Run();

        Assert.NotNull(walk);
        Assert.True(walk!.Ended, $"The walk still waited for {walk.Waiting} when the frames ran out.\n" + string.Join("\n", File.ReadAllLines(LogFile).TakeLast(30)));
        Assert.Equal(DesktopHost.ExitOk, code);
        Assert.Equal(["lobby", "gate", "sign in Google,WebSite", "profile parent@example.com", "signed out"], walk.Steps);
        Assert.Contains(server.Requests, r => r.Method == "POST" && r.PathAndQuery == DevelopmentBackend.LoginPath);

        // The profile card (measured from the bottom): cream, the coral sign-out button on the right, the green OK on the left.
        var image = LoadShot(shot);
        var card = At(image, 960f, 750f);
        Assert.True(card.R > 240 && card.G > 235 && card.B > 210, $"The profile card is {card}, not cream.");
        var signOut = At(image, 1050f, 270f);
        Assert.True(signOut.R > 220 && signOut.G < 130, $"The sign-out button is {signOut}, not coral.");
        var okay = At(image, 510f, 270f);
        Assert.True(okay.G > 170 && okay.R < 120, $"The OK button is {okay}, not green.");
    }

    /// <summary>The development configuration document names the fake backend on its own port.</summary>
    private static void AnswerTheDevelopmentConfig(EngineWorld world, int port)
    {
        var tool = world.Assets.Records.Load<FakeResponseTool>(FakeResponseTool.RecordPath)!;

        // A plain Debug build answers no fakes; this world runs as a development build, so its tool may.
        typeof(FakeResponseTool).GetProperty("AllowsFakeResponses", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)!.SetValue(tool, true);
        tool.FakeResponseRequests.Add(new FakeResponseRequest
        {
            Url = "http://127.0.0.1:" + DevelopmentBackend.Port + DevelopmentBackend.ConfigPath,
            MethodName = "GET",
            UseFakeResponse = true,
            Response = new ResponseData("{\"ttl\": 86400, \"v\": 2, \"endpoint\": \"" + DevelopmentBackend.Endpoint(port) + "\", \"transfer\": true}", ResponseStatus.Succeeded, 200, string.Empty),
        });
    }

    /// <summary>Taps through the account popups with a second finger (the mouse is the first), frame by frame.</summary>
    private sealed class AccountWalk : Behaviour
    {
        private const int Finger = 1;

        public List<string> Steps { get; } = new();

        /// <summary>What the walk waits for now.</summary>
        public string Waiting { get; private set; } = string.Empty;

        /// <summary>The walk has signed out again.</summary>
        public bool Ended { get; private set; }

        public string ShotPath { get; set; } = string.Empty;

        protected override void Start()
        {
            EngineLog.Info("Account walk: started");
            StartRoutine(Walk());
        }

        private void Note(string step)
        {
            Steps.Add(step);
            EngineLog.Info("Account walk: " + step);
        }

        private static T? Find<T>() where T : Component => EngineWorld.Current!.Scenes.FindComponent<T>();

        private IEnumerator Walk()
        {
            DependencyContainer? container = null;
            yield return Until(() => (container = Find<BootstrapContainer>()?.Container) is not null && Find<LobbyHUD>()?.SignInButton is { } b && b.SceneObject.ActiveInHierarchy
                && container.Resolve<ISignInService>().IsSignUrlValid(LoginProvider.Google), "the lobby with its sign-in button and the backend's answer");
            var popups = container!.Resolve<IPopupService>();

            // The curtain lifts and the loader goes a moment after the lobby stands.
            yield return Until(() => !popups.IsAnyPopupOpen(), "the lobby without a popup over it");
            yield return Seconds(1.5f);
            Note("lobby");
            for (var attempt = 0; attempt < 3 && !popups.IsPopupOpen<ParentalControllerPopup>(); attempt++)
            {
                yield return Tap(Find<LobbyHUD>()!.SignInButton!);
                yield return Seconds(2f);
            }

            yield return Until(() => popups.IsPopupOpen<ParentalControllerPopup>(), "the gate");
            yield return Seconds(0.6f);
            var gate = Find<ParentalControllerPopup>();
            if (gate is null)
            {
                yield break;
            }

            Note("gate");
            foreach (var digit in gate.arrayValues.ToArray())
            {
                yield return Tap(gate.arrayAnswers.First(b => b.answerValue == digit));
            }

            yield return Until(() => popups.IsPopupOpen<SignInPopup>(), "the sign-in popup");
            yield return Seconds(0.6f);
            var signIn = Find<SignInPopup>();
            if (signIn is null)
            {
                yield break;
            }

            Note("sign in " + string.Join(",", signIn.SignButtonsPanel!.SignInButtonList.Where(b => b.SceneObject.ActiveInHierarchy).Select(b => b.LoginProvider)));
            var panel = signIn.ManualSignInPanel!;
            panel.EmailInputField!.Text = DevelopmentBackend.ParentEmail;
            panel.PasswordInputField!.Text = "any password";
            yield return Tap(panel.SignInButton!);
            yield return Until(() => popups.IsPopupOpen<NewProfilePopup>() && !popups.IsPopupOpen<SignInPopup>(), "the profile popup in place of the sign-in popup");
            yield return Seconds(1.2f);
            var profile = Find<NewProfilePopup>();
            if (profile is null)
            {
                yield break;
            }

            Note("profile " + profile.GetComponentInChildren<UserInfoPanel>()!.EmailText!.Text);
            yield return WaitEndOfFrame.Instance;
            ScreenCapture.SavePng(ShotPath);
            yield return Tap((Component)profile.SignOutButton!);
            yield return Until(() => !popups.IsPopupOpen<NewProfilePopup>() && !container.Resolve<IUserData>().IsSignedIn, "the sign-out");
            Note("signed out");
            Ended = true;
        }

        private IEnumerator Tap(Component target)
        {
            var rect = (RectTransform)target.Transform;
            Span<Vector3> corners = stackalloc Vector3[4];
            rect.GetWorldCorners(corners);
            var at = ScreenRects.WorldToScreenPoint(rect, (corners[0] + corners[2]) / 2f);
            World.Input.SetFinger(Finger, at, true);
            yield return null;
            World.Input.SetFinger(Finger, at, false);
            yield return null;
            yield return null;
        }

        /// <summary>Frame by frame until it holds: the run's frame limit ends a walk that waits in vain.</summary>
        private IEnumerator Until(Func<bool> done, string what)
        {
            Waiting = what;
            EngineLog.Info("Account walk: waiting for " + what);
            while (!done())
            {
                yield return null;
            }
        }

        /// <summary>Game seconds, so the popups' open animations have ended whatever the window's frame rate.</summary>
        private static WaitSeconds Seconds(float seconds) => new(seconds);
    }
}
