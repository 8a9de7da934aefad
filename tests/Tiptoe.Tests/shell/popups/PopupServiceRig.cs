using SharedListingAssets.Startup;
using Tiptoe.Engine;
using Tiptoe.Tests.Core;
using VunoLibs.Components;
using VunoLibs.Core;
using VunoLibs.PopupService;

namespace Tiptoe.Tests.Shell.Popups;

/// <summary>
/// A popup service over the real asset loader and catalogue, with a few small popups whose hooks and whose service
/// events all write to one journal.
/// </summary>
internal sealed class PopupServiceRig : IDisposable
{
    private readonly RunnerFixture _fixture = new(frameSeconds: 1f / 60f);

    public PopupServiceRig(IAssetLoaderService? loader = null)
    {
        Collection = AssetRecord.Create<PopupCollection>();
        Parent = new SceneObject("Popups").Transform;
        Loader = loader ?? new AssetLoaderService(World);
        Service = new AsyncPopupService(Collection, Parent, Loader, new EngineObjectInstantiator());
        Service.PopupOpenedEvent += (type, context) => Journal.Add($"{type.Name} opened {context?.SourceName}");
        Service.OnBeforePopupClosedEvent += (type, context, action) => Journal.Add($"{type.Name} before closed {action} {context?.SourceName}");
        Service.PopupClosedEvent += (type, context, action) => Journal.Add($"{type.Name} closed {action} {context?.SourceName}");

        Add<FirstPopup>(animated: true);
        Add<SecondPopup>(animated: false);
        Add<PayloadPopup>(animated: false);
    }

    public List<string> Journal { get; } = [];

    public PopupCollection Collection { get; }

    public Transform Parent { get; }

    public IAssetLoaderService Loader { get; }

    public AsyncPopupService Service { get; }

    public HeadlessHost Host => _fixture.Host;

    public EngineWorld World => _fixture.Host.World;

    public LogCapture Log => _fixture.Log;

    public IEnumerable<string> Errors => Log.AtLeast(LogSeverity.Error).Select(e => e.Message);

    /// <summary>The errors logged after the first <paramref name="mark"/> log entries.</summary>
    public IEnumerable<string> ErrorsSince(int mark) => Log.Entries.Skip(mark).Where(e => e.Severity >= LogSeverity.Error).Select(e => e.Message);

    /// <summary>Lists a popup class in the collection with a template of its own under the catalogue key of its name.</summary>
    public void Add<T>(bool animated, bool register = true)
        where T : JournalPopup, new()
    {
        if (register)
        {
            RegisterTemplate<T>(animated);
        }

        Collection.Include(PopupAsset.For(typeof(T), typeof(T).Name));
    }

    public void RegisterTemplate<T>(bool animated)
        where T : JournalPopup, new()
    {
        World.Assets.Templates.Register("Popups/" + typeof(T).Name, root =>
        {
            var content = new SceneObject("Content", true);
            content.Transform.SetParent(root.Transform, false);
            var background = new SceneObject("Background", true);
            background.Transform.SetParent(root.Transform, false);
            var image = background.AddComponent<UIImage>();
            image.Alpha = 0.5f;
            var popup = root.AddComponent<T>();
            popup.Journal = Journal;
            popup.PopupData = new PopupData(typeof(T).Name, content.Transform, image);
            if (animated)
            {
                root.AddComponent<TweenPopupAnimation>();
            }
        }, ui: true);
        World.Assets.Catalogue.RegisterPath(typeof(T).Name, "Popups/" + typeof(T).Name);
    }

    /// <summary>Runs an open to its end, frame by frame.</summary>
    public void Run(Task task)
    {
        Assert.True(Host.Until(() => task.IsCompleted, maxFrames: 30), "The task did not end.");
        task.GetAwaiter().GetResult();
    }

    public T Popup<T>()
        where T : class, IGeneralPopup => TaskAssert.Done(Service.GetPopup<T>())!;

    public void Dispose() => _fixture.Dispose();
}

/// <summary>A popup that notes every hook the service calls, and can be told to fail its one-time set-up.</summary>
internal class JournalPopup : Behaviour, IPopup
{
    public event Action<Type, PopupCloseAction>? PopupCloseRequestEvent;

    public List<string> Journal { get; set; } = [];

    public PopupData PopupData { get; set; } = new();

    public int InitializeFailures { get; set; }

    public virtual void OnCreate()
    {
        Note("OnCreate");
        SceneObject.SetActive(false);
    }

    public void Initialize()
    {
        Note("Initialize");
        if (InitializeFailures > 0)
        {
            InitializeFailures--;
            throw new InvalidOperationException("set-up broke");
        }
    }

    public void Open(PopupContext? context)
    {
        Note("Open " + context?.SourceName);
        SceneObject.SetActive(true);
    }

    public void OnBeginClose(PopupCloseAction action) => Note("OnBeginClose " + action);

    public void Close()
    {
        Note("Close");
        SceneObject.SetActive(false);
    }

    /// <summary>What the popup's own close button does.</summary>
    public void RequestClose(PopupCloseAction action) => PopupCloseRequestEvent?.Invoke(GetType(), action);

    protected void Note(string hook) => Journal.Add(GetType().Name + " " + hook);
}

internal sealed class FirstPopup : JournalPopup
{
}

internal sealed class SecondPopup : JournalPopup
{
}

/// <summary>Opens with a text payload as well as without one.</summary>
internal sealed class PayloadPopup : JournalPopup, IPopup<string>
{
    public void Open(PopupContext? context, string payload)
    {
        Note("Open " + context?.SourceName + " with " + payload);
        SceneObject.SetActive(true);
    }
}

/// <summary>Listed in the collection with a template that holds no popup component.</summary>
internal sealed class BarePopup : JournalPopup
{
}

/// <summary>Listed in the collection, its template registered only when a test says so.</summary>
internal sealed class LatePopup : JournalPopup
{
}

/// <summary>A popup class that no collection lists.</summary>
internal sealed class UnlistedPopup : JournalPopup
{
}
