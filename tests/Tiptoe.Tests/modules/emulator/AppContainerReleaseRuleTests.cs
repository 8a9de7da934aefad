/*
 * Guards the boundary between the shipped app and its development aids. Two tests launch the app
 * headless and inspect its container bindings and scene components for types that must be absent;
 * the third reads the source tree and a content record from disk. Each works by absence, so the
 * checks that something is present show that the search looked in the right place.
 */
using Tiptoe.Tests.Shell;
using VunoLibs.Modules.Emulator;

namespace Tiptoe.Tests.Modules.Emulator;

/// <summary>The harness's stand-ins and placeholder identities never reach the app players run.</summary>
public sealed class AppContainerReleaseRuleTests
{
    // The app's own desktop stand-ins, named so by their owners: the backend's fake-answer tool (answers only a
    // development build's listed requests) and the desktop's in-app update layer. Neither belongs to the harness.
    private static readonly string[] AppOwnStandIns = ["FakeResponseTool", "FakeInAppStoreUpdateService"];

    [Fact]
    public void The_composed_app_binds_no_emulator_class_and_answers_with_no_placeholder_identity()
    {
        using var app = new AppFixture();
        // Bindings and scenes are read only once the lobby is up, with 600 frames as the limit.
        Assert.True(app.Host.Until(() => app.LobbyLoaded, maxFrames: 600));

        var emulatorNamespace = typeof(ModuleEmulatorSystemConfig).Namespace;
        var bound = app.Container.Bindings.Select(b => b.Type).ToArray();
        // Shows that the list holds the app's real bindings; on an empty list the absence checks
        // below would pass without testing anything.
        Assert.Contains(typeof(VunoLibs.Modules.ModulesGameController), bound);
        Assert.DoesNotContain(bound, t => t.Namespace == emulatorNamespace);
        // Judges by short type name: a Fake prefix or an Emulator suffix makes a type suspect, and
        // a suspect passes only if AppOwnStandIns lists it. FakeResponseTool gets through, while a
        // newly bound FakeClock would fail until listed.
        var fakes = bound.Where(t => t.Name.StartsWith("Fake", StringComparison.Ordinal) || t.Name.EndsWith("Emulator", StringComparison.Ordinal)).Select(t => t.Name);
        Assert.All(fakes, name => Assert.Contains(name, AppOwnStandIns));

        // Nothing of the harness is even present: its scene, installer and configuration stay unloaded.
        Assert.Null(ModuleEmulatorHarness.Installer(app.Host.World));
        Assert.False(app.Host.World.Scenes.IsLoaded(ModuleEmulatorHarness.SceneName));

        var cloud = app.Container.Resolve<VunoLibs.Core.ICloudInstallationService>();
        Assert.NotEqual("mockHostedUnitEnrolmentsId", cloud.GetCloudInstallationId());
        Assert.NotEqual("mockCloudDeviceRegistrySecret", cloud.GetCloudInstallationToken());
        Assert.NotEqual("demo_grant", app.Container.Resolve<VunoEssentials.PushNotifications.ICloudNotificationReceiver>().DeviceTestToken);
    }

    [Fact]
    public void The_placeholder_texts_live_only_in_the_emulator_record()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the test output folder to the one holding Tiptoe.sln, so the tests must run
        // from somewhere beneath it.
        while (!File.Exists(Path.Combine(root.FullName, "Tiptoe.sln")))
        {
            root = root.Parent!;
        }

        var code = Path.Combine(root.FullName, "src");
        var placeholders = new[] { "mockHostedUnitEnrolmentsId", "mockCloudDeviceRegistrySecret", "demo_grant" };
        // Looks for each text as a complete quoted literal, so "demo_grant" counts but
        // "demo_grant_2" does not. Only src is searched, which keeps this test's own literals out
        // of the result.
        var inCode = Directory.EnumerateFiles(code, "*.cs", SearchOption.AllDirectories)
            .Where(f => placeholders.Any(p => File.ReadAllText(f).Contains("\"" + p + "\"", StringComparison.Ordinal)))
            .Select(f => Path.GetRelativePath(code, f))
            .ToArray();

        Assert.Empty(inCode);
        // The record must still hold each text; otherwise a renamed placeholder would leave the
        // search above passing on words no longer in use.
        var record = File.ReadAllText(Path.Combine(root.FullName, "content", "records", "Emulator", "ModuleEmulatorSystem.json"));
        Assert.All(placeholders, p => Assert.Contains(p, record, StringComparison.Ordinal));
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
        // Inactive components are included, so a tool that is present but switched off still fails
        // the test.
        app.Host.World.Scenes.FindComponents(includeInactive: true, found);
        // Compares exact runtime types, so a subclass of a listed tool would need its own entry.
        Assert.DoesNotContain(found, c => tools.Contains(c.GetType()));
        var bound = app.Container.Bindings.Select(b => b.Type).ToArray();
        // A type without a namespace gives null, which the comparison with true turns into no
        // match. The prefix also covers nested namespaces such as
        // DiveDaveduvize.Tools.DebugWindow.
        Assert.DoesNotContain(bound, t => t.Namespace?.StartsWith("DiveDaveduvize.Tools", StringComparison.Ordinal) == true);
    }
}
