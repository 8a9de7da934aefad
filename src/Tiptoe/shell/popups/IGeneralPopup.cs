namespace VunoLibs.PopupService;

/// <summary>What the popup service needs of every popup.</summary>
public interface IGeneralPopup
{
    /// <summary>The popup's wish to close, with the popup type it is loaded under and why.</summary>
    event Action<Type, PopupCloseAction>? PopupCloseRequestEvent;

    PopupData PopupData { get; }

    /// <summary>Once, right after the popup was made from its template.</summary>
    void OnCreate();

    /// <summary>Once, at the first open, just before it opens.</summary>
    void Initialize();

    /// <summary>When a close begins.</summary>
    void OnBeginClose(PopupCloseAction action);

    /// <summary>When a close finishes (after the close animation), and when the service closes every popup at once.</summary>
    void Close();
}
