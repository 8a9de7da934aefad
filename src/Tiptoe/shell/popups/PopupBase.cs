using Tiptoe.Engine;

namespace VunoLibs.PopupService;

/// <summary>
/// What every service popup shares: its parts, its wish to close, and showing or hiding its own object. The bases
/// derived from it decide the order in which the service's calls reach the hooks.
/// </summary>
public abstract class PopupBase : Behaviour
{
    private Action<Type, PopupCloseAction>? _popupCloseRequest;
    private PopupData _popupData = new();

    /// <summary>The popup's wish to close, with the type it is loaded under and why.</summary>
    public virtual event Action<Type, PopupCloseAction>? PopupCloseRequestEvent
    {
        add => _popupCloseRequest += value;
        remove => _popupCloseRequest -= value;
    }

    /// <summary>The popup's parts, set on its template.</summary>
    public virtual PopupData PopupData
    {
        get => _popupData;
        set => _popupData = value ?? new PopupData();
    }

    public string PopupName => _popupData.PopupName;

    public SceneObject Content => SceneObject;

    /// <summary>The type under which close requests are sent; a popup loaded under another type overrides it.</summary>
    public virtual Type GetClassType() => GetType();

    /// <summary>One-time setup at the first open, after injection.</summary>
    public virtual void InitializePopup()
    {
    }

    /// <summary>At the start of a close.</summary>
    public virtual void OnBeforeClose(PopupCloseAction action)
    {
    }

    /// <summary>When the popup is being hidden.</summary>
    public virtual void ClosePopup()
    {
    }

    public void SetContentPanel(Transform? panel) => _popupData.SetContentPanel(panel);

    public void SetPopupActive(bool active) => SceneObject.SetActive(active);

    public void RegisterCloseButton() => _popupData.CloseButton?.AddListener(OnCloseButtonClick);

    public void OnCloseButtonClick(Transform button) => _popupCloseRequest?.Invoke(GetClassType(), PopupCloseAction.CloseButtonClick);

    /// <summary>Asks the service to close this popup; nothing happens when no service listens.</summary>
    public void RequestPopupClose(PopupCloseAction action) => _popupCloseRequest?.Invoke(GetClassType(), action);
}
