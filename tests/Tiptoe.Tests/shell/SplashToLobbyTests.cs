/*
 * Drives the start-up states through StartupRig and checks how the splash gives way to the lobby.
 * A test enters the first state, steps a frame so that the splash scene loads, then raises the
 * animation's end event itself. The journal mixes service calls with scene loads, so comparing it
 * with a list checks their order. The other cases cover slow services, a missing animation and an
 * unregistered state.
 */
using SharedListingAssets.Startup;

namespace Tiptoe.Tests.Shell;

public sealed class SplashToLobbyTests : IDisposable
{
    /// <summary>
    /// Not readonly, because the test without an animation swaps in a rig of its own; Dispose then
    /// releases whichever rig is current.
    /// </summary>
    private StartupRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void The_splash_loads_beside_the_bootstrap_and_its_end_leads_to_the_lobby_in_order()
    {
        _rig.Start();
        // Remembers the journal's length so that the comparison below sees just the calls of the
        // next frame.
        var mark = _rig.Journal.Calls.Count;
        _rig.Host.Step();
        Assert.Equal(
            ["loaded RigSplash", "ISceneTransitionCurtain.DeactivateCameraAndEventSystem", "IStaticSplashScreenController.Deactivate"],
            _rig.Journal.Calls.Skip(mark));

        // Frames passing do not end the splash: the machine stays in initialization until the
        // animation reports its end.
        _rig.Host.Step(5);
        Assert.True(_rig.StateMachine.IsActiveState<GeneralInitializationState>());
        mark = _rig.Journal.Calls.Count;
        _rig.Animation!.InvokeSplashAnimationEndEvent();
        Assert.True(_rig.Host.Until(() => _rig.Host.World.Scenes.IsLoaded(StartupRig.LobbyScene), maxFrames: 10));

        Assert.Equal(
            [
                "ILoaderPopupService.ShowLoader",
                "ISceneTransitionCurtain.ActivateCameraAndEventSystem",
                "unloaded RigSplash",
                "loaded RigLobby",
                "ILoaderPopupService.HideLoader",
                "ISceneTransitionCurtain.DeactivateCameraAndEventSystem",
            ],
            _rig.Journal.Calls.Skip(mark));
        // Asked for by interface here, while the log line names the concrete state the rig
        // registers.
        Assert.True(_rig.StateMachine.IsActiveState<IGamePlayState>());
        Assert.True(_rig.Log.Contains("Entering state RIRGamePlayState"));
    }

    [Fact]
    public void With_services_that_never_finish_the_lobby_opens_30_seconds_after_the_splash_ends()
    {
        // The task of a fresh completion source never completes, so initialization cannot finish
        // and just the time limit can open the lobby.
        _rig.Journal.Reply("IPushNotificationService.InitializeAsync", () => new TaskCompletionSource().Task);
        _rig.Start();
        _rig.Host.Step();
        _rig.Animation!.InvokeSplashAnimationEndEvent();
        // Read after the end event, so the wait is measured from the splash's end and not from
        // launch.
        var endedAt = _rig.Host.Clock.RealtimeSinceStartup;

        // At the rig's 0.5 s a frame, 200 frames give 100 s, ample for a wait of about 60 frames.
        Assert.True(_rig.Host.Until(() => _rig.Host.World.Scenes.IsLoaded(StartupRig.LobbyScene), maxFrames: 200));
        var waited = _rig.Host.Clock.RealtimeSinceStartup - endedAt;
        Assert.InRange(waited, 30d, 32d);
        Assert.False(_rig.Initialization.IsAllSystemsInitialized);
        Assert.DoesNotContain("IAnalyticsService.LogEvent", _rig.Journal.Calls);
    }

    [Fact]
    public void The_lobby_opens_as_soon_as_the_services_finish_after_the_splash_ended()
    {
        var push = new TaskCompletionSource();
        _rig.Journal.Reply("IPushNotificationService.InitializeAsync", () => push.Task);
        _rig.Start();
        _rig.Host.Step();
        _rig.Animation!.InvokeSplashAnimationEndEvent();
        // 5 s is ten frames, far below the 30 s limit, so a lobby opening here would mean the
        // pending service was ignored.
        _rig.Host.StepSeconds(5f);
        Assert.False(_rig.Host.World.Scenes.IsLoaded(StartupRig.LobbyScene));

        push.SetResult();
        // Five frames add at most 2.5 s, so the limit cannot be what opens the lobby.
        Assert.True(_rig.Host.Until(() => _rig.Host.World.Scenes.IsLoaded(StartupRig.LobbyScene), maxFrames: 5));
    }

    [Fact]
    public void A_splash_without_its_animation_is_logged_and_the_lobby_still_opens()
    {
        // The first rig goes before the second is built, since each sets up engine-wide state such
        // as the main thread and the log capture.
        _rig.Dispose();
        _rig = new StartupRig(splashHasAnimation: false);
        _rig.Start();

        // No end event is raised here: the start-up has to move on by itself.
        Assert.True(_rig.Host.Until(() => _rig.Host.World.Scenes.IsLoaded(StartupRig.LobbyScene), maxFrames: 10));
        Assert.Contains(_rig.Log.Entries, e => e.Message == "Splash Lobby Animation Not Found");
        Assert.False(_rig.Host.World.Scenes.IsLoaded(StartupRig.SplashScene));
        var afterLog = _rig.Journal.Calls.SkipWhile(c => c != "loaded RigSplash").ToArray();
        // The curtain is not lifted after the splash loads, unlike in the normal run; its one
        // deactivation comes once the lobby is in.
        Assert.Equal(
            [
                "loaded RigSplash",
                "IStaticSplashScreenController.Deactivate",
                "ILoaderPopupService.ShowLoader",
                "ISceneTransitionCurtain.ActivateCameraAndEventSystem",
                "unloaded RigSplash",
                "loaded RigLobby",
                "ILoaderPopupService.HideLoader",
                "ISceneTransitionCurtain.DeactivateCameraAndEventSystem",
            ],
            afterLog);
    }

    [Fact]
    public void An_unknown_state_exits_the_active_one_and_fails_with_its_name()
    {
        _rig.Start();
        var error = Assert.Throws<InvalidOperationException>(() => _rig.StateMachine.Enter<UnknownState>());
        Assert.Equal("State for UnknownState can't be created", error.Message);
        Assert.False(_rig.StateMachine.IsActiveState<GeneralInitializationState>());
    }

    /// <summary>
    /// Has no entry in the rig's container, so the provider returns null for it.
    /// </summary>
    private sealed class UnknownState : IState
    {
        public void Enter()
        {
        }

        public void Exit()
        {
        }
    }
}
