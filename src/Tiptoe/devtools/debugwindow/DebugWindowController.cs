/*
 * Switches between two sets of scene objects: the entry objects that offer the debug window, and
 * the panel with its background. Start hides both, wires the button and the panel's events, and
 * runs a routine that either forces the entries on or asks the debug configuration. A
 * configuration that arrives later comes in through the service's event and repeats the check.
 * Opening and closing go through ActivateDebugPanel, which sets the two sets opposite to each
 * other.
 */
using System.Collections;
using Tiptoe.Engine;
using VunoEssentials.PlayerPreferences;
using VunoLibs.Components;
using VunoLibs.Core;

namespace DiveDaveduvize.Tools.DebugWindow;

/// <summary>
/// Shows the debug window's entry objects when the debug configuration allows it (or a development build forces
/// them), and opens and closes the panel. The entry objects step aside while the panel is open.
/// </summary>
public sealed class DebugWindowController : Behaviour
{
    private IDebugConfigService? _debugConfigService;
    private bool _isDevelopmentBuild;

    public AbstractButton? ShowButton { get; set; }

    public Label? TestVariantText { get; set; }

    public SceneObject? ReadWriteButton { get; set; }

    /// <summary>Shows the entry objects without a debug configuration when running in the editor.</summary>
    public bool AlwaysShowInEditor { get; set; }

    /// <summary>Shows the entry objects without a debug configuration; honoured in a development build only.</summary>
    public bool ForceDebugMode { get; set; }

    public SceneObject? PanelBackgroundGo { get; set; }

    public SceneObject? PanelSettingGo { get; set; }

    public DebugWindowPanel? DebugWindowPanel { get; set; }

    public PlayerPrefsConsole? PlayerPrefsConsole { get; set; }

    /// <summary>
    /// Judged by the show button alone, since SetEntriesActive switches the three entry objects
    /// together; false when no button is set.
    /// </summary>
    public bool EntriesShown => ShowButton?.SceneObject.ActiveSelf == true;

    public bool PanelShown => PanelSettingGo?.ActiveSelf == true;

    [Inject]
    public void Construct(IDebugConfigService debugConfigService, [Inject(Optional = true)] RuntimeBuildProfile? buildProfile)
    {
        _debugConfigService = debugConfigService;
        // A missing profile counts as no development build, which turns off both the forced
        // entries and the configuration check.
        _isDevelopmentBuild = buildProfile?.IsDevelopmentBuild == true;
        _debugConfigService.OnDebugConfigReceivedEvent += OnDebugConfigReceived;
    }

    public void CheckDebugConfig()
    {
        if (!_isDevelopmentBuild || _debugConfigService is null)
        {
            return;
        }

        // If no configuration is there, the entries stay as they are; one with IsDebugMode false
        // hides them.
        if (_debugConfigService.TryGetDebugConfig<GeneralDebugConfig>(out var config) && config is not null)
        {
            SetEntriesActive(config.IsDebugMode);
        }
    }

    public void ActivateDebugPanel(bool activate)
    {
        SetPanelActive(activate);
        SetEntriesActive(!activate);
    }

    public void SetPanelActive(bool active)
    {
        PanelBackgroundGo?.SetActive(active);
        PanelSettingGo?.SetActive(active);
    }

    public void OnShowButtonClick() => ActivateDebugPanel(true);

    public void OnCloseButtonClicked() => ActivateDebugPanel(false);

    /// <summary>
    /// The console applies its own build check, so this call can end in a warning instead of an
    /// open console.
    /// </summary>
    public void OnPlayerPrefsOpen() => PlayerPrefsConsole?.SetActive(true);

    public void OnDebugConfigReceived() => CheckDebugConfig();

    protected override void Start()
    {
        SetPanelActive(false);
        DebugWindowPanel?.Init(this);
        // A configuration received before Start may have shown the entries already; they are
        // hidden here, and the routine's check brings them back.
        SetEntriesActive(false);
        DebugWindowPanel?.UpdateBackendDevelopmentModeText();
        if (ShowButton is not null)
        {
            // Clears the button first, so that one click opens the panel through this listener
            // alone.
            ShowButton.RemoveAllListeners();
            ShowButton.AddListener(_ => OnShowButtonClick());
        }

        if (DebugWindowPanel is not null)
        {
            DebugWindowPanel.CloseEvent += OnCloseButtonClicked;
            DebugWindowPanel.PlayerPrefsOpenEvent += OnPlayerPrefsOpen;
        }

        // The inner call creates this class's iterator and the outer one has the engine run it.
        StartRoutine(StartRoutine());
    }

    protected override void OnDestroy()
    {
        // Both sources may outlive this object, and their events would keep calling it if the
        // handlers stayed.
        if (_debugConfigService is not null)
        {
            _debugConfigService.OnDebugConfigReceivedEvent -= OnDebugConfigReceived;
        }

        if (DebugWindowPanel is not null)
        {
            DebugWindowPanel.CloseEvent -= OnCloseButtonClicked;
            DebugWindowPanel.PlayerPrefsOpenEvent -= OnPlayerPrefsOpen;
        }
    }

    private IEnumerator StartRoutine()
    {
        // Forcing skips the configuration check in this routine. In a development build
        // ForceDebugMode works anywhere, while AlwaysShowInEditor needs the editor as well.
        if (_isDevelopmentBuild && ((AlwaysShowInEditor && World.Application.IsEditor) || ForceDebugMode))
        {
            SetEntriesActive(true);
            yield break;
        }

        // If the configuration is still missing at the end of the frame, the check changes nothing
        // and the service's event triggers it again.
        yield return new WaitEndOfFrame();
        CheckDebugConfig();
    }

    /// <summary>
    /// Each object is optional, so a scene may leave out any of the three.
    /// </summary>
    private void SetEntriesActive(bool active)
    {
        ShowButton?.SceneObject.SetActive(active);
        TestVariantText?.SceneObject.SetActive(active);
        ReadWriteButton?.SetActive(active);
    }
}
