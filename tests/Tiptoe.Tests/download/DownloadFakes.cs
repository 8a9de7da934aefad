using System.Globalization;
using Tiptoe.Engine;
using VunoLibs.Analytics.Interfaces;
using VunoLibs.Analytics.Parameters;
using VunoLibs.Core;
using VunoLibs.Modules;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Download;

/// <summary>Records every event as its name and its parameters as text.</summary>
internal sealed class RecordingAnalyticsService : IAnalyticsService
{
    /// <summary>
    /// Order lists the parameter names as they were passed, duplicates included, while Parameters
    /// holds one value for each name.
    /// </summary>
    public List<(string Name, Dictionary<string, string?> Parameters, List<string> Order)> Events { get; } = new();

    public IEnumerable<string> Names => Events.Select(e => e.Name);

    public void ActivateLoggers()
    {
    }

    /// <summary>
    /// An event without parameters gets a new empty dictionary and list, so callers need no null
    /// check.
    /// </summary>
    public void LogEvent(string eventName) => Events.Add((eventName, new(), new()));

    /// <summary>
    /// The three single-value overloads wrap the value in a ParameterBuilder and go on to the list
    /// overload, so conversion to text happens in one place.
    /// </summary>
    public void LogEvent(string eventName, string parameterName, string value) => LogEvent(eventName, new ParameterBuilder().Add(parameterName, value));

    public void LogEvent(string eventName, string parameterName, long value) => LogEvent(eventName, new ParameterBuilder().Add(parameterName, value));

    public void LogEvent(string eventName, string parameterName, double value) => LogEvent(eventName, new ParameterBuilder().Add(parameterName, value));

    public void LogEvent(string eventName, List<IAnalyticsParameter> parameters)
    {
        var values = new Dictionary<string, string?>();
        var order = new List<string>();
        foreach (var p in parameters)
        {
            order.Add(p.Name);
            // Writing through the indexer lets a repeated name overwrite the earlier value instead
            // of throwing. Numbers use the invariant culture, so 0.5 reads "0.5" on a machine that
            // writes decimal commas too. A parameter of another kind falls back to its JSON text.
            values[p.Name] = p switch
            {
                StringParameter s => s.Value,
                LongParameter l => l.Value.ToString(CultureInfo.InvariantCulture),
                DoubleParameter d => d.Value.ToString(CultureInfo.InvariantCulture),
                _ => p.ToJsonKeyValue(),
            };
        }

        Events.Add((eventName, values, order));
    }

    public void SetProperty(string propertyName, string value)
    {
    }

    /// <summary>
    /// Also an assertion: it fails when the event was logged not at all or more than once.
    /// </summary>
    public Dictionary<string, string?> Single(string name) => Assert.Single(Events, e => e.Name == name).Parameters;
}

/// <summary>A popup service that records what was opened and answers "open" for what it opened.</summary>
internal sealed class RecordingPopupService : IPopupService
{
    /// <summary>
    /// A history of calls that closing does not shorten. Opening one type twice and closing it once
    /// leaves two entries here and none in Open.
    /// </summary>
    public List<(Type Type, PopupContext? Context, object? Payload)> Opened { get; } = new();

    /// <summary>
    /// Holds each type at most once, so a single close is enough after repeated opening.
    /// </summary>
    public HashSet<Type> Open { get; } = new();

    public event Action<Type, PopupContext?>? PopupOpenedEvent
    {
        // Subscribing has no effect on the three popup events; code under test that waits for one
        // will not be called back.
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

    /// <summary>
    /// The other opening overloads end here. The popup counts as open before the finished task is
    /// returned, so IsPopupOpen is true at once, awaited or not.
    /// </summary>
    public Task OpenPopup<TPayload>(Type popupType, PopupContext? context, TPayload payload)
    {
        Opened.Add((popupType, context, payload));
        Open.Add(popupType);
        return Task.CompletedTask;
    }

    public bool IsPopupOpen(Type popupType) => Open.Contains(popupType);

    /// <summary>
    /// Loading is not modelled: the caller gets a finished task with null, whatever has been
    /// opened.
    /// </summary>
    public Task<T?> LoadPopup<T>() where T : class, IGeneralPopup => Task.FromResult<T?>(null);

    public void UnloadPopup<T>() where T : IGeneralPopup
    {
    }

    public void UnloadPopup(Type popupType)
    {
    }

    public PopupContext? GetContext<T>() where T : IGeneralPopup => null;

    public PopupContext? GetContext(Type popupType) => null;

    public Task OpenPopup<T>(PopupContext? context) where T : IPopup => OpenPopup(typeof(T), context);

    /// <summary>
    /// The type argument is spelled out because a bare null gives the compiler nothing to infer the
    /// payload type from. The history then shows a null payload.
    /// </summary>
    public Task OpenPopup(Type popupType, PopupContext? context) => OpenPopup<object?>(popupType, context, null);

    public Task OpenPopup<T, TPayload>(PopupContext? context, TPayload payload) where T : IPopup<TPayload> => OpenPopup(typeof(T), context, payload);

    public void ClosePopup<T>() where T : IGeneralPopup => Open.Remove(typeof(T));

    /// <summary>
    /// Closing a type that is not open does nothing, since HashSet.Remove merely returns false.
    /// </summary>
    public void ClosePopup(Type popupType) => Open.Remove(popupType);

    public bool IsPopupOpen<T>() where T : IGeneralPopup => IsPopupOpen(typeof(T));

    public Task<T?> GetPopup<T>() where T : class, IGeneralPopup => Task.FromResult<T?>(null);

    public Task<IGeneralPopup?> GetPopup(Type? popupType) => Task.FromResult<IGeneralPopup?>(null);

    public T? CreatePopupFromTemplate<T>(Template template, string popupName) where T : class, IGeneralPopup => null;

    public IGeneralPopup? CreatePopupFromTemplate(Type popupType, Template template, string popupName) => null;

    /// <summary>
    /// Empties the set of open types and leaves the history in Opened as it was.
    /// </summary>
    public void CloseAllOpenPopup() => Open.Clear();

    public void CloseAllPopupExcept<T>() where T : IGeneralPopup
    {
    }

    public bool IsAnyPopupOpen() => Open.Count > 0;

    public bool IsPopupLoaded<T>() where T : IGeneralPopup => false;

    public bool IsPopupLoaded(Type popupType) => false;

    public Task LoadPopupWithType(Type popupType) => Task.CompletedTask;
}

/// <summary>A module list and the games' local flags, as the test sets them.</summary>
internal sealed class TestModules : IModuleCollectionProvider, IModuleGameInfoProvider
{
    public List<ModuleId> Modules { get; } = new();

    public Dictionary<ModuleGameId, ModuleGameInfo> Games { get; } = new();

    /// <summary>
    /// The first module added by the test, or null while the list is empty.
    /// </summary>
    public ModuleId? InitialModule => Modules.FirstOrDefault();

    public ModuleId? Mg1Module => null;

    /// <summary>
    /// Hands out a copy, so a caller that sorts or removes entries does not disturb the test's
    /// list.
    /// </summary>
    public List<ModuleId> GetModuleList() => new(Modules);

    /// <summary>
    /// Compares ids exactly, with case, and returns the first match; an unknown id gives null, on
    /// which HasModule relies.
    /// </summary>
    public ModuleId? GetModule(string? moduleId) => Modules.FirstOrDefault(m => m.ModuleID == moduleId);

    public ModuleGameId? GetModuleGame(string? moduleId, string? gameId) => null;

    public bool HasModule(string? moduleId) => GetModule(moduleId) is not null;

    public bool HasModuleGame(string? moduleId, string? gameId) => false;

    public List<ModuleGameId>? GetModuleGames(string? moduleId, List<string>? gameIds) => null;

    public bool HasModuleGames(string? moduleId, List<string>? gameIds) => false;

    /// <summary>
    /// The null check must come first, because Dictionary.TryGetValue throws on a null key. A game
    /// the test has not entered gives null as well.
    /// </summary>
    public ModuleGameInfo? GetModuleGameInfo(ModuleGameId? moduleGameId) => moduleGameId is not null && Games.TryGetValue(moduleGameId, out var info) ? info : null;

    public string GetModuleAnalyticsID(ModuleContext? moduleContext) => string.Empty;
}
