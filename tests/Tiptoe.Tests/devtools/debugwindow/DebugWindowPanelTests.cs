/*
 * Checks the debug panel through its visible controls and the calls it makes on its services. Each
 * test builds a DebugWindowRig, whose constructor injects the fakes and steps the headless host,
 * then opens the panel, presses buttons and reads label text, recorded calls or captured log
 * messages. Work that the panel does over time shows only after Host.Step, so a test that changes
 * a fake's state must step again before it reads the label. The private fakes at the end record
 * language switches and cleared data; the other fakes come from the rig.
 */
using System.Text;
using DiveDaveduvize.Tools.DebugWindow;
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.RemoteVariableService.RemoteVariables;
using static Tiptoe.Tests.DevTools.DebugWindow.DebugWindowRig;

namespace Tiptoe.Tests.DevTools.DebugWindow;

/// <summary>The debug panel's controls: status list, speed, language, shared debug data, resets, the test label and the gate switch.</summary>
public sealed class DebugWindowPanelTests
{
    /// <summary>
    /// The expected text fixes three rules at once. Names are padded to the longest one, so "Late"
    /// gets nine spaces to match the 13 letters of "Configuration". States come in the order None,
    /// Running, Success, Failed, and services in the same state keep the order of the array.
    /// </summary>
    [Fact]
    public void The_status_list_pads_every_name_orders_by_state_keeping_bound_order_and_refreshes_while_shown_in_debug_mode()
    {
        // Kept in a variable because its status changes later, while the panel is already showing
        // the list.
        var late = new FakeService("Late", InitStatus.Running);
        IAsyncInitializableService?[] services =
        [
            new FakeService("Alpha", InitStatus.Success),
            new FakeService("B", InitStatus.Failed),
            late,
            new FakeService("Configuration", InitStatus.None),
            new FakeService("Cloud", InitStatus.Success),
        ];
        using var rig = new DebugWindowRig(services: services);

        // Debug mode is on, as it is whenever the panel can be opened: the list must still follow the services.
        rig.DebugConfig.Receive(isDebugMode: true);
        rig.Controller.OnShowButtonClick();
        rig.Host.Step();
        Assert.True(rig.Panel.IsDebugMode);
        Assert.Equal(
            "<mspace=0.8em>Configuration - None</mspace>\n" +
            "<mspace=0.8em>Late          - Running</mspace>\n" +
            "<mspace=0.8em>Alpha         - <color=green>Success</color></mspace>\n" +
            "<mspace=0.8em>Cloud         - <color=green>Success</color></mspace>\n" +
            "<mspace=0.8em>B             - <color=red>Failed</color></mspace>\n",
            rig.Panel.RunningTaskDisplayText!.Text);

        // Late now joins the Success group. It stands third in the array, after Alpha and before
        // Cloud, so it must land between them; a sort that did not keep the bound order could put
        // it elsewhere.
        late.InitStatus = InitStatus.Success;
        rig.Host.Step();
        Assert.Contains("Alpha         - <color=green>Success</color></mspace>\n<mspace=0.8em>Late          - <color=green>Success</color></mspace>\n<mspace=0.8em>Cloud", rig.Panel.RunningTaskDisplayText.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Null and empty lists share one message, while a list with holes reports how many elements
    /// are null: one service and two nulls give "2".
    /// </summary>
    public static TheoryData<IAsyncInitializableService?[]?, string> BadServiceLists => new()
    {
        { null, "AsyncInitializableService is null or empty" },
        { [], "AsyncInitializableService is null or empty" },
        { [new FakeService("A", InitStatus.Success), null, null], "AsyncInitializableService has 2 null elements" },
    };

    /// <summary>
    /// Five steps after opening give the status loop several chances to repeat its error. The
    /// comparison is with a list of exactly one message, so a second copy would fail, and the
    /// prefix filter keeps unrelated errors from counting.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadServiceLists))]
    public void A_missing_or_holed_service_list_logs_once_and_stops(IAsyncInitializableService?[]? services, string error)
    {
        using var rig = new DebugWindowRig(services: services);
        rig.Controller.OnShowButtonClick();
        rig.Host.Step(5);

        Assert.Equal([error], rig.Messages(LogSeverity.Error).Where(m => m.StartsWith("AsyncInitializableService", StringComparison.Ordinal)));
        Assert.True(rig.Panel.StopLoop);
        Assert.Equal(string.Empty, rig.Panel.RunningTaskDisplayText!.Text);
    }

    /// <summary>
    /// Each array holds the speed expected after each press, starting from the minimum. With 1 to 3
    /// the presses give 2, 3, then 1 by wrapping, then 2. When minimum and maximum are equal, a
    /// press must leave the speed where it is.
    /// </summary>
    [Theory]
    [InlineData(1, 3, new[] { 2, 3, 1, 2 })]
    [InlineData(2, 2, new[] { 2, 2 })]
    [InlineData(1, 1, new[] { 1 })]
    public void Speed_steps_up_to_the_maximum_and_wraps_to_the_minimum(int min, int max, int[] speeds)
    {
        // The limits are set in the author callback because the rig runs it before Construct and
        // the first steps; the time scale is already expected to equal the minimum when the
        // constructor returns.
        using var rig = new DebugWindowRig(author: c =>
        {
            c.DebugWindowPanel!.MinSpeed = min;
            c.DebugWindowPanel.MaxSpeed = max;
        });
        Assert.Equal(min, rig.Host.World.Clock.TimeScale);
        rig.Open();
        foreach (var speed in speeds)
        {
            rig.Panel.SpeedButton!.Press();
            Assert.Equal(speed, rig.Host.World.Clock.TimeScale);
            Assert.Equal($"Speed  <color=#FF0000FF>{speed}X</color>", rig.Panel.SpeedText!.Text);
        }

        // The label writes the colour as RRGGBBAA: green 1 becomes FF, and alpha 0.5 times 255 is
        // 127.5, which rounds up to 128, or 80 in hexadecimal.
        Assert.Equal("Speed  <color=#00FF0080>3X</color>", DebugWindowPanel.SpeedLabel(3, new Color(0f, 1f, 0f, 0.5f)));
    }

    /// <summary>
    /// German is at index 1 of English, German, French, so the panel starts there and not at 0. The
    /// first press moves to French at index 2 and the second wraps to English at index 0.
    /// </summary>
    [Fact]
    public void The_language_button_moves_through_the_list_from_the_app_language_and_switches_the_app()
    {
        var (config, english, german, french) = Languages();
        var service = new SwitchingLanguage(german);
        using var rig = new DebugWindowRig(languages: config, language: service);
        Assert.Equal(1, rig.Panel.CurrentLanguageIndex);
        Assert.Equal("Deutsch", rig.Panel.LanguageText!.Text);

        rig.Open().LanguageButton!.Press();
        rig.Panel.LanguageButton!.Press();
        Assert.Equal([french, english], service.Switched);
        Assert.Equal("English", rig.Panel.LanguageText.Text);
        Assert.DoesNotContain("LanguageIdentifier not found in the list", rig.Messages(LogSeverity.Warning));
    }

    /// <summary>
    /// Spanish is not in the configured list, so the lookup finds no index. The index stays 0 and
    /// the label stays empty, so the panel does not present English as the current language.
    /// </summary>
    [Fact]
    public void An_app_language_missing_from_the_list_warns_and_leaves_label_and_index()
    {
        var (config, _, _, _) = Languages();
        var stranger = LanguageIdentifier.Create("Español", "es", "es-ES", "Spanish", "_es");
        using var rig = new DebugWindowRig(languages: config, language: new SwitchingLanguage(stranger));

        Assert.Contains("LanguageIdentifier not found in the list", rig.Messages(LogSeverity.Warning));
        Assert.Equal(0, rig.Panel.CurrentLanguageIndex);
        Assert.Equal(string.Empty, rig.Panel.LanguageText!.Text);
    }

    /// <summary>
    /// The fake device already returns the id escaped, as "dev%20ice%2F7". The panel must put that
    /// text into the link unchanged; escaping it again would turn each percent sign into %25 and
    /// give "dev%2520ice%252F7".
    /// </summary>
    [Fact]
    public void The_debug_data_goes_to_the_share_sheet_with_its_link_escaped_once_and_is_never_logged()
    {
        using var rig = new DebugWindowRig();
        rig.Panel.ToolsBaseAddress = "https://tools.example.com/";
        // Set after the rig is built, so the shared text must use the id as it is now and not one
        // read during construction.
        rig.Device.Id = "dev ice/7";

        rig.Open().ShareDataButton!.Press();

        var share = Assert.Single(PlatformServices.Of(rig.Host.World).Share.Requests);
        Assert.Equal(
            "VRS : 1.2.3:42\n" +
            "DID : dev%20ice%2F7\n" +
            "CIN : install-1\n" +
            "CPMT : push-token-secret\n" +
            "CIT : install-token-secret\n" +
            "LURL : https://tools.example.com/tools/appLogger?deviceId=dev%20ice%2F7\n",
            share.Text);
        Assert.Equal(("Debug Data", "Game Debug Data"), (share.Subject, share.Title));
        // Both fake tokens contain "token-secret", so this one search covers the push token and
        // the installation token, from Debug severity upwards.
        Assert.DoesNotContain(rig.Messages(LogSeverity.Debug), m => m.Contains("token-secret", StringComparison.Ordinal));
    }

    [Fact]
    public void A_plain_build_shares_no_debug_data_and_never_switches_the_gate()
    {
        using var rig = new DebugWindowRig(developmentBuild: false);
        rig.Open().ShareDataButton!.Press();
        // Inverting the current value guarantees a real change whatever state the toggle starts
        // in, so an empty record means the change was held back and not that nothing changed.
        rig.Panel.ParentalToggle!.IsOn = !rig.Panel.ParentalToggle.IsOn;

        Assert.Empty(PlatformServices.Of(rig.Host.World).Share.Requests);
        Assert.Empty(rig.Gate.Switched);
    }

    [Fact]
    public void The_parental_toggle_switches_the_gate_with_its_value_in_a_development_build()
    {
        using var rig = new DebugWindowRig();
        rig.Open().ParentalToggle!.IsOn = false;
        rig.Panel.ParentalToggle!.IsOn = true;
        Assert.Equal([false, true], rig.Gate.Switched);
    }

    /// <summary>
    /// Both cleaners add to one shared list, so the assertion checks the order of the calls as well
    /// as their number.
    /// </summary>
    [Fact]
    public void Clearing_cloud_data_asks_every_cleaner_in_order_or_says_there_is_none()
    {
        var cleared = new List<string>();
        // The block disposes the first rig, with its log capture and host, before the second rig
        // is created.
        using (var rig = new DebugWindowRig(cleaners: [new Cleaner("first", cleared), new Cleaner("second", cleared)]))
        {
            rig.Open().ClearCloudDataButton!.Press();
            Assert.Equal(["first", "second"], cleared);
        }

        using var none = new DebugWindowRig(cleaners: []);
        none.Open().ClearCloudDataButton!.Press();
        Assert.Contains("CloudsvcDataCleaner is null or empty", none.Messages(LogSeverity.Error));
    }

    /// <summary>
    /// A variable counts as an A/B test only when its test fields are complete: "half" has a
    /// TestKey and a ValueId but no ValueKey, so it is passed over. The label joins Key and
    /// TestKey, as in "rate.variant_b". In the last row a complete test is present, yet the failed
    /// status decides the label.
    /// </summary>
    public static TheoryData<InitStatus, RemoteVariable[], string> TestLabels => new()
    {
        { InitStatus.Success, [], "Test: None" },
        { InitStatus.Success, [new() { Key = "plain", Value = "1" }, new() { Key = "half", TestKey = "t", ValueId = "1" }], "Test: None" },
        { InitStatus.Success, [new() { Key = "plain" }, new() { Key = "rate", TestKey = "variant_b", ValueId = "2", ValueKey = "b" }], "Test: rate.variant_b" },
        { InitStatus.Failed, [new() { Key = "rate", TestKey = "variant_b", ValueId = "2", ValueKey = "b" }], "Initialization Failed" },
    };

    [Theory]
    [MemberData(nameof(TestLabels))]
    public void The_test_label_waits_for_the_variables_then_names_the_first_ab_test(InitStatus status, RemoteVariable[] variables, string label)
    {
        using var rig = new DebugWindowRig();
        // The fake variables start as Running, so the label must still be waiting after these
        // steps.
        rig.Host.Step(3);
        Assert.Equal("Initializing...", rig.Controller.TestVariantText!.Text);

        // The variables and the final status are both set before the next step, so the waiting
        // code meets them together.
        rig.Variables.Variables.AddRange(variables);
        rig.Variables.InitStatus = status;
        rig.Host.Step(2);
        Assert.Equal(label, rig.Controller.TestVariantText.Text);
        // Compares two booleans, so the error is required for Failed and forbidden for Success.
        Assert.Equal(status == InitStatus.Failed, rig.Messages(LogSeverity.Error).Contains("RemoteVariableActivationService initialization failed"));
    }

    [Fact]
    public void Clearing_preferences_empties_the_engine_store_and_copying_the_device_id_fills_the_clipboard()
    {
        using var rig = new DebugWindowRig();
        rig.Host.World.Preferences.SetString("some_key", "value");
        rig.Open().ClearPlayerPrefsButton!.Press();
        Assert.False(rig.Host.World.Preferences.HasKey("some_key"));

        rig.Panel.CopyDeviceIdButton!.Press();
        Assert.Equal("device-7", PlatformServices.Of(rig.Host.World).Clipboard.Text);

        rig.Panel.ScreenOrientationButton!.Press();
        Assert.Equal("LandscapeRight", rig.Panel.ScreenOrientationText!.Text);
        rig.Panel.ScreenOrientationButton.Press();
        Assert.Equal("LandscapeLeft", rig.Panel.ScreenOrientationText.Text);
    }

    /// <summary>
    /// The builder starts with "stale" and is then reused, so the method must clear it on entry for
    /// both results to match. A single name is its own longest name and gets no padding.
    /// </summary>
    [Fact]
    public void A_status_text_built_twice_from_one_builder_holds_no_leftovers()
    {
        var text = new StringBuilder("stale");
        IAsyncInitializableService?[] one = [new FakeService("Only", InitStatus.Running)];
        Assert.Equal("<mspace=0.8em>Only - Running</mspace>\n", DebugWindowPanel.BuildStatusText(one, text));
        Assert.Equal("<mspace=0.8em>Only - Running</mspace>\n", DebugWindowPanel.BuildStatusText(one, text));
    }

    /// <summary>
    /// The order passed to Configure sets the indices that the language tests rely on: English 0,
    /// German 1, French 2. The first argument of Create is the name shown on the panel's label.
    /// </summary>
    private static (LocalizationManagerConfig Config, LanguageIdentifier English, LanguageIdentifier German, LanguageIdentifier French) Languages()
    {
        var english = LanguageIdentifier.Create("English", "en", "en-US", "English", "_en");
        var german = LanguageIdentifier.Create("Deutsch", "de", "de-DE", "German", "_de");
        var french = LanguageIdentifier.Create("Français", "fr", "fr-FR", "French", "_fr");
        var config = AssetRecord.Create<LocalizationManagerConfig>();
        LocalizationManagerConfig.Configure(config, english, german, french);
        return (config, english, german, french);
    }

    private sealed class Cleaner(string name, List<string> cleared) : ICloudDataCleaner
    {
        public void ClearData() => cleared.Add(name);
    }

    /// <summary>
    /// Remembers the language last set, so later queries agree with the switch, and keeps the
    /// switches in order for the assertions.
    /// </summary>
    private sealed class SwitchingLanguage(LanguageIdentifier current) : ILocalizationService
    {
        private LanguageIdentifier _current = current;

        /// <summary>
        /// Subscriptions are accepted and dropped. The panel therefore gets no change event from
        /// this fake and must update its label without one.
        /// </summary>
        public event Action<LanguageIdentifier>? OnLanguageChanged
        {
            add { }
            remove { }
        }

        public List<LanguageIdentifier> Switched { get; } = new();

        public LanguageIdentifier? English => null;

        public string? GetTranslation(string term, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true, bool applyParameters = false,
            object? localParametersRoot = null, string? overrideLanguage = null, bool allowLocalizedParameters = true) => null;

        public bool TryGetTranslation(string term, out string? translation, bool fixForRtl = true, int maxLineLengthForRtl = 0, bool ignoreRtlNumbers = true,
            bool applyParameters = false, object? localParametersRoot = null, string? overrideLanguage = null, bool allowLocalizedParameters = true)
        {
            translation = null;
            return false;
        }

        public string? GetTermTranslation(string term) => null;

        public string GetAppLanguageID() => _current.UniversalLanguageID;

        public string GetAppLanguageName() => _current.LanguageName;

        public string GetAppLanguageUniversalName() => _current.UniversalLanguageName;

        public LanguageIdentifier? GetAppLanguageIdentifier() => _current;

        public List<LanguageIdentifier> GetAvailableLanguageNames() => [_current];

        /// <summary>
        /// Does nothing and records nothing, so the language test passes only if the panel switches
        /// through the overload that takes an identifier.
        /// </summary>
        public void SetAppLanguage(string languageUniversalID)
        {
        }

        public void SetAppLanguage(LanguageIdentifier languageIdentifier)
        {
            Switched.Add(languageIdentifier);
            _current = languageIdentifier;
        }

        public bool IsRTL() => false;
    }
}
