/*
 * Runs the in-game developer panel: it ties buttons and toggles to services and keeps two live
 * displays, the active-test label and the start-up status list. Construct has to come first, then
 * Init, which sets the speed and attaches the listeners; after that the work is driven by clicks,
 * by Step and by one waiting routine. Each injected service may be missing, so the handlers test
 * for null and then do nothing, log, or put in a neutral value. Controls are assigned from outside
 * before Init, because a control that is null at that time gets no listener.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using DiveDaveduvize.ParentalGate;
using DiveDaveduvize.Tools.DebugWindow.DebugLoggerWindow;
using DiveDaveduvize.Tools.DebugWindow.ModuleDownloadView;
using DiveDaveduvize.Tools.DebugWindow.RemoveVariableWindows;
using DiveDaveduvize.Tools.DebugWindow.WebRequestViewer;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoEssentials.PushNotifications;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.Logging;
using VunoLibs.RemoteVariableService;

namespace DiveDaveduvize.Tools.DebugWindow;

/// <summary>
/// The debug window's panel: game speed, language, orientation, FPS and gate switches, the developer windows, the
/// share of identifying debug data, the resets, and a live status list of every asynchronously started service.
/// </summary>
public sealed class DebugWindowPanel : Behaviour
{
    /// <summary>
    /// The slots take the opening colour tag, the number and the closing tag. With speed 2 and
    /// opaque red, the opening tag carries FF0000FF and "2X" is the part shown in red.
    /// </summary>
    public const string SpeedFormat = "Speed  {0}{1}X{2}";
    public const string ShareSubject = "Debug Data";
    public const string ShareTitle = "Game Debug Data";
    /// <summary>
    /// Starts with a slash and ends at the equals sign, because DebugDataPairs puts the base
    /// address straight before it and the device id straight after. ToolsBaseAddress strips
    /// trailing slashes so that the join has a single one.
    /// </summary>
    public const string LogViewerPath = "/tools/appLogger?deviceId=";

    /// <summary>
    /// Reused by Step for each rebuild. BuildStatusText clears it before writing, so no text
    /// carries over.
    /// </summary>
    private readonly StringBuilder _statusText = new();
    /// <summary>
    /// State of each service, by index, as of the last call to Changed. It starts empty, so the
    /// first filled service array differs in length and forces a first build.
    /// </summary>
    private InitStatus[] _shownStatuses = Array.Empty<InitStatus>();
    private int _minSpeed = 1;
    private int _maxSpeed = 3;
    /// <summary>
    /// Zero until Init sets it to the minimum. From then on NextSpeed moves it and ApplySpeed
    /// passes it to the clock as the time scale.
    /// </summary>
    private int _currentSpeed;
    private Color _color = new(1f, 0f, 0f, 1f);
    private int _currentLanguageIndex;
    private bool _isDebugMode;
    /// <summary>
    /// Set when the status list cannot be built and not cleared in this class. One error therefore
    /// ends the refresh instead of being logged on each frame, and the services must be injected
    /// before the first Step.
    /// </summary>
    private bool _stopLoop;
    /// <summary>
    /// Stays false when no build profile is injected, in which case ShareDebugData and
    /// SetParentalGate refuse to act.
    /// </summary>
    private bool _isDevelopmentBuild;
    private string _toolsBaseAddress = "https://tools.example.com";

    private IBuildNumberService? _buildNumberService;
    private ILocalizationSheetLoadService? _localizationSheetLoadService;
    private IDeviceInfoService? _deviceInfoService;
    private IRemoteAssetsDownloadService? _remoteAssetsDownloadService;
    private IRemoteVariableActivationService? _remoteVariableActivationService;
    private ICloudNotificationReceiver? _cloudNotificationReceiver;
    private ICloudInstallationService? _cloudInstallationService;
    private IEnvironmentConfigProvider? _environmentConfigProvider;
    private IParentalGateService? _parentalGateService;
    private ILocalizationService? _localizationService;
    /// <summary>
    /// Services in the same state are listed in the order of this array, and the index links each
    /// entry to its place in _shownStatuses.
    /// </summary>
    private IAsyncInitializableService?[]? _asyncInitializableService;
    private IDebugConfigService? _debugConfigService;
    private ICloudDataCleaner?[]? _cloudDataCleaners;

    public event Action? CloseEvent;

    public event Action? PlayerPrefsOpenEvent;

    /// <summary>
    /// A new bound counts from the next NextSpeed or Init. The running speed and its label stay as
    /// they are until then.
    /// </summary>
    public int MinSpeed { get => _minSpeed; set => _minSpeed = value; }

    public int MaxSpeed { get => _maxSpeed; set => _maxSpeed = value; }

    public int CurrentSpeed => _currentSpeed;

    public Color SpeedColor { get => _color; set => _color = value; }

    public int CurrentLanguageIndex => _currentLanguageIndex;

    public bool IsDebugMode => _isDebugMode;

    public bool StopLoop => _stopLoop;

    /// <summary>
    /// When set, it takes the place of the default config in Languages. It has to be set before
    /// Init if the first language lookup is to use it.
    /// </summary>
    public LocalizationManagerConfig? LocalizationManagerConfig { get; set; }

    /// <summary>Scheme and host of the tools server the shared log-viewer link points at.</summary>
    public string ToolsBaseAddress { get => _toolsBaseAddress; set => _toolsBaseAddress = (value ?? string.Empty).TrimEnd('/'); }

    public Label? LanguageText { get; set; }

    public Label? SpeedText { get; set; }

    public Label? ScreenOrientationText { get; set; }

    public Label? BackendDevelopmentModeText { get; set; }

    public Label? RunningTaskDisplayText { get; set; }

    public Label? TestVariantText { get; set; }

    public Button? LanguageButton { get; set; }

    public Button? SpeedButton { get; set; }

    public Button? PlayerPrefsButton { get; set; }

    public Button? DebugLogButton { get; set; }

    public Button? RemoteVariableButton { get; set; }

    public Button? CloseButton { get; set; }

    public Button? ScreenOrientationButton { get; set; }

    public Button? DeleteAssetBundlesButton { get; set; }

    public Button? CopyDeviceIdButton { get; set; }

    public Button? ClearPlayerPrefsButton { get; set; }

    public Button? ClearCloudDataButton { get; set; }

    public Button? ShareDataButton { get; set; }

    public Button? WebRequestHistoryButton { get; set; }

    public Button? ModuleDownloadViewerButton { get; set; }

    public Button? LoadLanguageButton { get; set; }

    public Toggle? ParentalToggle { get; set; }

    public Toggle? ShowFpsCounterToggle { get; set; }

    public DebugLoggerViewWindow? DebugLoggerViewWindow { get; set; }

    public WebRequestViewerWindow? WebRequestViewerWindow { get; set; }

    public RemoteVariableWindow? RemoteVariableLoggerWindow { get; set; }

    public ModuleDownloadViewWindow? ModuleDownloadViewWindow { get; set; }

    public SceneObject? FpsCounter { get; set; }

    /// <summary>The last sheet reload, for whoever waits on it.</summary>
    public Task? LanguageLoad { get; private set; }

    [Inject]
    public void Construct(
        [Inject(Optional = true)] IBuildNumberService? buildNumberService,
        [Inject(Optional = true)] ILocalizationSheetLoadService? localizationSheetLoadService,
        [Inject(Optional = true)] IDeviceInfoService? deviceInfoService,
        [Inject(Optional = true)] IRemoteAssetsDownloadService? remoteAssetsDownloadService,
        [Inject(Optional = true)] IRemoteVariableActivationService? remoteVariableActivationService,
        [Inject(Optional = true)] ICloudNotificationReceiver? cloudNotificationReceiver,
        [Inject(Optional = true)] ICloudInstallationService? cloudInstallationService,
        [Inject(Optional = true)] IEnvironmentConfigProvider? environmentConfigProvider,
        [Inject(Optional = true)] IParentalGateService? parentalGateService,
        [Inject(Optional = true)] ILocalizationService? localizationService,
        [Inject(Optional = true)] IAsyncInitializableService?[]? asyncInitializableService,
        [Inject(Optional = true)] IDebugConfigService? debugConfigService,
        [Inject(Optional = true)] ICloudDataCleaner?[]? cloudDataCleaners,
        [Inject(Optional = true)] RuntimeBuildProfile? buildProfile)
    {
        _buildNumberService = buildNumberService;
        _localizationSheetLoadService = localizationSheetLoadService;
        _deviceInfoService = deviceInfoService;
        _remoteAssetsDownloadService = remoteAssetsDownloadService;
        _remoteVariableActivationService = remoteVariableActivationService;
        _cloudNotificationReceiver = cloudNotificationReceiver;
        _cloudInstallationService = cloudInstallationService;
        _environmentConfigProvider = environmentConfigProvider;
        _parentalGateService = parentalGateService;
        _localizationService = localizationService;
        // A missing array is kept as null and not turned into an empty one; BuildStatusText treats
        // both cases alike.
        _asyncInitializableService = asyncInitializableService;
        _debugConfigService = debugConfigService;
        _cloudDataCleaners = cloudDataCleaners;
        _isDevelopmentBuild = buildProfile?.IsDevelopmentBuild == true;
    }

    /// <summary>
    /// Called once by the controller at scene start: speed, controls, language, then the active-test label. The
    /// panel is hidden by then, and a hidden object runs no routine, so the label's routine runs on the caller.
    /// </summary>
    public void Init(Behaviour? routineRunner = null)
    {
        // A repeated Init also puts the game back to the minimum speed, since the speed is applied
        // to the clock right after.
        _currentSpeed = _minSpeed;
        ApplySpeed();
        Wire(LanguageButton, NextLanguage);
        Wire(SpeedButton, NextSpeed);
        // The lambdas read the event, window or service at the moment of the click, so these may
        // be assigned after Init. The buttons themselves must be there now.
        Wire(PlayerPrefsButton, () => PlayerPrefsOpenEvent?.Invoke());
        Wire(DebugLogButton, () => DebugLoggerViewWindow?.Show());
        Wire(RemoteVariableButton, () => RemoteVariableLoggerWindow?.Show());
        Wire(CloseButton, () => CloseEvent?.Invoke());
        Wire(ScreenOrientationButton, FlipOrientation);
        Wire(DeleteAssetBundlesButton, () => _remoteAssetsDownloadService?.DeleteAllDownloadedAssetBundles());
        Wire(CopyDeviceIdButton, CopyDeviceId);
        Wire(ClearPlayerPrefsButton, ClearPlayerPrefs);
        Wire(ClearCloudDataButton, ClearCloudData);
        Wire(ShareDataButton, ShareDebugData);
        Wire(WebRequestHistoryButton, () => WebRequestViewerWindow?.Show());
        Wire(ModuleDownloadViewerButton, () => ModuleDownloadViewWindow?.Show());
        // Each click replaces the kept task, so code that waits must read LanguageLoad after the
        // click. LoadLanguage catches load errors itself, so they do not reach the waiter.
        Wire(LoadLanguageButton, () => LanguageLoad = LoadLanguage());
        if (ParentalToggle is not null)
        {
            // Toggle handlers take the new value as an argument and so cannot go through Wire; the
            // same remove-then-add pattern is repeated here.
            ParentalToggle.OnValueChanged.RemoveAllListeners();
            ParentalToggle.OnValueChanged.AddListener(SetParentalGate);
        }

        if (ShowFpsCounterToggle is not null)
        {
            ShowFpsCounterToggle.OnValueChanged.RemoveAllListeners();
            // Adding the listener does not apply the toggle's present value. The counter's
            // starting visibility must therefore already agree with the toggle.
            ShowFpsCounterToggle.OnValueChanged.AddListener(on => FpsCounter?.SetActive(on));
        }

        ShowCurrentLanguage();
        (routineRunner ?? this).StartRoutine(ActiveTestRoutine());
    }

    /// <summary>
    /// Neither Init nor Step calls this, so the caller picks the moment. Without a provider the
    /// comparison with true fails and the label is hidden, as it is outside development.
    /// </summary>
    public void UpdateBackendDevelopmentModeText() =>
        BackendDevelopmentModeText?.SceneObject.SetActive(_environmentConfigProvider?.IsInDevelopmentEnvironment == true);

    /// <summary>The speed label: "Speed  " then the speed and an X in the speed colour.</summary>
    public static string SpeedLabel(int speed, Color color) =>
        string.Format(CultureInfo.InvariantCulture, SpeedFormat, "<color=#" + Hex(color) + ">", speed, "</color>");

    /// <summary>
    /// Goes up by one and wraps past the maximum: with bounds 1 and 3 the speeds run 1, 2, 3, 1.
    /// With equal bounds the speed stays where it is.
    /// </summary>
    public void NextSpeed()
    {
        _currentSpeed++;
        if (_currentSpeed > _maxSpeed)
        {
            _currentSpeed = _minSpeed;
        }

        ApplySpeed();
    }

    public void NextLanguage()
    {
        var languages = Languages();
        // An empty list would make the remainder below divide by zero, and without the service the
        // index and label would move while the language did not. Both are tested before anything
        // changes.
        if (languages is not { Count: > 0 } || _localizationService is null)
        {
            return;
        }

        // Wraps at the end of the list: with three languages and index 2, (2 + 1) % 3 gives 0.
        _currentLanguageIndex = (_currentLanguageIndex + 1) % languages.Count;
        var language = languages[_currentLanguageIndex];
        if (LanguageText is not null)
        {
            LanguageText.Text = language.LanguageName;
        }

        _localizationService.SetAppLanguage(language);
    }

    public async Task LoadLanguage()
    {
        if (_localizationSheetLoadService is null)
        {
            return;
        }

        try
        {
            await _localizationSheetLoadService.LoadLocalizationSheetFile();
        }
        catch (Exception e)
        {
            // The click handler does not await the task, so a failure is logged here and not left
            // in a task that may go unread.
            SafeLogger.LogError("DebugWindowPanel: the localization sheets could not be loaded again: " + e.Message);
        }
    }

    public void FlipOrientation()
    {
        var screen = World.Screen;
        // Any value other than LandscapeRight turns into LandscapeRight, so the first press may
        // lead there from elsewhere and later presses alternate between the two landscape sides.
        screen.Orientation = screen.Orientation == ScreenOrientation.LandscapeRight ? ScreenOrientation.LandscapeLeft : ScreenOrientation.LandscapeRight;
        if (ScreenOrientationText is not null)
        {
            ScreenOrientationText.Text = screen.Orientation.ToString();
        }
    }

    public void CopyDeviceId()
    {
        if (_deviceInfoService is not null)
        {
            PlatformServices.Of(World).Clipboard.Text = _deviceInfoService.GetUniqueDeviceID();
        }
    }

    /// <summary>Deletes every key of the engine's store directly; the typed store is not told, as the reset is meant to be raw.</summary>
    public void ClearPlayerPrefs() => World.Preferences.DeleteAll();

    public void ClearCloudData()
    {
        // The pattern fails for null as well as for an empty array, and both are logged as an
        // error. A null entry inside a filled array is skipped without a message.
        if (_cloudDataCleaners is not { Length: > 0 })
        {
            SafeLogger.LogError("CloudsvcDataCleaner is null or empty");
            return;
        }

        foreach (var cleaner in _cloudDataCleaners)
        {
            cleaner?.ClearData();
        }
    }

    /// <summary>The identifying lines of the debug-data share, label and value in order.</summary>
    public List<KeyValuePair<string, string>> DebugDataPairs()
    {
        // Fetched once for both the DID line and the link at the end, so the two cannot differ.
        var deviceId = _deviceInfoService?.GetUniqueDeviceID() ?? string.Empty;
        // A missing service gives an empty value but keeps its line, so the labels and their order
        // are the same whatever is injected.
        return new List<KeyValuePair<string, string>>
        {
            new("VRS", _buildNumberService?.GetFullVersion() ?? string.Empty),
            new("DID", deviceId),
            new("CIN", _cloudInstallationService?.GetCloudInstallationId() ?? string.Empty),
            new("CPMT", _cloudNotificationReceiver?.DeviceTestToken ?? string.Empty),
            new("CIT", _cloudInstallationService?.GetCloudInstallationToken() ?? string.Empty),
            // The device service hands the id out escaped already.
            new("LURL", _toolsBaseAddress + LogViewerPath + deviceId),
        };
    }

    /// <summary>
    /// Writes one line per pair and ends each with a newline, the last included: label VRS with
    /// value 1.2 becomes "VRS : 1.2". An empty sequence gives an empty string.
    /// </summary>
    public static string JoinDebugData(IEnumerable<KeyValuePair<string, string>> pairs)
    {
        var text = new StringBuilder();
        foreach (var (label, value) in pairs)
        {
            text.Append(label).Append(" : ").Append(value).Append('\n');
        }

        return text.ToString();
    }

    /// <summary>Hands the debug data to the share sheet. It carries tokens: never logged, and only in a development build.</summary>
    public void ShareDebugData()
    {
        // Tested before DebugDataPairs is called, so in other builds the tokens are not even
        // collected.
        if (!_isDevelopmentBuild)
        {
            SafeLogger.LogWarning("DebugWindowPanel: the debug data is shared only in a development build");
            return;
        }

        PlatformServices.Of(World).Share.ShareText(JoinDebugData(DebugDataPairs()), ShareSubject, ShareTitle);
    }

    /// <summary>
    /// The status list: every service's name padded to the longest, then its state, ordered by state and then by
    /// the order they were bound in. Null when the list cannot be made (the error is logged).
    /// </summary>
    public static string? BuildStatusText(IReadOnlyList<IAsyncInitializableService?>? services, StringBuilder text)
    {
        if (services is null || services.Count == 0)
        {
            SafeLogger.LogError("AsyncInitializableService is null or empty");
            return null;
        }

        // The first pass counts the nulls and finds the longest name. It must finish before any
        // text is written, because the padding of the first line already depends on the longest
        // name.
        var nulls = 0;
        var width = 0;
        foreach (var service in services)
        {
            if (service is null)
            {
                nulls++;
            }
            else
            {
                width = Math.Max(width, (service.GetInitializerName() ?? string.Empty).Length);
            }
        }

        // One null entry gives up the whole list. The second pass relies on this when it reads
        // InitStatus without a test.
        if (nulls > 0)
        {
            SafeLogger.LogError(string.Format(CultureInfo.InvariantCulture, "AsyncInitializableService has {0} null elements", nulls));
            return null;
        }

        text.Clear();
        // Orders the list without sorting: one run over the services per state, in the enum's
        // numeric order, keeps the bound order within a state. With A on Success, B on None and C
        // on Success the result is B, A, C. A value outside None to Failed would not be listed.
        for (var status = InitStatus.None; status <= InitStatus.Failed; status++)
        {
            foreach (var service in services)
            {
                if (service!.InitStatus != status)
                {
                    continue;
                }

                var name = service.GetInitializerName() ?? string.Empty;
                // With a width of 8, a name of 3 characters gets 5 spaces before the dash. The
                // name must be the same as in the first pass, because a longer one could make the
                // repeat count negative, and Append throws on that.
                text.Append("<mspace=0.8em>").Append(name).Append(' ', width - name.Length).Append(" - ").Append(StateText(status)).Append("</mspace>\n");
            }
        }

        return text.ToString();
    }

    protected override void OnEnable()
    {
        // Without a service or config the earlier value stays. The flag is read when the panel is
        // enabled, so a later config change shows up at the next enabling.
        if (_debugConfigService is not null && _debugConfigService.TryGetDebugConfig<GeneralDebugConfig>(out var config) && config is not null)
        {
            _isDebugMode = config.IsDebugMode;
        }
    }

    // The list refreshes every frame the panel is shown; the text is rebuilt only when a state has changed.
    protected override void Step()
    {
        if (_stopLoop)
        {
            return;
        }

        var services = _asyncInitializableService;
        // The order of the tests matters: Changed reads each element without a null test, so it
        // may run only on an array without gaps. A null, empty or incomplete array falls through
        // to BuildStatusText, which logs the reason and returns null.
        if (services is { Length: > 0 } && !Array.Exists(services, s => s is null) && !Changed(services))
        {
            return;
        }

        var text = BuildStatusText(services, _statusText);
        if (text is null)
        {
            _stopLoop = true;
            return;
        }

        if (RunningTaskDisplayText is not null)
        {
            RunningTaskDisplayText.Text = text;
        }
    }

    /// <summary>
    /// The colour tags add characters, but they come after the padded name and so do not disturb
    /// the alignment.
    /// </summary>
    private static string StateText(InitStatus status) => status switch
    {
        InitStatus.Success => "<color=green>" + status + "</color>",
        InitStatus.Failed => "<color=red>" + status + "</color>",
        _ => status.ToString(),
    };

    /// <summary>
    /// Two upper-case digits per channel in the order red, green, blue, alpha. The fixed width
    /// matters: a channel of 0 must be written as 00, or the digits after it would shift.
    /// </summary>
    private static string Hex(Color color) =>
        Byte(color.R).ToString("X2", CultureInfo.InvariantCulture) + Byte(color.G).ToString("X2", CultureInfo.InvariantCulture) +
        Byte(color.B).ToString("X2", CultureInfo.InvariantCulture) + Byte(color.A).ToString("X2", CultureInfo.InvariantCulture);

    /// <summary>
    /// Clamping first keeps the result within 0 to 255, so Hex gets no more than two digits per
    /// channel. A channel of 0.5 gives 127.5, which rounds to the even 128.
    /// </summary>
    private static int Byte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);

    /// <summary>
    /// Clearing first leaves each button with one action however often Init runs, but it also drops
    /// listeners that other code added earlier. A null button is skipped, so a panel may leave
    /// controls out.
    /// </summary>
    private static void Wire(Button? button, Action action)
    {
        if (button is null)
        {
            return;
        }

        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>
    /// Compares and stores in one go, so a change is reported once: a second call with the same
    /// states returns false. The caller must rebuild the text when it gets true. Elements must not
    /// be null.
    /// </summary>
    private bool Changed(IAsyncInitializableService?[] services)
    {
        if (_shownStatuses.Length != services.Length)
        {
            _shownStatuses = new InitStatus[services.Length];
            for (var i = 0; i < services.Length; i++)
            {
                _shownStatuses[i] = services[i]!.InitStatus;
            }

            return true;
        }

        var changed = false;
        for (var i = 0; i < services.Length; i++)
        {
            var status = services[i]!.InitStatus;
            // The loop does not stop at the first difference. The remaining states must be stored
            // too, or they would be reported as new changes on the next frame.
            if (_shownStatuses[i] != status)
            {
                _shownStatuses[i] = status;
                changed = true;
            }
        }

        return changed;
    }

    /// <summary>
    /// Init and NextSpeed both go through here, which keeps the clock and the label in step. The
    /// clock is set even when there is no label.
    /// </summary>
    private void ApplySpeed()
    {
        World.Clock.TimeScale = _currentSpeed;
        if (SpeedText is not null)
        {
            SpeedText.Text = SpeedLabel(_currentSpeed, _color);
        }
    }

    /// <summary>
    /// Looked up anew on each call, so the stored index fits only while the list stays the same. If
    /// the list gets shorter, the remainder in NextLanguage brings the index back into range.
    /// </summary>
    private IReadOnlyList<LanguageIdentifier>? Languages() => (LocalizationManagerConfig ?? LocalizationManagerConfig.DefaultInstance())?.LanguageIdentifierList;

    private void ShowCurrentLanguage()
    {
        var current = _localizationService?.GetAppLanguageIdentifier();
        var languages = Languages();
        var index = -1;
        if (current is not null && languages is not null)
        {
            for (var i = 0; i < languages.Count; i++)
            {
                // The static comparison accepts a null entry in the list, and the first match
                // wins.
                if (Equals(languages[i], current))
                {
                    index = i;
                    break;
                }
            }
        }

        // Covers a missing service, no current language, no list and no match alike. The stored
        // index and the label are left unchanged.
        if (index < 0)
        {
            SafeLogger.LogWarning("LanguageIdentifier not found in the list");
            return;
        }

        _currentLanguageIndex = index;
        if (LanguageText is not null)
        {
            // The index is 0 or more only after the loop has run over a real list, so the list
            // cannot be null here.
            LanguageText.Text = languages![index].LanguageName;
        }
    }

    private void SetParentalGate(bool enabled)
    {
        // Switching the gate off opens every adult function to a child: never in a build players run.
        if (!_isDevelopmentBuild)
        {
            SafeLogger.LogWarning("DebugWindowPanel: the parental gate is switched only in a development build");
            return;
        }

        _parentalGateService?.SetParentalGateEnabled(enabled);
    }

    /// <summary>
    /// Shows a placeholder, waits, then sets one final text: failed, the first running test, or
    /// none.
    /// </summary>
    private IEnumerator ActiveTestRoutine()
    {
        if (TestVariantText is not null)
        {
            TestVariantText.Text = "Initializing...";
        }

        // Waits until the variable service is initialized or the asset download has failed. A
        // missing variable service counts as initialized, so the loop is skipped and the test
        // below reports it. A missing asset service does not equal Failed and so does not end the
        // wait.
        while (!(_remoteVariableActivationService?.Initialized ?? true) && _remoteAssetsDownloadService?.InitStatus != InitStatus.Failed)
        {
            yield return null;
        }

        if (_remoteVariableActivationService is null || _remoteVariableActivationService.InitStatus == InitStatus.Failed)
        {
            SetTestText("Initialization Failed");
            SafeLogger.LogError("RemoteVariableActivationService initialization failed");
            yield break;
        }

        // The first variable marked as a test is shown and the routine ends there, so further
        // running tests do not appear.
        foreach (var variable in _remoteVariableActivationService.GetAllVariables())
        {
            if (variable.IsAbTest)
            {
                SetTestText("Test: " + variable.Key + "." + variable.TestKey);
                yield break;
            }
        }

        SetTestText("Test: None");
    }

    private void SetTestText(string text)
    {
        if (TestVariantText is not null)
        {
            TestVariantText.Text = text;
        }
    }
}
