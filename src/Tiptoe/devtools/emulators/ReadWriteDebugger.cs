/*
 * Wires up the tester window and feeds its two panels. Construct stores the optional service and
 * configuration, and Start then hides the window, connects the buttons and initialises the panels
 * from them. OpenPanel and ClosePanel both go through SetOpen, which keeps the window and the two
 * buttons in step.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace DiveDaveduvize.Tools.DebugWindow.ReadAndWriteTester;

/// <summary>Opens and closes the shared-value tester: one panel for this app, one for the first other app the configuration lists.</summary>
public sealed class ReadWriteDebugger : Behaviour
{
    public const string NoOtherApp = "ReadWriteDebugger: the application config lists no other app, so the other-app panel stays off";

    private RuntimeBuildProfileConfig? _runtimeBuildProfileConfig;
    private IVunoPluginService? _vunoPluginService;

    public Button? openButton { get; set; }

    public Button? closeButton { get; set; }

    public SceneObject? backgroundPanel { get; set; }

    public SceneObject? readWriteTestPanel { get; set; }

    public ReadAndWritePanel? currentAppPanel { get; set; }

    public ReadAndWritePanel? otherAppPanel { get; set; }

    [Inject]
    public void Construct([Inject(Optional = true)] IVunoPluginService? vunoPluginService, [Inject(Optional = true)] RuntimeBuildProfileConfig? runtimeBuildProfileConfig)
    {
        _vunoPluginService = vunoPluginService;
        _runtimeBuildProfileConfig = runtimeBuildProfileConfig;
    }

    public void OpenPanel() => SetOpen(true);

    public void ClosePanel() => SetOpen(false);

    protected override void Start()
    {
        backgroundPanel?.SetActive(false);
        readWriteTestPanel?.SetActive(false);
        openButton?.OnClick.AddListener(OpenPanel);
        closeButton?.OnClick.AddListener(ClosePanel);

        var config = _runtimeBuildProfileConfig?.BuildProfile?.PrimaryConfig;
        // A missing configuration, profile or identifier ends up as an empty name, and the panel
        // is still initialised.
        var current = config?.GetBundleID() ?? string.Empty;
        // This app's identifier fills both package slots, so this panel shows the same name
        // whichever way its isOtherApp is set.
        currentAppPanel?.Initialize(_vunoPluginService, current, current);
        var others = config?.TargetAppSpecificDataList;
        // The pattern matches a null list as well as an empty one, so others[0] below has an entry
        // to read.
        if (others is not { Count: > 0 })
        {
            SafeLogger.Log(NoOtherApp);
            otherAppPanel?.Disable("No other app configured");
            return;
        }

        otherAppPanel?.Initialize(_vunoPluginService, current, others[0].GetBundleID());
    }

    private void SetOpen(bool open)
    {
        backgroundPanel?.SetActive(open);
        readWriteTestPanel?.SetActive(open);
        // The buttons swap: the open button shows only while the window is closed.
        openButton?.SceneObject.SetActive(!open);
        closeButton?.SceneObject.SetActive(open);
    }
}
