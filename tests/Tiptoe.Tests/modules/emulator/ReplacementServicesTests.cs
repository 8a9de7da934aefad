using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using VunoEssentials.Backend;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoEssentials.PushNotifications;
using VunoLibs.Core;
using VunoLibs.Modules.Emulator;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Modules.Emulator;

public sealed class ReplacementServicesTests : IDisposable
{
    private readonly RunnerFixture _rig = new();
    private readonly ModuleGameId _find = new("Find", "find");
    private readonly ModuleGameId _match = new("Match", "match");
    private readonly ModuleId _letters = new("Letters", "letters", "LettersShared");

    /// <summary>
    /// The order of adding is find, then match. xUnit creates the class anew for each test case, so
    /// the module starts with exactly these two games every time.
    /// </summary>
    public ReplacementServicesTests()
    {
        _letters.AddModuleGame(_find);
        _letters.AddModuleGame(_match);
    }

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The columns are the id for the single lookup, the ids for the group lookup, and the expected
    /// group answer. An empty group is answered with true even when the single id is unknown, while
    /// ["find", "nope"] gives false because one unknown id is enough to fail the group.
    /// </summary>
    public static TheoryData<string, string[], bool> GameLookups => new()
    {
        { "match", [], true },
        { "nope", [], true },
        { "find", ["find", "match"], true },
        { "nope", ["find", "nope"], false },
    };

    [Theory]
    [MemberData(nameof(GameLookups))]
    public void The_module_list_answers_with_the_configured_module_whatever_is_asked(string gameId, string[] gameIds, bool hasAll)
    {
        var provider = new FakeModuleCollectionProvider(_letters);

        Assert.Same(_letters, provider.InitialModule);
        Assert.Same(_letters, provider.Mg1Module);
        // The module id is ignored: "anything" here and "other module" below both lead to the
        // configured module.
        Assert.Same(_letters, provider.GetModule("anything"));
        Assert.Equal([_letters], provider.GetModuleList());
        // Two calls give two lists, so a caller that changes its own list does not change what the
        // next caller gets.
        Assert.NotSame(provider.GetModuleList(), provider.GetModuleList());
        Assert.True(provider.HasModule("anything"));
        // Derived from the game id alone, as the provider looks only among the configured module's
        // games: "match" gives _match, "nope" gives null.
        var expected = gameId switch { "match" => _match, "find" => _find, _ => null };
        Assert.Same(expected, provider.GetModuleGame("other module", gameId));
        Assert.Equal(expected is not null, provider.HasModuleGame("other module", gameId));
        // The answer is an empty list even for "find", a game the module does have, and it is not
        // null.
        Assert.Empty(provider.GetModuleGames("letters", ["find"])!);
        Assert.Equal(hasAll, provider.HasModuleGames("letters", [.. gameIds]));
    }

    [Fact]
    public void The_host_only_services_answer_with_fixed_values()
    {
        // Loaded from the record in the assets, so the identities checked further down come from
        // its data and not from constants in the fakes.
        var config = _rig.Host.World.Assets.Records.Load<ModuleEmulatorSystemConfig>(ModuleEmulatorSystemConfig.RecordPath)!;
        var downloads = new FakeModuleDownloadService();
        Assert.True(downloads.IsGameLocal(_find));
        Assert.Equal(ModuleDownloadState.Downloaded, downloads.GetModuleState(_letters));
        Assert.False(downloads.CanCancelDownload());
        Assert.False(downloads.TryShowErrorPopup());

        var remote = new FakeRemoteAssetDownloadServiceEmulator();
        Assert.Equal((InitStatus.Success, true, "FakeRemoteAssetDownloadServiceEmulator"), (remote.InitStatus, remote.Initialized, remote.GetInitializerName()));
        var first = remote.AssetDownloadReport;
        var second = remote.AssetDownloadReport;
        // Each read makes a new report, so two holders do not share one object, though both
        // reports carry the same loader name.
        Assert.NotSame(first, second);
        Assert.Equal(["Emulator", "Emulator"], new[] { first.LoaderName, second.LoaderName });
        Assert.True(remote.DownloadAllRemoteAssets().IsCompletedSuccessfully);
        Assert.True(remote.InitializeDownloadDataAsync().IsCompletedSuccessfully);
        // A fixed answer of its own: it does not depend on the other download service, which calls
        // the same game local.
        Assert.True(remote.IsModuleDownloadNeeded(_find));

        // Held as the interface, so the values are read the way a consumer reads them; the static
        // methods must give the same pair.
        IPlatformInfoProvider platform = new FakePlatformInfoProviderEmulator();
        Assert.Equal((AppPlatform.GooglePlay, BuildPlatform.Android), (platform.AppPlatformInfo, platform.BuildPlatformInfo));
        Assert.Equal((AppPlatform.GooglePlay, BuildPlatform.Android), (FakePlatformInfoProviderEmulator.GetAppPlatform(), FakePlatformInfoProviderEmulator.GetBuildPlatform()));

        var environment = AssetRecord.Create<EnvironmentConfig>();
        IEnvironmentConfigProvider env = new FakeDevelopmentEnvironmentConfigProviderService(environment);
        Assert.Same(environment, env.GetEnvironment());
        Assert.Equal((false, true, true), (env.ConfigRequiresReload, env.IsInDevelopmentEnvironment, env.IsDebugModeEnabled));

        ICloudInstallationService cloud = new FakeCloudInstallationService(config);
        Assert.Equal(("mockHostedUnitEnrolmentsId", "mockCloudDeviceRegistrySecret"), (cloud.GetCloudInstallationId(), cloud.GetCloudInstallationToken()));

        ICloudNotificationReceiver push = new FakeCloudNotificationReceiverEmulator(config);
        Assert.Equal((InitStatus.Success, "demo_grant"), (push.IsInitialized, push.DeviceTestToken));
        Assert.Empty(push.NotificationMessages);
        // The message list is also new on each read, so an entry added to one copy does not show
        // in the next.
        Assert.NotSame(push.NotificationMessages, push.NotificationMessages);
        Assert.True(push.InitializeAsync().IsCompletedSuccessfully);
    }

    [Fact]
    public void The_shipped_emulator_record_keeps_the_placeholder_identities_and_names_a_module()
    {
        // Pins the data of the record itself. The cloud and notification fakes pass these three
        // strings on, so changing the record changes their answers as well.
        var config = _rig.Host.World.Assets.Records.Load<ModuleEmulatorSystemConfig>(ModuleEmulatorSystemConfig.RecordPath)!;

        Assert.NotNull(config.ModuleId);
        Assert.Equal(
            ("mockHostedUnitEnrolmentsId", "mockCloudDeviceRegistrySecret", "demo_grant"),
            (config.CloudInstallationId, config.CloudInstallationToken, config.DeviceTestToken));
    }

    [Fact]
    public void Suggestions_answer_none_as_the_app_s_own_do_and_ending_a_streak_is_logged()
    {
        var suggestions = new SuggestedGamesPopupServiceEmulator();
        var context = new ModuleContext(_letters, _find);

        suggestions.StopStreak();
        Assert.True(suggestions.GenerateSuggestedGames(context).IsCompletedSuccessfully);
        suggestions.OpenSuggestedGamesPopup(context);
        suggestions.OnPopupClose(PopupCloseAction.SystemActivated);
        suggestions.ButtonOnChooseNextGame(context, false, 0);
        suggestions.ButtonOnGoHome();

        Assert.True(_rig.Log.Contains("StopStreak"));
        // Checked after all the calls above, so none of them may fill the list. With nothing to
        // choose from, the random choice gives null instead of throwing.
        Assert.Empty(suggestions.CurrentSuggestions);
        Assert.Null(suggestions.ChooseNotLockedRandomFromSuggestions());
        // Logging the ended streak must stay below warning level.
        Assert.Empty(_rig.Log.AtLeast(LogSeverity.Warning));
    }

    /// <summary>
    /// The columns are message, shown text, error and whether the error shows. A null message
    /// stands for the call without arguments, which shows the key TEXT_LOADING.
    /// </summary>
    public static TheoryData<string?, string, string, bool> LoaderRequests => new()
    {
        { null, "TEXT_LOADING", string.Empty, false },
        { "Loading...", "Loading...", string.Empty, false },
        { "Exiting...", "Exiting...", "no network", true },
    };

    [Theory]
    [MemberData(nameof(LoaderRequests))]
    public void The_loader_shows_the_message_as_given_and_the_error_only_when_there_is_one(string? message, string shownText, string error, bool errorShown)
    {
        var (loader, text, errorText) = Loader();

        // A previous error is cleared by a request that has none.
        loader.ShowLoader(new LoaderData("Before", 0f, "old error", true));
        if (message is null)
        {
            loader.ShowLoader();
        }
        else
        {
            loader.ShowLoader(new LoaderData(message, 0f, error, false));
        }

        Assert.True(loader.SceneObject.ActiveSelf);
        Assert.Equal(shownText, text.Text);
        Assert.True(text.SceneObject.ActiveSelf);
        Assert.Equal(errorShown, errorText.SceneObject.ActiveSelf);
        // The error label must be emptied as well as hidden, otherwise "old error" would still be
        // in it the next time it is shown.
        Assert.Equal(errorShown ? error : string.Empty, errorText.Text);
        Assert.True(loader.InitializeAsync().IsCompletedSuccessfully);

        loader.HideLoader();
        Assert.False(loader.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The columns are kind of request, button pressed and expected callbacks. Only the full
    /// request takes a fail callback, so failing a screen request expects an empty list, and a
    /// leftover "stale fail" would show up there.
    /// </summary>
    public static TheoryData<string, bool, string[]> GateAnswers => new()
    {
        { "full", true, ["pass"] },
        { "full", false, ["fail WrongCombination"] },
        { "screen", true, ["pass"] },
        { "screen", false, [] },
        { "world", true, ["pass"] },
    };

    [Theory]
    [MemberData(nameof(GateAnswers))]
    public void The_gate_buttons_decide_the_answer_and_hide_the_gate(string request, bool pass, string[] calls)
    {
        var gate = new SceneObject("Gate").AddComponent<ParentalGateEmulator>();
        var passButton = new SceneObject("Pass").AddComponent<Button>();
        var failButton = new SceneObject("Fail").AddComponent<Button>();
        gate.SetButtons(passButton, failButton);
        _rig.Host.Step();
        // Hidden after one frame of being active, so the gate can be active later only because a
        // request showed it.
        gate.SceneObject.SetActive(false);
        var seen = new List<string>();

        // A stale fail callback from a previous full request must not answer a later screen request.
        gate.RequestPopup(ParentalRequest.GetScreenPopupRequest(0, 0, () => seen.Add("stale pass"), r => seen.Add("stale fail")));
        switch (request)
        {
            case "full":
                gate.RequestPopup(ParentalRequest.GetScreenPopupRequest(10, 20, () => seen.Add("pass"), r => seen.Add("fail " + r)));
                break;
            case "screen":
                gate.RequestPopupFromScreenSpace(10, 20, () => seen.Add("pass"));
                break;
            default:
                gate.RequestPopupFromWorldSpace(1, 2, null, () => seen.Add("pass"));
                break;
        }

        Assert.True(gate.SceneObject.ActiveSelf);
        (pass ? passButton : failButton).Press();

        // Compares the whole sequence, so a callback that runs twice or a stale one that runs as
        // well fails the case.
        Assert.Equal(calls, seen);
        Assert.False(gate.SceneObject.ActiveSelf);
        Assert.Equal((InitStatus.Success, true, "ParentalGateEmulator"), (gate.InitStatus, gate.Initialized, gate.GetInitializerName()));
    }

    /// <summary>
    /// Builds a loader with its two labels beneath it and returns the labels too, so the test reads
    /// them directly instead of searching for them.
    /// </summary>
    private (LoaderPopupEmulator Loader, Label Text, Label Error) Loader()
    {
        var root = new SceneObject("Loader");
        var loader = root.AddComponent<LoaderPopupEmulator>();
        var text = new SceneObject("Text").AddComponent<Label>();
        var error = new SceneObject("Error").AddComponent<Label>();
        text.Transform.SetParent(root.Transform);
        error.Transform.SetParent(root.Transform);
        loader.SetLabels(text, error);
        return (loader, text, error);
    }
}
