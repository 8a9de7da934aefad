/*
 * Tests the tool that reads and writes values shared between apps. NewTester builds the debug
 * window template, gives the debugger a recording plugin and a build profile, replaces the panels'
 * sample data and opens the tester. The tests then press the panels' buttons and compare the
 * plugin's calls with the text on screen. The plugin keeps values in memory, so a read returns
 * what an earlier write stored for the same app and key.
 */
using DiveDaveduvize.Tools.DebugWindow.ReadAndWriteTester;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace Tiptoe.Tests.DevTools.Emulators;

/// <summary>The shared-value tester: which app each panel addresses, its output, and its panel with no other app.</summary>
public sealed class ReadWriteTesterTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly LogCapture _log = EngineLog.Capture();
    /// <summary>
    /// Both panels use this one plugin, so its record shows the order of calls across them.
    /// </summary>
    private readonly Plugin _plugin = new();

    public void Dispose()
    {
        _log.Dispose();
        _host.Dispose();
    }

    [Fact]
    public void The_current_app_panel_reads_and_writes_this_app_s_values_and_the_other_the_first_listed_app_newest_line_first()
    {
        ApplicationConfigExtension.Construct(AppPlatform.GooglePlay, null);
        var config = RuntimeBuildProfileConfig.DefaultInstance()!;
        var primary = config.BuildProfile!.PrimaryConfig!;
        // The next line casts the list to List to add this app to it, which works only while the
        // property is backed by that type. It must be added before NewTester, which hands the
        // configuration to the debugger.
        var other = _host.World.Assets.Records.Load<ApplicationConfig>("ApplicationConfigs/SuggestedAppConfig")!;
        ((List<ApplicationConfig>)primary.TargetAppSpecificDataList).Add(other);
        var (debugger, current, second) = NewTester(config);

        Assert.Equal(primary.GetBundleID(), current.sourceText!.Text);
        Assert.Equal(other.GetBundleID(), second.sourceText!.Text);
        Assert.NotEqual(current.sourceText.Text, second.sourceText.Text);

        // Writing comes first so that the reads have something to find; a read without a stored
        // value would return the default.
        current.write!.Press();
        second.write!.Press();
        current.read!.Press();
        second.read!.Press();
        var me = primary.GetBundleID();
        var them = other.GetBundleID();
        // An empty package name marks a call to the plugin's own-app methods, while the other
        // panel must pass the other app's bundle id.
        Assert.Equal(
            [("write", "", "k", "mine"), ("write", them, "k", "theirs"), ("read", "", "k", "mine"), ("read", them, "k", "theirs")],
            _plugin.Calls);
        // The output names the current app by its bundle id although the plugin call carried none.
        // The read came last, so its line stands above the write. The arrow differs by panel: ==>
        // for the current app and --> for the other.
        Assert.Equal("R ==> " + me + " | k : mine\nW ==> " + me + " | k : mine\n", current.outputText!.Text);
        Assert.Equal("R --> " + them + " | k : theirs\nW --> " + them + " | k : theirs\n", second.outputText!.Text);
        debugger.ClosePanel();
        Assert.False(debugger.readWriteTestPanel!.ActiveSelf);
    }

    /// <summary>
    /// The default configuration is used without adding an app here. The second panel must report
    /// this and disable its buttons while the current app's panel still works.
    /// </summary>
    [Fact]
    public void With_no_other_app_configured_the_second_panel_logs_and_stays_off_and_open_close_swap_the_buttons()
    {
        var (debugger, current, second) = NewTester(RuntimeBuildProfileConfig.DefaultInstance()!);

        Assert.Contains(ReadWriteDebugger.NoOtherApp, _log.Entries.Select(e => e.Message));
        Assert.False(second.read!.Interactable);
        Assert.False(second.write!.Interactable);
        // Calls the method directly, past the disabled button, to show that the panel itself
        // refuses to write to an app it does not have.
        second.Write();
        Assert.DoesNotContain(_plugin.Calls, c => c.Kind == "write" && c.Package.Length > 0);
        Assert.True(current.IsInitialized);

        // Opening hides the open button and closing brings it back, so the button and the panel
        // are not shown together.
        debugger.openButton!.Press();
        Assert.True(debugger.readWriteTestPanel!.ActiveSelf);
        Assert.True(debugger.backgroundPanel!.ActiveSelf);
        Assert.False(debugger.openButton.SceneObject.ActiveSelf);
        debugger.closeButton!.Press();
        Assert.False(debugger.readWriteTestPanel.ActiveSelf);
        Assert.True(debugger.openButton.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Construct comes before the steps, and the sample data is replaced before the panel is
    /// opened. The current panel writes "mine" and the other "theirs", so a value that reached the
    /// wrong app would show. The read entries hold "none", so an expected "mine" or "theirs" has to
    /// come from a write.
    /// </summary>
    private (ReadWriteDebugger Debugger, ReadAndWritePanel Current, ReadAndWritePanel Other) NewTester(RuntimeBuildProfileConfig config)
    {
        var root = DiveDaveduvize.Tools.DebugWindow.DebugWindowTemplate.Build(_host.World);
        var debugger = root.Transform.GetComponentInChildren<ReadWriteDebugger>(true)!;
        debugger.Construct(_plugin, config);
        foreach (var panel in new[] { debugger.currentAppPanel!, debugger.otherAppPanel! })
        {
            panel.dataToRead.Clear();
            panel.dataToWrite.Clear();
            panel.dataToRead.Add(new StringTuple("k", "none"));
            panel.dataToWrite.Add(new StringTuple("k", panel.isOtherApp ? "theirs" : "mine"));
        }

        // The tester's button is one of the debug window's entry objects, shown with them.
        debugger.openButton!.SceneObject.SetActive(true);
        _host.Step(2);
        debugger.OpenPanel();
        _host.Step();
        return (debugger, debugger.currentAppPanel!, debugger.otherAppPanel!);
    }

    private sealed class Plugin : IVunoPluginService
    {
        /// <summary>
        /// Keys join package and key with a bar: the app's own value is at "|k" and another app's
        /// at its bundle id followed by "|k", so equal keys in different apps stay apart.
        /// </summary>
        private readonly Dictionary<string, string> _values = new();

        public event Action? BrowserCloseEvent
        {
            add { }
            remove { }
        }

        public event Action? BrowserLoadedEvent
        {
            add { }
            remove { }
        }

        public List<(string Kind, string Package, string Key, string Value)> Calls { get; } = new();

        public void OpenBrowser(string url)
        {
        }

        public void CloseBrowser(bool force)
        {
        }

        public void GetMessageFromPlugin(string message)
        {
        }

        public void RequestInAppReview()
        {
        }

        public void WriteSharedString(string key, string value)
        {
            _values["|" + key] = value;
            Calls.Add(("write", string.Empty, key, value));
        }

        /// <summary>
        /// Records the value it returns, which is the default when nothing is stored, so the call
        /// list shows the outcome of the read as well as the request.
        /// </summary>
        public string ReadSharedString(string key, string defaultValue)
        {
            var value = _values.GetValueOrDefault("|" + key, defaultValue);
            Calls.Add(("read", string.Empty, key, value));
            return value;
        }

        public string ReadSharedStringFromPackage(string packageName, string key, string defaultValue)
        {
            var value = _values.GetValueOrDefault(packageName + "|" + key, defaultValue);
            Calls.Add(("read", packageName, key, value));
            return value;
        }

        public void WriteSharedStringFromPackage(string packageName, string key, string value)
        {
            _values[packageName + "|" + key] = value;
            Calls.Add(("write", packageName, key, value));
        }

        public bool IsAppInstalled(string packageName) => false;

        public void Initialize()
        {
        }
    }
}
