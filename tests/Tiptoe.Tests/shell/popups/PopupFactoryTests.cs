/*
 * Checks how PopupFactory preloads the auto-load entries of a popup collection: which types it
 * asks for, what it logs, and its status before, during and after. In place of a real popup
 * service it gets a proxy made by Loads, which records each requested type and hands back a task
 * that stays pending. A test calls InitializeAsync, inspects the half-finished state, and then
 * ends the loads with FinishAll or FailAll, which reach only the loads started by then.
 */
using System.Reflection;
using Tiptoe.Engine;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Shell.Popups;

public sealed class PopupFactoryTests : IDisposable
{
    private readonly LogCapture _log = EngineLog.Capture();
    private readonly PopupCollection _collection = AssetRecord.Create<PopupCollection>();
    private readonly Loads _loads = new();

    public void Dispose() => _log.Dispose();

    [Fact]
    public void A_collection_without_auto_load_entries_succeeds_at_once()
    {
        // The collection isn't empty: this entry is there to be left alone, which the empty
        // Started list confirms.
        _collection.Include(PopupAsset.For(typeof(LoaderPopup), "LoaderPopup", autoLoad: false));
        var factory = new PopupFactory(_collection, _loads.Service);
        Assert.Equal((InitStatus.None, false), (factory.InitStatus, factory.Initialized));

        Assert.True(factory.InitializeAsync().IsCompletedSuccessfully);
        Assert.Equal((InitStatus.Success, true, "PopupFactory"), (factory.InitStatus, factory.Initialized, factory.GetInitializerName()));
        Assert.Empty(_loads.Started);
    }

    [Fact]
    public void Every_auto_load_starts_before_any_ends_and_unknown_types_and_empty_entries_are_skipped_with_one_line_each()
    {
        _collection.Include(PopupAsset.For(typeof(LoaderPopup), "LoaderPopup", autoLoad: true));
        // The null and the unresolvable entry sit between two good ones, so the last load shows
        // that skipping doesn't end the loop.
        Entries().Add(null!);
        // Only the type name is replaced. The record keeps its assembly name, which is why the
        // error reads "Nowhere.Popup, Tiptoe".
        _collection.Include(Renamed(PopupAsset.For(typeof(SharedListingAssets.Popups.GeneralErrorPopup), "X", autoLoad: true), "Nowhere.Popup"));
        _collection.Include(PopupAsset.For(typeof(SharedListingAssets.Popups.GeneralErrorPopup), "GeneralErrorPopup", autoLoad: true));

        var factory = new PopupFactory(_collection, _loads.Service);
        var task = factory.InitializeAsync();
        // Neither load has ended yet. Had the factory awaited them one at a time, only LoaderPopup
        // would be listed.
        Assert.Equal([typeof(LoaderPopup), typeof(SharedListingAssets.Popups.GeneralErrorPopup)], _loads.Started);
        Assert.False(task.IsCompleted);
        Assert.Equal(InitStatus.Running, factory.InitStatus);

        // The sources are made without asynchronous continuations, so the factory can run on
        // inside SetResult and be checked on the next line.
        _loads.FinishAll();
        Assert.True(task.IsCompletedSuccessfully);
        Assert.Equal(InitStatus.Success, factory.InitStatus);
        Assert.Equal(["PopupAsset is null"], _log.Entries.Where(e => e.Severity == LogSeverity.Warning).Select(e => e.Message));
        Assert.Equal(["PopupType is null for Nowhere.Popup, Tiptoe"], _log.Entries.Where(e => e.Severity == LogSeverity.Error).Select(e => e.Message));
    }

    [Fact]
    public void A_load_that_throws_fails_the_task_and_leaves_the_factory_running()
    {
        _collection.Include(PopupAsset.For(typeof(LoaderPopup), "LoaderPopup", autoLoad: true));
        var factory = new PopupFactory(_collection, _loads.Service);
        var task = factory.InitializeAsync();
        _loads.FailAll(new InvalidOperationException("broke"));

        Assert.True(task.IsFaulted);
        // The exception leaves InitializeAsync before Success is set, and no failure status
        // replaces Running.
        Assert.Equal(InitStatus.Running, factory.InitStatus);
    }

    /// <summary>
    /// Returns the collection's own list, so adding to it changes the collection. The field is
    /// found by its name as text, so renaming it breaks this at run time, not at compile time.
    /// </summary>
    private List<PopupAsset> Entries() =>
        (List<PopupAsset>)typeof(PopupCollection).GetField("_popupAssets", BindingFlags.NonPublic | BindingFlags.Instance)!.GetValue(_collection)!;

    /// <summary>
    /// Changes the given record in place and returns it for chaining.
    /// </summary>
    private static PopupAsset Renamed(PopupAsset asset, string typeName)
    {
        typeof(PopupAsset).GetField("_type", BindingFlags.NonPublic | BindingFlags.Instance)!.SetValue(asset, typeName);
        return asset;
    }

    /// <summary>A popup service whose loads end only when the test says so.</summary>
    private sealed class Loads
    {
        private readonly List<TaskCompletionSource> _pending = [];

        public Loads() => Service = LoadProxy.Create(this);

        public IPopupService Service { get; }

        public List<Type> Started { get; } = [];

        /// <summary>
        /// Each call gets its own pending source, so asking twice for one type gives two tasks and
        /// two Started entries.
        /// </summary>
        public Task Start(Type type)
        {
            Started.Add(type);
            var pending = new TaskCompletionSource();
            _pending.Add(pending);
            return pending.Task;
        }

        /// <summary>
        /// Can run once per set of loads, since SetResult throws on a source that has already
        /// ended.
        /// </summary>
        public void FinishAll() => _pending.ForEach(p => p.SetResult());

        public void FailAll(Exception e) => _pending.ForEach(p => p.SetException(e));
    }

    /// <summary>
    /// DispatchProxy derives a class from this one at run time, so it can't be sealed and needs a
    /// parameterless constructor.
    /// </summary>
    public class LoadProxy : DispatchProxy
    {
        private Loads? _loads;

        /// <summary>
        /// Takes an object because Loads is private to the test class and can't appear in an
        /// internal signature. The field is set after creation, as the proxy's constructor receives
        /// no arguments.
        /// </summary>
        internal static IPopupService Create(object loads)
        {
            var proxy = Create<IPopupService, LoadProxy>();
            ((LoadProxy)(object)proxy)._loads = (Loads)loads;
            return proxy;
        }

        /// <summary>
        /// Answers LoadPopupWithType alone, reading the type from its first argument. Any other
        /// member the factory touches throws with that member's name.
        /// </summary>
        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args) =>
            targetMethod?.Name == nameof(IPopupService.LoadPopupWithType)
                ? _loads!.Start((Type)args![0]!)
                : throw new NotSupportedException(targetMethod?.Name);
    }
}
