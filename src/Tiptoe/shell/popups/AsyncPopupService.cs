/*
 * Tracks each popup type through three collections: requested, made and open. Loading runs from
 * LoadPopup to CreatePopupFromTemplate; opening runs through Prepare, which loads on demand, then
 * InitializeOnce, the popup's own Open and Opened. Closing runs through ClosePopup, whether a
 * caller or the popup itself asks, and finishes in a callback that may wait for the hide
 * animation. UnloadPopup takes a type out of all three collections, which a type must leave before
 * it can be loaded afresh.
 */
using SharedListingAssets.Startup;
using Tiptoe.Engine;
using VunoLibs.Core;

namespace VunoLibs.PopupService;

/// <summary>
/// Finds a popup's template in the build's popup collection, loads it through the asset loader, makes the popup
/// once under the popup root and keeps it hidden between uses; opens it with a context (and a payload), plays its
/// animations and raises the open and close events. Problems are logged and end the operation quietly.
/// </summary>
public sealed class AsyncPopupService : IPopupService
{
    private const string Prefix = "PopupService: PopupAsset ";

    private readonly Transform _popupParent;
    private readonly IAssetLoaderService _assetLoadingService;
    private readonly IObjectInstantiator _objectInstantiator;
    /// <summary>
    /// Holds one record per type, keyed by the type that was asked for. A record is stored only
    /// after OnCreate has returned, so a key here means a finished instance.
    /// </summary>
    private readonly Dictionary<Type, InternalPopupData> _popupAssets = new();
    /// <summary>
    /// Appended to on open, which gives the oldest-first order. A record leaves when its close
    /// begins, not when its animation ends.
    /// </summary>
    private readonly List<InternalPopupData> _openPopupList = new();
    private readonly PopupCollection _popupCollection;
    /// <summary>
    /// Filled before the load is awaited and kept when the load fails, so it can hold types that
    /// have no record.
    /// </summary>
    private readonly List<Type> _requestedPopups = new();

    public AsyncPopupService(PopupCollection popupCollection, Transform popupParent, IAssetLoaderService assetLoadingService, IObjectInstantiator objectInstantiator)
    {
        _popupCollection = popupCollection;
        _popupParent = popupParent;
        _assetLoadingService = assetLoadingService;
        _objectInstantiator = objectInstantiator;
    }

    public event Action<Type, PopupContext?>? PopupOpenedEvent;

    public event Action<Type, PopupContext?, PopupCloseAction>? OnBeforePopupClosedEvent;

    public event Action<Type, PopupContext?, PopupCloseAction>? PopupClosedEvent;

    /// <summary>The open popups' records, oldest first.</summary>
    internal IReadOnlyList<InternalPopupData> OpenPopups => _openPopupList;

    /// <summary>The popup types whose load was started or that were made from a template, and not unloaded since.</summary>
    internal IReadOnlyList<Type> RequestedPopups => _requestedPopups;

    /// <summary>
    /// The cast throws, through the returned task, if the template's popup component is not a T;
    /// the component is looked up only as IGeneralPopup.
    /// </summary>
    public async Task<T?> LoadPopup<T>()
        where T : class, IGeneralPopup => (T?)await LoadPopup(typeof(T));

    public async Task<IGeneralPopup?> LoadPopup(Type popupType)
    {
        if (!_popupCollection.TryGetPopupAsset(popupType, out var asset))
        {
            EngineLog.Error(Prefix + ShortName(popupType) + " does not exist in PopupCollection");
            return null;
        }

        // A repeated load is harmless to the caller: it gets the existing instance and a warning,
        // not a second copy.
        if (_popupAssets.TryGetValue(popupType, out var existing))
        {
            EngineLog.Warning(Prefix + ShortName(popupType) + " has already been loaded");
            return existing.PopupInstance;
        }

        // A catalogue entry without a reference skips the loader and counts as NotLoaded. It
        // passes the state check below, gets a null template and ends as a failed load.
        var reference = asset!.PopupTemplateReference;
        var state = reference is null ? LoadState.NotLoaded : _assetLoadingService.GetLoadState(reference);
        // There is no record at this point, so any of these states means the asset is busy, loaded
        // without a popup of this type, or failed. A failed load is therefore not retried until
        // UnloadPopup has forgotten it.
        if (state is LoadState.Loading or LoadState.Successful or LoadState.Failed)
        {
            EngineLog.Error(Prefix + asset.FullTypeName + " is already loading or has already been loaded");
            return null;
        }

        // Catches what the loader's state cannot show, such as an earlier attempt for an entry
        // that has no reference.
        if (_requestedPopups.Contains(popupType))
        {
            EngineLog.Error(Prefix + asset.FullTypeName + " is already requested to load");
            return null;
        }

        // Must come before the await: a second call arriving while the template loads then finds
        // the type here and is refused, instead of making a second instance.
        _requestedPopups.Add(popupType);
        var template = reference is null ? null : await _assetLoadingService.LoadAsset<Template>(reference);
        if (template is null)
        {
            EngineLog.Error(Prefix + asset.FullTypeName + " failed to load");
            return null;
        }

        return CreatePopupFromTemplate(popupType, template, asset.FullTypeName);
    }

    public Task LoadPopupWithType(Type popupType) => LoadPopup(popupType);

    public T? CreatePopupFromTemplate<T>(Template template, string popupName)
        where T : class, IGeneralPopup => (T?)CreatePopupFromTemplate(typeof(T), template, popupName);

    /// <summary>
    /// Reached from LoadPopup and also directly by callers that already hold a template. The new
    /// object goes under the popup root, and null comes back if it carries no popup component.
    /// </summary>
    public IGeneralPopup? CreatePopupFromTemplate(Type popupType, Template template, string popupName)
    {
        if (_popupAssets.TryGetValue(popupType, out var existing))
        {
            EngineLog.Warning(Prefix + popupName + " has already been created");
            return existing.PopupInstance;
        }

        // LoadPopup has already added the type, while a direct caller has not. The check keeps
        // entries single, which matters because UnloadPopup removes just one; a leftover would
        // block later loads.
        if (!_requestedPopups.Contains(popupType))
        {
            _requestedPopups.Add(popupType);
        }

        var made = _objectInstantiator.InstantiateTemplate(template, _popupParent);
        var popup = made?.GetComponent<IGeneralPopup>();
        if (made is null || popup is null)
        {
            EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, Prefix + "{0} does not have a component of type {1}", popupName, popupType.FullName));
            return null;
        }

        var animation = made.GetComponent<PopupAnimation>();
        // The order matters: the animation gets its data and the close request is connected before
        // OnCreate runs, but the record is stored last. If OnCreate throws, the type has no record
        // and does not count as loaded.
        animation?.Initialize(popup.PopupData);
        popup.PopupCloseRequestEvent += OnPopupCloseRequest;
        popup.OnCreate();
        _popupAssets[popupType] = new InternalPopupData(popupType, popup, made, animation);
        return popup;
    }

    public void UnloadPopup<T>()
        where T : IGeneralPopup => UnloadPopup(typeof(T));

    /// <summary>
    /// Destroys the instance and releases its template. An open popup gets no OnBeginClose or Close
    /// call and no close event is raised. Without a record, only a failed load can be cleared.
    /// </summary>
    public void UnloadPopup(Type popupType)
    {
        if (!_popupAssets.Remove(popupType, out var record))
        {
            if (!ForgetFailedLoad(popupType))
            {
                EngineLog.Error(Prefix + ShortName(popupType) + " has not been loaded");
            }

            return;
        }

        // Its object goes, so it can no longer count as open; and the type is forgotten, so it can load again.
        _openPopupList.Remove(record);
        _requestedPopups.Remove(popupType);
        record.PopupInstance.PopupCloseRequestEvent -= OnPopupCloseRequest;
        EngineObject.Destroy(record.PopupSceneObject);

        if (_popupCollection.TryGetPopupAsset(popupType, out var asset))
        {
            if (asset!.PopupTemplateReference is { } reference)
            {
                _assetLoadingService.UnloadAsset(reference);
            }
        }
        else
        {
            EngineLog.Error(Prefix + ShortName(popupType) + " does not exist in PopupCollection");
        }
    }

    public PopupContext? GetContext<T>()
        where T : IGeneralPopup => GetContext(typeof(T));

    /// <summary>
    /// Gives one of three results: null for a type that does not implement the payload-free IPopup,
    /// PopupContext.Empty when it is not loaded, otherwise the stored context, which is null until
    /// an open has set one.
    /// </summary>
    public PopupContext? GetContext(Type popupType)
    {
        if (!typeof(IPopup).IsAssignableFrom(popupType))
        {
            EngineLog.Error(Prefix + ShortName(popupType) + " does not implement IPopup");
            return null;
        }

        if (!_popupAssets.TryGetValue(popupType, out var record))
        {
            EngineLog.Error(Prefix + ShortName(popupType) + " has not been loaded");
            return PopupContext.Empty;
        }

        return record.Context;
    }

    public async Task OpenPopup<T>(PopupContext? context)
        where T : IPopup
    {
        // The overload called here catches only what happens after Prepare. This outer catch also
        // covers exceptions from loading, so the returned task does not fail.
        try
        {
            await OpenPopup(typeof(T), context);
        }
        catch (Exception e)
        {
            EngineLog.Error($"PopupService: opening {typeof(T).Name} failed: {e}");
        }
    }

    public async Task OpenPopup(Type popupType, PopupContext? context)
    {
        if (!typeof(IPopup).IsAssignableFrom(popupType))
        {
            EngineLog.Error(Prefix + ShortName(popupType) + " does not implement IPopup");
            return;
        }

        // Stands outside the try, so an exception thrown while loading reaches whoever awaits this
        // overload.
        var record = await Prepare(popupType);
        if (record is null)
        {
            return;
        }

        try
        {
            // Stored before Open runs, so code called from the popup's Open can already read it
            // through GetContext.
            record.Context = context;
            // The early test looked at the requested type, this one looks at the real instance.
            // They can differ, because the template supplies whatever IGeneralPopup component it
            // carries.
            if (record.PopupInstance is not IPopup popup)
            {
                EngineLog.Error(Prefix + ShortName(popupType) + " does not implement IPopup");
                return;
            }

            InitializeOnce(record);
            // Opened runs only if this returns. When Open throws, the error is logged, the popup
            // is not listed as open and no open event is raised.
            popup.Open(context);
            Opened(record, context);
        }
        catch (Exception e)
        {
            OpenFailed(popupType, e);
        }
    }

    public Task OpenPopup<T, TPayload>(PopupContext? context, TPayload payload)
        where T : IPopup<TPayload> => OpenPopup(typeof(T), context, payload);

    public async Task OpenPopup<TPayload>(Type popupType, PopupContext? context, TPayload payload)
    {
        if (!typeof(IGeneralPopup).IsAssignableFrom(popupType))
        {
            EngineLog.Error(Prefix + ShortName(popupType) + " does not implement IPopup");
            return;
        }

        var record = await Prepare(popupType);
        if (record is null)
        {
            return;
        }

        record.Context = context;
        try
        {
            // The payload type can only be checked once an instance exists. IPopup is
            // contravariant in its payload, so a popup declared for object also accepts an open
            // with a string payload.
            if (record.PopupInstance is not IPopup<TPayload> popup)
            {
                EngineLog.Error(Prefix + ShortName(popupType) + " does not implement IPopup<" + typeof(TPayload).Name + ">");
                return;
            }

            InitializeOnce(record);
            popup.Open(context, payload);
            Opened(record, context);
        }
        catch (Exception e)
        {
            OpenFailed(popupType, e);
        }
    }

    public void ClosePopup<T>()
        where T : IGeneralPopup => ClosePopup(typeof(T), PopupCloseAction.SystemActivated);

    public void ClosePopup(Type popupType) => ClosePopup(popupType, PopupCloseAction.SystemActivated);

    /// <summary>
    /// Closes in a fixed order: OnBeginClose, removal from the open list, the before-close event,
    /// the animation, Close, then the closed event. An unloaded or already closed type is only
    /// logged, so a second request during the animation does nothing.
    /// </summary>
    public void ClosePopup(Type popupType, PopupCloseAction action)
    {
        if (!_popupAssets.TryGetValue(popupType, out var record))
        {
            EngineLog.Error(Prefix + ShortName(popupType) + " has not been loaded");
            return;
        }

        if (!_openPopupList.Contains(record))
        {
            EngineLog.Warning(Prefix + ShortName(popupType) + " is not open");
            return;
        }

        // Runs while the popup is still listed, so IsPopupOpen answers true inside it. If it
        // throws, the popup stays open.
        record.PopupInstance.OnBeginClose(action);

        // From here the popup counts as closed, even while its close animation plays.
        _openPopupList.Remove(record);
        Raise(OnBeforePopupClosedEvent, popupType, record.Context, action);

        // Shared with the callback below so that an animation reporting completion twice still
        // closes the popup and raises the closed event once.
        var finished = false;
        PlayCloseAnimation(record.PopupAnimation, record.Context, () =>
        {
            if (finished)
            {
                return;
            }

            finished = true;
            // Comes before the closed event, so listeners run after the popup has done its own
            // closing work.
            record.PopupInstance.Close();
            Raise(PopupClosedEvent, popupType, record.Context, action);
        });
    }

    public bool IsPopupOpen<T>()
        where T : IGeneralPopup => IsPopupOpen(typeof(T));

    /// <summary>
    /// Compares exact types: a popup loaded under a derived class is not found by asking for its
    /// base class.
    /// </summary>
    public bool IsPopupOpen(Type popupType)
    {
        foreach (var record in _openPopupList)
        {
            if (record.Type == popupType)
            {
                return true;
            }
        }

        return false;
    }

    public async Task<T?> GetPopup<T>()
        where T : class, IGeneralPopup => (T?)await GetPopup(typeof(T));

    /// <summary>
    /// Finishes synchronously, with null and a logged error when the type is null or not loaded.
    /// </summary>
    public Task<IGeneralPopup?> GetPopup(Type? popupType)
    {
        if (popupType is null)
        {
            EngineLog.Error("AsyncPopupService: PopupType is null");
            return Task.FromResult<IGeneralPopup?>(null);
        }

        if (!_popupAssets.TryGetValue(popupType, out var record))
        {
            EngineLog.Error("AsyncPopupService: PopupAsset " + popupType.Name + " has not been loaded, Make sure to load the popup before getting it");
            return Task.FromResult<IGeneralPopup?>(null);
        }

        return Task.FromResult<IGeneralPopup?>(record.PopupInstance);
    }

    public void CloseAllOpenPopup()
    {
        // Works on a copy, so a Close that changes the open list cannot break the loop. The
        // records leave the list only after every Close has run.
        var open = _openPopupList.ToArray();
        foreach (var record in open)
        {
            record.PopupInstance.Close();
        }

        foreach (var record in open)
        {
            _openPopupList.Remove(record);
        }
    }

    public void CloseAllPopupExcept<T>()
        where T : IGeneralPopup
    {
        // The records to close are gathered first, because removing from a list while enumerating
        // it throws.
        var others = new List<InternalPopupData>();
        foreach (var record in _openPopupList)
        {
            if (record.Type != typeof(T))
            {
                others.Add(record);
            }
        }

        foreach (var record in others)
        {
            record.PopupInstance.Close();
            _openPopupList.Remove(record);
        }
    }

    /// <summary>
    /// An open popup on the collection's ignore list does not count: with only ignored popups open
    /// the answer is false, although IsPopupOpen is true for each of them.
    /// </summary>
    public bool IsAnyPopupOpen()
    {
        foreach (var record in _openPopupList)
        {
            if (!_popupCollection.IgnoreInCount(record.Type.FullName ?? string.Empty))
            {
                return true;
            }
        }

        return false;
    }

    public bool IsPopupLoaded<T>()
        where T : IGeneralPopup => IsPopupLoaded(typeof(T));

    public bool IsPopupLoaded(Type popupType) => _popupAssets.ContainsKey(popupType);

    /// <summary>How a popup closes itself: its close button, a timer, its own buttons.</summary>
    public void OnPopupCloseRequest(Type popupType, PopupCloseAction action) => ClosePopup(popupType, action);

    private static string ShortName(Type? type) => type?.Name ?? "(none)";

    private static void PlayOpenAnimation(PopupContext? context, PopupAnimation? animation)
    {
        // A null context only costs the animation; the popup is already open and the open event
        // still follows.
        if (context is null)
        {
            EngineLog.Warning("PopupService: PopupContext is null, please set it before opening the popup");
            return;
        }

        if (context.AnimateOnOpen && EngineObject.IsAlive(animation))
        {
            animation!.DoShowAnimation();
        }
    }

    /// <summary>
    /// Each path must lead to the completion, since that is where Close and the closed event
    /// happen. Without a context, a wish to animate or a live animation it runs at once, before
    /// ClosePopup returns.
    /// </summary>
    private static void PlayCloseAnimation(PopupAnimation? animation, PopupContext? context, Action completion)
    {
        if (context is null)
        {
            EngineLog.Warning("PopupService: PopupContext is null, please set it before closing the popup");
            completion();
            return;
        }

        if (!context.AnimateOnClose || !EngineObject.IsAlive(animation))
        {
            completion();
            return;
        }

        animation!.DoHideAnimation(completion);
    }

    /// <summary>Listeners run in subscription order; one that fails is logged and the rest still hear it.</summary>
    private static void Raise(Action<Type, PopupContext?, PopupCloseAction>? listeners, Type popupType, PopupContext? context, PopupCloseAction action)
    {
        if (listeners is null)
        {
            return;
        }

        // Calls the listeners one by one because invoking the combined delegate would stop at the
        // first exception. With three listeners where the second throws, the third is still
        // called.
        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<Type, PopupContext?, PopupCloseAction>)listener)(popupType, context, action);
            }
            catch (Exception e)
            {
                EngineLog.Error($"PopupService: a close listener of {popupType.Name} failed: {e}");
            }
        }
    }

    private static void OpenFailed(Type popupType, Exception e) =>
        EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "PopupService: Error while opening popup {0} with error {1}", popupType.Name, e));

    /// <summary>The loaded record of a type that is not open yet, loading it first when needed; null (logged) otherwise.</summary>
    private async Task<InternalPopupData?> Prepare(Type popupType)
    {
        if (!_popupAssets.ContainsKey(popupType))
        {
            EngineLog.Info("<color=green>" + Prefix + ShortName(popupType) + " is not loaded, loading it now</color>");
            // The result is ignored because the record lookup below decides. If another call is
            // already loading this type, LoadPopup refuses at once, so this open ends with an
            // error instead of waiting.
            await LoadPopup(popupType);
        }

        if (!_popupAssets.TryGetValue(popupType, out var record))
        {
            EngineLog.Error(Prefix + ShortName(popupType) + " has not been loaded");
            return null;
        }

        // Checked after the await, since another caller may have opened the popup while this one
        // was loading it.
        if (_openPopupList.Contains(record))
        {
            EngineLog.Error(Prefix + ShortName(popupType) + " is already open");
            return null;
        }

        return record;
    }

    private static void InitializeOnce(InternalPopupData record)
    {
        if (!record.isPopupInitialized)
        {
            record.PopupInstance.Initialize();
            // Set only after Initialize returns, so a failed first open tries it again. The flag
            // lives in the record, so a popup that is unloaded and loaded again is initialized
            // anew.
            record.isPopupInitialized = true;
        }
    }

    private void Opened(InternalPopupData record, PopupContext? context)
    {
        // Comes before the animation and the listeners, so a listener that asks IsPopupOpen gets
        // true.
        _openPopupList.Add(record);
        PlayOpenAnimation(context, record.PopupAnimation);

        var listeners = PopupOpenedEvent;
        if (listeners is null)
        {
            return;
        }

        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<Type, PopupContext?>)listener)(record.Type, context);
            }
            catch (Exception e)
            {
                EngineLog.Error($"PopupService: an open listener of {record.Type.Name} failed: {e}");
            }
        }
    }

    /// <summary>
    /// A type whose template failed to load (or held no popup) has no record; unloading it releases the template and
    /// forgets the type, so that a later open tries again.
    /// </summary>
    private bool ForgetFailedLoad(Type popupType)
    {
        // Returns false for a type that was never requested, is not in the collection or has no
        // reference; UnloadPopup then logs that it was not loaded.
        if (!_requestedPopups.Contains(popupType) || !_popupCollection.TryGetPopupAsset(popupType, out var asset) || asset!.PopupTemplateReference is not { } reference)
        {
            return false;
        }

        var state = _assetLoadingService.GetLoadState(reference);
        // A running load is left alone, because LoadPopup is still awaiting this template and will
        // make the popup from it.
        if (state == LoadState.Loading)
        {
            return false;
        }

        // Both steps are needed, because LoadPopup refuses on the loader's state as well as on the
        // request list.
        _assetLoadingService.UnloadAsset(reference);
        _requestedPopups.Remove(popupType);
        EngineLog.Warning(Prefix + ShortName(popupType) + " never loaded; its failed load is forgotten so it can be tried again");
        return true;
    }
}
