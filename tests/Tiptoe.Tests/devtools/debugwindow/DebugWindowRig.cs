/*
 * Builds the debug window template in a headless world and wires its controller and panel to
 * fakes, so that a test can drive them without the full app. The property initialisers create the
 * host, the log capture and the fakes before the constructor body runs; the body then builds the
 * scene, applies the test's settings, injects the services and steps the host. Tests change the
 * fakes through the rig's properties, step the host and read the results from the panel, the
 * fakes' records or Messages. Disposing the rig ends the log capture and the host.
 */
using DiveDaveduvize.ParentalGate;
using VunoLibs.PopupService;
using DiveDaveduvize.Tools.DebugWindow;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoEssentials.PushNotifications;
using VunoLibs.Core;
using VunoLibs.Localization;
using VunoLibs.RemoteVariableService;
using VunoLibs.RemoteVariableService.RemoteVariables;

namespace Tiptoe.Tests.DevTools.DebugWindow;

/// <summary>The authored debug tools on a headless host, injected by hand with small fakes.</summary>
internal sealed class DebugWindowRig : IDisposable
{
    /// <summary>
    /// The order matters: the template must exist before its components can be found, and the
    /// language list and the author callback must be applied before Construct and the first steps
    /// use those values. The optional arguments go to the panel as given, so a null or empty list
    /// tests how it copes with that.
    /// </summary>
    public DebugWindowRig(
        bool developmentBuild = true,
        IAsyncInitializableService?[]? services = null,
        ICloudDataCleaner?[]? cleaners = null,
        LocalizationManagerConfig? languages = null,
        ILocalizationService? language = null,
        Action<DebugWindowController>? author = null,
        bool? isDebugMode = null)
    {
        // Null means that no debug configuration has arrived, which differs from one that arrived
        // with debug mode off.
        DebugConfig.General = isDebugMode is { } on ? new GeneralDebugConfig { IsDebugMode = on } : null;
        Root = DebugWindowTemplate.Build(Host.World);
        // The argument true includes inactive objects in the search, so the controller is found
        // even if its object is hidden.
        Controller = Host.World.Scenes.FindComponent<DebugWindowController>(true)!;
        Panel = Controller.DebugWindowPanel!;
        Panel.LocalizationManagerConfig = languages;
        author?.Invoke(Controller);
        // One profile goes to both the controller and the panel, so they agree on whether this is
        // a development build.
        var profile = Profile(developmentBuild);
        Controller.Construct(DebugConfig, profile);
        Panel.Construct(Build, null, Device, null, Variables, Receiver, Cloud, null, Gate, language, services, DebugConfig, cleaners, profile);
        // Runs two frames so that the components' start-up work has happened before a test looks
        // at them.
        Host.Step(2);
    }

    public HeadlessHost Host { get; } = new();

    /// <summary>
    /// Capturing begins in an initialiser, before the constructor body, so messages logged while
    /// the window is built and injected are included.
    /// </summary>
    public LogCapture Log { get; } = EngineLog.Capture();

    public SceneObject Root { get; }

    public DebugWindowController Controller { get; }

    public DebugWindowPanel Panel { get; }

    public FakeDebugConfig DebugConfig { get; } = new();

    public FakeBuildNumber Build { get; } = new();

    public FakeDevice Device { get; } = new();

    public FakeCloud Cloud { get; } = new();

    public FakeReceiver Receiver { get; } = new();

    public FakeVariables Variables { get; } = new();

    public FakeGate Gate { get; } = new();

    /// <summary>Opens the panel, as the open button does; its controls act only while it is shown.</summary>
    public DebugWindowPanel Open()
    {
        Controller.OnShowButtonClick();
        return Panel;
    }

    /// <summary>
    /// Sets the flag by deserialising a small JSON text such as {"_developmentBuild":true}. The
    /// literals are written out because joining a C# bool to a string gives "True", which is not
    /// valid JSON.
    /// </summary>
    public static RuntimeBuildProfile Profile(bool developmentBuild) =>
        new VunoLibs.Serialization.JsonSerializerService(new VunoLibs.Logging.LogLevelService())
            .Deserialize<RuntimeBuildProfile>("{\"_developmentBuild\":" + (developmentBuild ? "true" : "false") + "}")!;

    /// <summary>
    /// Returns the messages at the given severity or above, so asking for Warning also brings the
    /// errors.
    /// </summary>
    public IEnumerable<string> Messages(LogSeverity atLeast) => Log.AtLeast(atLeast).Select(e => e.Message);

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
    }

    internal sealed class FakeDebugConfig : IDebugConfigService
    {
        public GeneralDebugConfig? General { get; set; }

        public Action? OnDebugConfigReceivedEvent { get; set; }

        /// <summary>
        /// Succeeds only when a configuration is present and is of type T; for another type the
        /// cast gives null and the result is false.
        /// </summary>
        public bool TryGetDebugConfig<T>(out T? config) where T : DebugConfigElement
        {
            config = General as T;
            return config is not null;
        }

        public void LoadDataFromMemory()
        {
        }

        /// <summary>
        /// Stores the new configuration before raising the event, so a listener that calls
        /// TryGetDebugConfig from its handler sees the new value. Passing null removes the
        /// configuration and still notifies.
        /// </summary>
        public void Receive(bool? isDebugMode)
        {
            General = isDebugMode is { } on ? new GeneralDebugConfig { IsDebugMode = on } : null;
            OnDebugConfigReceivedEvent?.Invoke();
        }
    }

    internal sealed class FakeBuildNumber : IBuildNumberService
    {
        public string GetBuildNumber() => "42";

        public string GetFullVersion() => "1.2.3:42";
    }

    internal sealed class FakeDevice : IDeviceInfoService
    {
        /// <summary>
        /// Holds the raw id. Escaping happens at each call of GetUniqueDeviceID, so a test may
        /// change this after the rig is built.
        /// </summary>
        public string Id { get; set; } = "device-7";

        public MobileDeviceType GetMobileDeviceType() => default;

        public DeviceKind GetDeviceKind() => default;

        // As the app's own service: the id comes escaped, ready for a header or an address.
        public string GetUniqueDeviceID() => DeviceInfoService.EncodeString(Id);

        public string GetDeviceAgent() => string.Empty;

        public string GetDeviceModel() => string.Empty;

        public string GetOperatingSystem() => string.Empty;
    }

    /// <summary>
    /// Returns fixed values that a test can look for in the shared text and in the log.
    /// </summary>
    internal sealed class FakeCloud : ICloudInstallationService
    {
        public string? GetCloudInstallationId() => "install-1";

        public string? GetCloudInstallationToken() => "install-token-secret";
    }

    internal sealed class FakeReceiver : ICloudNotificationReceiver
    {
        public event Action<NotificationMessage>? NotificationReceivedEvent
        {
            add { }
            remove { }
        }

        public IReadOnlyDictionary<string, NotificationMessage> NotificationMessages { get; } = new Dictionary<string, NotificationMessage>();

        public InitStatus IsInitialized => InitStatus.Success;

        public string? DeviceTestToken => "push-token-secret";

        public void UpdateCloudToken()
        {
        }

        public Task InitializeAsync() => Task.CompletedTask;

        public void RegisterToNotificationTopic(string topic)
        {
        }

        public void UnregisterFromNotificationTopic(string topic)
        {
        }
    }

    /// <summary>
    /// Starts as Running so that a test can watch the waiting state first and then set the outcome
    /// itself.
    /// </summary>
    internal sealed class FakeVariables : IRemoteVariableActivationService
    {
        public InitStatus InitStatus { get; set; } = InitStatus.Running;

        /// <summary>
        /// Failed counts as initialised too: it means that the attempt is over, not that it
        /// succeeded. Callers must read InitStatus to tell the two apart.
        /// </summary>
        public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

        public List<RemoteVariable> Variables { get; } = new();

        public string GetInitializerName() => "RemoteVariableActivationService";

        public void LoadDataFromMemory()
        {
        }

        public Task ActivateVariablesAsync() => Task.CompletedTask;

        public RemoteVariable GetConfigValue(string key) => new();

        public RemoteVariable? GetConfigWithTestKey(string testKey) => null;

        /// <summary>
        /// Hands out the list itself, so variables that a test adds later are visible to a caller
        /// that already holds it.
        /// </summary>
        public List<RemoteVariable> GetAllVariables() => Variables;
    }

    /// <summary>
    /// Records the values passed to SetParentalGateEnabled in call order. The popup methods do
    /// nothing, so onPass is not called.
    /// </summary>
    internal sealed class FakeGate : IParentalGateService
    {
        public List<bool> Switched { get; } = new();

        public InitStatus InitStatus => InitStatus.Success;

        public bool Initialized => true;

        public string GetInitializerName() => "ParentalGateService";

        public Task InitializeAsync() => Task.CompletedTask;

        public void RequestPopup(IParentalRequest request)
        {
        }

        public void RequestPopupFromScreenSpace(float x, float y, Action onPass)
        {
        }

        public void RequestPopupFromWorldSpace(float x, float y, Camera? camera, Action onPass)
        {
        }

        public void SetParentalGateEnabled(bool enabled) => Switched.Add(enabled);
    }

    /// <summary>
    /// Takes its name and first status from the test. The status can be changed later, and
    /// Initialized follows it.
    /// </summary>
    internal sealed class FakeService(string name, InitStatus status) : IAsyncInitializableService
    {
        public InitStatus InitStatus { get; set; } = status;

        public bool Initialized => InitStatus is InitStatus.Success or InitStatus.Failed;

        public string GetInitializerName() => name;
    }
}
