/*
 * Checks how the harness starts or declines to start. HarnessFixture is given the module flag, the
 * build kind and the flow, and each test then looks at the scene objects, the container and the
 * captured log. Covered are a quiet start, two refusals outside a development build, an unknown
 * module, the choice of module by flag, and a flow that throws. FailingFlowInstaller and
 * FailingFlow at the end provide that last case.
 */
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Modules;
using VunoLibs.Modules.Emulator;

namespace Tiptoe.Tests.Modules.Emulator;

/// <summary>The harness's start-up: its flow controllers, its refusal outside a development build, bad flags and failures.</summary>
public sealed class HarnessStartupTests
{
    [Fact]
    public void With_the_empty_flow_controller_start_up_completes_and_nothing_shows_or_starts()
    {
        using var harness = new HarnessFixture("shapes_sizes", emptyFlow: true);
        harness.WaitForStartup();
        // Ten more frames after start-up, so that a screen opening late would still be caught by
        // the checks below.
        harness.Host.Step(10);

        Assert.False(harness.Find<ModuleSeaLobbyEmulator>().SceneObject.ActiveSelf);
        Assert.False(harness.Find<ModuleGridLobbyEmulator>().SceneObject.ActiveSelf);
        Assert.False(harness.Find<LoaderPopupEmulator>().SceneObject.ActiveSelf);
        Assert.False(harness.Find<ParentalGateEmulator>().SceneObject.ActiveSelf);
        Assert.True(harness.Find<TransitionHandlerEmulator>().SceneObject.ActiveSelf);
        Assert.Null(harness.World.Scenes.FindComponent<SeaLobbyIconComponent>(true));
        Assert.Null(((ModuleGameControllerEmulator)harness.Container.Resolve<IModuleGameController>()).ActiveModuleId);
        Assert.Empty(harness.Log.AtLeast(LogSeverity.Error));
    }

    [Fact]
    public void Outside_a_development_build_the_harness_is_refused_with_one_warning_and_the_game_starts()
    {
        using var harness = new HarnessFixture("shapes_sizes", developmentBuild: false);
        // Frames are stepped directly instead of waiting for the harness start-up, because in this
        // build the harness is not loaded and there is no such start-up to wait for.
        harness.Host.Step(5);

        Assert.False(harness.HarnessLoaded);
        Assert.True(harness.World.Scenes.IsLoaded(StartupScenes.Bootstrap));
        Assert.Null(ModuleEmulatorHarness.Installer(harness.World));
        // The filter asks for one entry with this text among the warnings and errors; other
        // entries do not disturb it.
        Assert.Single(harness.Log.AtLeast(LogSeverity.Warning), e => e.Message.Contains("work only in a development build", StringComparison.Ordinal));
    }

    [Fact]
    public void The_installer_refuses_to_compose_in_a_release_build()
    {
        using var host = new HeadlessHost();
        using var log = EngineLog.Capture();
        var installer = new SceneObject("Installers").AddComponent<ModuleEmulatorSystemInstaller>();
        // Using declarations are disposed in reverse order, so the container goes before the log
        // capture and before the host whose world it was made from.
        using var container = new DependencyContainer(host.World);

        var refused = Assert.Throws<CompositionException>(() => container.Install(installer));
        Assert.Contains("only in a development build", refused.Message, StringComparison.Ordinal);
        // A refused installer leaves nothing behind: the container must not be half filled when
        // the exception comes out.
        Assert.Empty(container.Bindings);
    }

    [Fact]
    public void An_unknown_module_is_one_error_listing_the_known_ones_and_the_harness_shows_its_empty_cover()
    {
        using var harness = new HarnessFixture("no_such_module");
        harness.WaitForStartup();
        harness.Host.Step(10);

        // Without a filter this means one entry in all at error level or above, so an error that
        // follows from the first would fail the test.
        var error = Assert.Single(harness.Log.AtLeast(LogSeverity.Error));
        Assert.Contains("there is no module 'no_such_module'; the known modules are letters_phonics, numbers_counting", error.Message, StringComparison.Ordinal);
        Assert.Contains("development_path", error.Message, StringComparison.Ordinal);
        Assert.True(harness.Find<TransitionHandlerEmulator>().SceneObject.ActiveSelf);
        Assert.False(harness.Find<ModuleSeaLobbyEmulator>().SceneObject.ActiveSelf);
        Assert.False(harness.Find<ModuleGridLobbyEmulator>().SceneObject.ActiveSelf);
    }

    /// <summary>
    /// "Time" reaches the module whose id is "time", and null stands for no flag, where the
    /// configured module shapes_sizes stays.
    /// </summary>
    [Theory]
    [InlineData("shapes_sizes", "shapes_sizes")]
    [InlineData("Time", "time")]
    [InlineData(null, "shapes_sizes")]
    public void The_flag_module_by_id_or_name_overrides_the_configured_one(string? flag, string played)
    {
        using var harness = new HarnessFixture(flag, emptyFlow: true);
        harness.WaitForStartup();

        Assert.Equal(played, harness.Container.Resolve<ModuleEmulatorSystemConfig>().ModuleId?.ModuleID);
        // The config and the collection provider must name the same module, since code may read
        // the initial module from either.
        Assert.Equal(played, harness.Container.Resolve<IModuleCollectionProvider>().InitialModule?.ModuleID);
    }

    [Fact]
    public void A_failing_start_up_step_is_logged_as_an_error_and_leaves_no_first_screen()
    {
        using var harness = new HarnessFixture("shapes_sizes", flowInstaller: root => root.AddComponent<FailingFlowInstaller>());
        // A task that faulted also counts as completed, so this wait ends on failure too. The
        // pattern is false while Startup is null, and 5000 frames is the limit, not the expected
        // length.
        harness.Host.UntilOrFail(() => harness.Installer.Startup is { IsCompleted: true }, "the start-up never ended", harness.Log, maxFrames: 5000);
        harness.Host.Step(5);

        var error = Assert.Single(harness.Log.AtLeast(LogSeverity.Error));
        // The same entry must name the failed step and carry the exception's message, so the log
        // alone tells where and why.
        Assert.Contains("ModuleEmulatorServiceInitializer failed", error.Message, StringComparison.Ordinal);
        Assert.Contains("the flow cannot continue", error.Message, StringComparison.Ordinal);
        Assert.False(harness.Find<ModuleSeaLobbyEmulator>().SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Handed to the fixture through flowInstaller, so that the harness is composed with a flow
    /// that throws.
    /// </summary>
    private sealed class FailingFlowInstaller : SceneInstaller
    {
        public override void InstallBindings(DependencyContainer container) => container.BindSingle<FailingFlow>();
    }

    private sealed class FailingFlow : IEmulatedModuleFlowController
    {
        /// <summary>
        /// Throws straight from the call and not through a task; start-up has to catch it and turn
        /// it into the one logged error.
        /// </summary>
        public void ContinueToFlow() => throw new InvalidOperationException("the flow cannot continue");
    }
}
