/*
 * Connects four named buttons of a console panel to actions that the owner assigns.
 * FindAndInitializeButtons looks each one up under the given root, styles it and subscribes to its
 * press. ActivePreference is only stored here; the clicks do not pass it on.
 */
using Tiptoe.Engine;
using VunoLibs.PlayerPreferences;
using VunoLibs.Utilities;

namespace VunoEssentials.PlayerPreferences;

/// <summary>The console's four buttons, found in its document by name; each click raises the event of its name.</summary>
public sealed class PlayerPrefConsoleToolbar
{
    public const string CopyButtonName = "CopyButton";
    public const string DeleteButtonName = "DeleteButton";
    public const string SaveButtonName = "SaveButton";
    public const string HideButtonName = "HideButton";

    private PanelButton? _copyButton;
    private PanelButton? _deleteButton;
    private PanelButton? _saveButton;
    private PanelButton? _hideButton;
    private Preference? _activePreference;

    /// <summary>
    /// A plain delegate property, so assigning with = replaces the earlier handler.
    /// </summary>
    public Action? CopyButtonClickedEvent { get; set; }

    public Action? DeleteButtonClickedEvent { get; set; }

    public Action? SaveButtonClickedEvent { get; set; }

    public Action? HideButtonClickedEvent { get; set; }

    public Preference? ActivePreference
    {
        get => _activePreference;
        set => _activePreference = value;
    }

    /// <summary>
    /// Call once per document: a second call on the same buttons would subscribe again, and one
    /// click would run its action twice. The lambdas read the properties at the click, so handlers
    /// may be assigned later.
    /// </summary>
    public void FindAndInitializeButtons(PanelElement root)
    {
        _copyButton = Find(root, CopyButtonName, () => CopyButtonClickedEvent?.Invoke());
        _deleteButton = Find(root, DeleteButtonName, () => DeleteButtonClickedEvent?.Invoke());
        _saveButton = Find(root, SaveButtonName, () => SaveButtonClickedEvent?.Invoke());
        _hideButton = Find(root, HideButtonName, () => HideButtonClickedEvent?.Invoke());
    }

    private static PanelButton? Find(PanelElement root, string name, Action clicked)
    {
        var button = root.Q<PanelButton>(name);
        // A missing button is logged and left null, and the others still work.
        if (button is null)
        {
            EngineLog.Warning("PlayerPrefConsoleToolbar: the console's document has no button named " + name);
            return null;
        }

        Style(button);
        button.Pressed += clicked;
        return button;
    }

    private static void Style(PanelButton button)
    {
        button.Style.Opacity = 1f;
        button.PointerEnter += _ => button.Style.Opacity = 0.8f;
        button.PointerLeave += _ => button.Style.Opacity = 1f;
        button.PointerCaptured += _ => button.SetBackgroundColor("#797979");
        // The opacity stays at 0.5 after a release until the pointer leaves (1) or enters again
        // (0.8).
        button.PointerReleased += _ =>
        {
            button.SetBackgroundColor("#585858");
            button.Style.Opacity = 0.5f;
        };
    }
}
