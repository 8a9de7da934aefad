/*
 * Keeps popup state in memory for handler tests. The open overloads all end in the generic
 * OpenPopup that takes a Type, which writes the journal, the opened list, the context and the open
 * set together; both closes end in the one that takes a Type. Being open and being loaded are
 * separate: opening never fills Loaded, which only the test does, and GetPopup looks only there.
 * Tasks come back completed, so a test can check the lists right after a call.
 */
using Tiptoe.Engine;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Backend.AccountPopups;

/// <summary>
/// A popup service that writes every open and close to a journal, keeps each popup's last context as the real one
/// does (also after it closes), answers "open" for what it opened, and hands out the instances a test loads into it.
/// </summary>
internal sealed class AccountPopupsFake : IPopupService
{
    /// <summary>
    /// Closing does not remove an entry, so GetContext still answers for a closed popup.
    /// </summary>
    private readonly Dictionary<Type, PopupContext?> _contexts = new();

    public List<string> Journal { get; } = new();

    /// <summary>
    /// A set, so opening a type twice leaves one entry that one close removes, while Journal and
    /// Opened keep both opens.
    /// </summary>
    public HashSet<Type> Open { get; } = new();

    public Dictionary<Type, IGeneralPopup> Loaded { get; } = new();

    public List<(Type Type, PopupContext? Context, object? Payload)> Opened { get; } = new();

    public List<Type> NeverLoadedAskedFor { get; } = new();

    /// <summary>
    /// This event and the two below accept subscribers but never fire, so code that reacts to popup
    /// events stays idle here.
    /// </summary>
    public event Action<Type, PopupContext?>? PopupOpenedEvent
    {
        add { }
        remove { }
    }

    public event Action<Type, PopupContext?, PopupCloseAction>? OnBeforePopupClosedEvent
    {
        add { }
        remove { }
    }

    public event Action<Type, PopupContext?, PopupCloseAction>? PopupClosedEvent
    {
        add { }
        remove { }
    }

    public Task OpenPopup<TPayload>(Type popupType, PopupContext? context, TPayload payload)
    {
        // An entry looks like "open DeleteUserErrorPopup delete_user_dialog_popup"; with a null
        // context it ends in a space after the popup's name.
        Journal.Add($"open {popupType.Name} {context?.SourceName}");
        Opened.Add((popupType, context, payload));
        _contexts[popupType] = context;
        Open.Add(popupType);
        return Task.CompletedTask;
    }

    public Task OpenPopup<T>(PopupContext? context) where T : IPopup => OpenPopup(typeof(T), context);

    public Task OpenPopup(Type popupType, PopupContext? context) => OpenPopup<object?>(popupType, context, null);

    public Task OpenPopup<T, TPayload>(PopupContext? context, TPayload payload) where T : IPopup<TPayload> => OpenPopup(typeof(T), context, payload);

    public void ClosePopup<T>() where T : IGeneralPopup => ClosePopup(typeof(T));

    public void ClosePopup(Type popupType)
    {
        // Written even when the popup was not open, so the journal shows requests and not changes
        // of state.
        Journal.Add($"close {popupType.Name}");
        Open.Remove(popupType);
    }

    public bool IsPopupOpen(Type popupType) => Open.Contains(popupType);

    public bool IsPopupOpen<T>() where T : IGeneralPopup => IsPopupOpen(typeof(T));

    public PopupContext? GetContext<T>() where T : IGeneralPopup => GetContext(typeof(T));

    /// <summary>
    /// A popup never opened gives PopupContext.Empty, but one opened with a null context gives
    /// null.
    /// </summary>
    public PopupContext? GetContext(Type popupType) => _contexts.TryGetValue(popupType, out var context) ? context : PopupContext.Empty;

    /// <summary>
    /// Reading Result cannot block, since the inner call returns a completed task. An instance of
    /// another type comes back as null.
    /// </summary>
    public Task<T?> GetPopup<T>() where T : class, IGeneralPopup => Task.FromResult(GetPopup(typeof(T)).Result as T);

    public Task<IGeneralPopup?> GetPopup(Type? popupType)
    {
        if (popupType is not null && Loaded.TryGetValue(popupType, out var popup))
        {
            return Task.FromResult<IGeneralPopup?>(popup);
        }

        NeverLoadedAskedFor.Add(popupType!);
        return Task.FromResult<IGeneralPopup?>(null);
    }

    /// <summary>
    /// Gives null even for a type in Loaded; a test's instance can be reached only through
    /// GetPopup.
    /// </summary>
    public Task<T?> LoadPopup<T>() where T : class, IGeneralPopup => Task.FromResult<T?>(null);

    public void UnloadPopup<T>() where T : IGeneralPopup
    {
    }

    public void UnloadPopup(Type popupType)
    {
    }

    public T? CreatePopupFromTemplate<T>(Template template, string popupName) where T : class, IGeneralPopup => null;

    public IGeneralPopup? CreatePopupFromTemplate(Type popupType, Template template, string popupName) => null;

    /// <summary>
    /// Empties the open set without a journal entry, whereas CloseAllPopupExcept leaves the set
    /// untouched.
    /// </summary>
    public void CloseAllOpenPopup() => Open.Clear();

    public void CloseAllPopupExcept<T>() where T : IGeneralPopup
    {
    }

    public bool IsAnyPopupOpen() => Open.Count > 0;

    public bool IsPopupLoaded<T>() where T : IGeneralPopup => Loaded.ContainsKey(typeof(T));

    public bool IsPopupLoaded(Type popupType) => Loaded.ContainsKey(popupType);

    public Task LoadPopupWithType(Type popupType) => Task.CompletedTask;
}
