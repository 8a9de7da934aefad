using Tiptoe.Engine;

namespace VunoLibs.PopupService;

/// <summary>
/// The one way the app shows popups, keyed by the popup's class. An open task ends when the popup is showing;
/// what happened later arrives through the close events, the popup's handler or callbacks in its payload.
/// </summary>
public interface IPopupService
{
    /// <summary>After a popup has opened.</summary>
    event Action<Type, PopupContext?>? PopupOpenedEvent;

    /// <summary>When a close begins, before the close animation.</summary>
    event Action<Type, PopupContext?, PopupCloseAction>? OnBeforePopupClosedEvent;

    /// <summary>When a close has finished.</summary>
    event Action<Type, PopupContext?, PopupCloseAction>? PopupClosedEvent;

    Task<T?> LoadPopup<T>()
        where T : class, IGeneralPopup;

    void UnloadPopup<T>()
        where T : IGeneralPopup;

    void UnloadPopup(Type popupType);

    PopupContext? GetContext<T>()
        where T : IGeneralPopup;

    PopupContext? GetContext(Type popupType);

    /// <summary>Opens without a payload; every failure is logged here and the task always succeeds.</summary>
    Task OpenPopup<T>(PopupContext? context)
        where T : IPopup;

    Task OpenPopup(Type popupType, PopupContext? context);

    Task OpenPopup<T, TPayload>(PopupContext? context, TPayload payload)
        where T : IPopup<TPayload>;

    Task OpenPopup<TPayload>(Type popupType, PopupContext? context, TPayload payload);

    /// <summary>Closes with <see cref="PopupCloseAction.SystemActivated"/>.</summary>
    void ClosePopup<T>()
        where T : IGeneralPopup;

    void ClosePopup(Type popupType);

    bool IsPopupOpen<T>()
        where T : IGeneralPopup;

    bool IsPopupOpen(Type popupType);

    /// <summary>A loaded popup; it never loads one.</summary>
    Task<T?> GetPopup<T>()
        where T : class, IGeneralPopup;

    Task<IGeneralPopup?> GetPopup(Type? popupType);

    T? CreatePopupFromTemplate<T>(Template template, string popupName)
        where T : class, IGeneralPopup;

    IGeneralPopup? CreatePopupFromTemplate(Type popupType, Template template, string popupName);

    /// <summary>Closes every open popup at once: no close hooks, animations or events.</summary>
    void CloseAllOpenPopup();

    void CloseAllPopupExcept<T>()
        where T : IGeneralPopup;

    /// <summary>Whether a popup that counts (not on the collection's ignore list) is open.</summary>
    bool IsAnyPopupOpen();

    bool IsPopupLoaded<T>()
        where T : IGeneralPopup;

    /// <summary>Whether a popup of the type is loaded; asks quietly, where a get of an unloaded one logs an error.</summary>
    bool IsPopupLoaded(Type popupType);

    Task LoadPopupWithType(Type popupType);
}
