using Tiptoe.Tests.Shell;
using VunoLibs.Modules.Emulator;

namespace Tiptoe.Tests.Modules.Emulator;

/// <summary>The harness's stand-ins and placeholder identities never reach the app players run.</summary>
public sealed class AppContainerReleaseRuleTests
{
    [Fact]
    public void The_composed_app_binds_no_emulator_class_and_answers_with_no_placeholder_identity()
    {
        using var app = new AppFixture();
        Assert.True(app.Host.Until(() => app.LobbyLoaded, maxFrames: 60));

        var emulatorNamespace = typeof(ModuleEmulatorSystemConfig).Namespace;
        var bound = app.Container.Bindings.Select(b => b.Type).ToArray();
        Assert.Contains(typeof(VunoLibs.Modules.ModulesGameController), bound);
        Assert.DoesNotContain(bound, t => t.Namespace == emulatorNamespace || t.Name.EndsWith("Emulator", StringComparison.Ordinal));

        var cloud = app.Container.Resolve<VunoLibs.Core.ICloudInstallationService>();
        Assert.NotEqual("mockHostedUnitEnrolmentsId", cloud.GetCloudInstallationId());
        Assert.NotEqual("mockCloudDeviceRegistrySecret", cloud.GetCloudInstallationToken());
    }

    /// <summary>The developer tools change speed, stored values and the gate, and copy tokens: a plain build holds none of them.</summary>
    [Fact]
    public void The_plain_app_holds_no_developer_tool_even_when_a_debug_link_opens_it()
    {
        using var folder = new Tiptoe.Testing.TemporaryFolder();
        using var app = Tiptoe.Tests.DevTools.DebugWindow.DevToolsApp.Launch(folder.Root, developmentBuild: false);
        app.Host.Step(5);
        Type[] tools =
        [
            typeof(DiveDaveduvize.Tools.DebugWindow.DebugWindowController),
            typeof(DiveDaveduvize.Tools.DebugWindow.DebugWindowPanel),
            typeof(DiveDaveduvize.Tools.DebugWindow.FPSCounter),
            typeof(VunoEssentials.PlayerPreferences.PlayerPrefsConsole),
            typeof(VunoEssentials.PlayerPreferences.PlayerPrefsConsoleBuilder),
            typeof(DiveDaveduvize.Tools.DebugWindow.WebRequestViewer.WebRequestViewerWindow),
            typeof(DiveDaveduvize.Tools.DebugWindow.DebugLoggerWindow.DebugLoggerViewWindow),
            typeof(DiveDaveduvize.Tools.DebugWindow.RemoveVariableWindows.RemoteVariableWindow),
            typeof(DiveDaveduvize.Tools.DebugWindow.ModuleDownloadView.ModuleDownloadViewWindow),
            typeof(VunoEssentials.DeepLinks.DeepLinkEmulator),
            typeof(VunoEssentials.PushNotifications.PushNotificationEmulator),
            typeof(DiveDaveduvize.Tools.DebugWindow.ReadAndWriteTester.ReadWriteDebugger),
            typeof(DiveDaveduvize.ServiceTesters.PersistentTextureDownloadServiceTester),
        ];
        var found = new List<Tiptoe.Engine.Behaviour>();
        app.Host.World.Scenes.FindComponents(includeInactive: true, found);
        Assert.DoesNotContain(found, c => tools.Contains(c.GetType()));
        var bound = app.Container.Bindings.Select(b => b.Type).ToArray();
        Assert.DoesNotContain(bound, t => t.Namespace?.StartsWith("DiveDaveduvize.Tools", StringComparison.Ordinal) == true);
    }
}
