/*
 * Sets up a headless world whose remote catalogue reads from a temporary folder, so download tests
 * run without a network. A test queues bundles with Entry, then calls Write to put the bundle
 * files and the catalogue JSON on disk; nothing is visible to the catalogue before that. Run steps
 * the host until a task ends, because engine time does not advance by itself. The rig owns the
 * host, the log capture and the folder, and Dispose releases them.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoEssentials.Backend;
using VunoLibs.Core;

namespace Tiptoe.Tests.Download.Remote;

/// <summary>A headless world whose remote catalogue is a temporary server folder the test fills, with a switchable connection.</summary>
internal sealed class CatalogueRig : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this is the context from before the
    /// host was created, which Dispose puts back.
    /// </summary>
    private readonly SynchronizationContext? _previousContext = SynchronizationContext.Current;
    private readonly List<(string Name, string Text)> _bundles = new();
    private readonly List<object> _entries = new();

    public CatalogueRig(float frameSeconds = 0.01f)
    {
        Host = new HeadlessHost(frameSeconds);
        EngineMainThread.Init(Host.World.MainThread);
        Log = EngineLog.Capture();
        Catalogue = RemoteCatalogue.Of(Host.World);
        Catalogue.ServerRoot = Server.Root;
        Catalogue.MinimumSeconds = 0.2f;
        // A fixed amount of free space keeps results independent of the real disk; storage tests
        // set their own figure.
        Catalogue.FreeSpaceOverride = 1_000_000;
        PlatformServices.Of(Host.World).Network.Forced = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    public Tiptoe.Testing.TemporaryFolder Server { get; } = new("tiptoe-catalogue-");

    public RemoteCatalogue Catalogue { get; }

    public Network Connection { get; } = new();

    /// <summary>An entry with its own bundle of the given text, under its key and labels.</summary>
    public CatalogueRig Entry(string key, string text, params string[] labels)
    {
        _bundles.Add((key + ".bundle", text));
        _entries.Add(new { key, labels, bundles = new[] { key + ".bundle" } });
        return this;
    }

    /// <summary>Bundle name → the provider its catalogue line names.</summary>
    public Dictionary<string, string> Providers { get; } = new(StringComparer.Ordinal);

    /// <summary>
    /// Rewrites all queued bundles and the whole catalogue, so it may be called again after a
    /// change. Providers is read here, and an entry added to it later has no effect until the next
    /// call.
    /// </summary>
    public CatalogueRig Write(string version = "1")
    {
        Directory.CreateDirectory(Path.Combine(Server.Root, RemoteCatalogue.BundleFolder));
        var lines = new List<object>();
        foreach (var (name, text) in _bundles)
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            File.WriteAllBytes(Path.Combine(Server.Root, RemoteCatalogue.BundleFolder, name), bytes);
            // Size and hash are taken from the same bytes that were written, so the catalogue line
            // matches its file.
            var sha256 = Convert.ToHexString(SHA256.HashData(bytes)).ToLowerInvariant();
            // The provider property is left out when none is named, not written as null. The cast
            // to object gives the two anonymous types a common type.
            lines.Add(Providers.TryGetValue(name, out var provider)
                ? new { name, size = bytes.Length, sha256, provider }
                : (object)new { name, size = bytes.Length, sha256 });
        }

        File.WriteAllText(Path.Combine(Server.Root, RemoteCatalogue.FileName), JsonConvert.SerializeObject(new { version, bundles = lines, entries = _entries }));
        return this;
    }

    /// <summary>Steps until the task ends and gives its result.</summary>
    public T Run<T>(Task<T> task, int maxFrames = 3000)
    {
        // The frame limit turns a task that never ends into a failed assertion instead of a hang:
        // 3000 frames of 0.01 seconds are 30 seconds of engine time.
        Assert.True(Host.Until(() => task.IsCompleted, maxFrames), "the task did not end");
        // GetResult rethrows the task's own exception, where Result would wrap it in an
        // AggregateException.
        return task.GetAwaiter().GetResult();
    }

    public void Run(Task task, int maxFrames = 3000)
    {
        Assert.True(Host.Until(() => task.IsCompleted, maxFrames), "the task did not end");
        task.GetAwaiter().GetResult();
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        Server.Dispose();
        SynchronizationContext.SetSynchronizationContext(_previousContext);
    }

    /// <summary>A network status the test switches.</summary>
    internal sealed class Network : INetworkStatusService
    {
        public bool IsConnectedToInternet { get; set; } = true;

        public Action<bool>? OnIsConnectedToInternetUpdated { get; set; }
    }
}
