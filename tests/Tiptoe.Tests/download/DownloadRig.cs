/*
 * Sets up a ModuleDownloadServiceAndroid with what it needs to run in a test. The constructor
 * builds the host, points its pack store at a temporary server folder, fills the pack table and
 * the files on disk, and creates the service last. A test then starts a download through Service,
 * steps with RunToEnd and reads StateOf, Published, Popups or Analytics. AddPack keeps the table
 * row and the server folder in step, while WritePack can write a pack folder anywhere.
 */
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json;
using Tiptoe.Engine;
using VunoEssentials.ModuleDownloader.Scripts;
using VunoLibs.Core;

namespace Tiptoe.Tests.Download;

/// <summary>
/// The Android download service over the local pack store, on a headless clock: a download server folder the test
/// fills, the device folder of the host's data folder, and recording popups and analytics.
/// </summary>
internal sealed class DownloadRig : IDisposable
{
    public DownloadRig(float frameSeconds = 0.1f, bool remote = true, bool sharedPacks = true)
    {
        // The host comes first, since the store and the network state are taken from its world.
        Host = new HeadlessHost(frameSeconds);
        Log = EngineLog.Capture();
        Store = AssetPackStore.Of(Host.World);
        Store.SourceFolder = Server.Root;
        // At the default frame of 0.1 seconds, two seconds come to about twenty steps for a pack,
        // so a test can look at a run halfway through.
        Store.SecondsPerPack = 2f;
        // Fixes the reported connection, so a run does not depend on the network of the machine; a
        // test may change it later through Network.
        Network.Forced = NetworkReachability.ReachableViaLocalAreaNetwork;
        Config = AssetRecord.Create<ModuleDownloadServiceConfig>();
        Config.IsAndroidRemote = remote;
        Table = AssetRecord.Create<DownloaderTestConfig>();
        Letters = new ModuleId("Letters", "letters");
        Numbers = new ModuleId("Numbers", "numbers");
        Modules.Modules.Add(Letters);
        Modules.Modules.Add(Numbers);
        // Leaving the shared packs out gives a table with just the two module packs. With them the
        // priorities are 100, 90, 50 and 40, so no two are equal.
        if (sharedPacks)
        {
            AddPack(DownloaderTestConfig.GlobalRemotePack, 100);
            AddPack(DownloaderTestConfig.GlobalAtlasRemotePack, 90);
        }

        AddPack("pack_letters", 50, Letters);
        AddPack("pack_numbers", 40, Numbers);
        Runner = new SceneObject("Download Runner").AddComponent<MainThreadRunner>();
        // Modules is passed twice because it plays two parts, the module collection and the game
        // information.
        Service = new ModuleDownloadServiceAndroid(Table, Popups, Modules, Modules, Config, new ModuleDownloadAnalytics(Analytics), new RoutineRunner(Runner));
        Service.OnDownloadProgressUpdate += Published.Add;
        // Drops a report that may have arrived while subscribing, so tests count from an empty
        // list.
        Published.Clear();
    }

    public HeadlessHost Host { get; }

    public LogCapture Log { get; }

    public TemporaryFolder Server { get; } = new("tiptoe-packs-");

    public AssetPackStore Store { get; }

    public NetworkState Network => PlatformServices.Of(Host.World).Network;

    public ModuleDownloadServiceConfig Config { get; }

    public DownloaderTestConfig Table { get; }

    public TestModules Modules { get; } = new();

    public ModuleId Letters { get; }

    public ModuleId Numbers { get; }

    public RecordingPopupService Popups { get; } = new();

    public RecordingAnalyticsService Analytics { get; } = new();

    public MainThreadRunner Runner { get; }

    public ModuleDownloadServiceAndroid Service { get; }

    public List<TotalDownloadInfo> Published { get; } = new();

    /// <summary>A pack row and its folder on the server, with one small file and its manifest.</summary>
    public void AddPack(string name, int priority, params ModuleId[] modules)
    {
        // Calling this without modules, as for the shared packs, gives a row with an empty module
        // list.
        Table.AndroidAssetPacks.Add(new AndroidAssetPackToModule { AndroidAssetPack = name, Priority = priority, ModuleIds = modules.ToList() });
        WritePack(Server.Root, name, ("data.json", "{ \"pack\": \"" + name + "\" }"));
    }

    public static void WritePack(string root, string name, params (string Path, string Text)[] files)
    {
        var folder = Path.Combine(root, name);
        Directory.CreateDirectory(folder);
        var lines = new List<object>();
        foreach (var (path, text) in files)
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            var full = Path.Combine(folder, path);
            // A file path may hold subfolders, such as "images/a.json", so the file's own parent
            // folder is created as well.
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllBytes(full, bytes);
            // Size and hash are taken from the very bytes written, so the manifest matches the
            // file. The size counts bytes, not characters: "é" adds two. The hash is written in
            // lower-case hex.
            lines.Add(new { path, size = bytes.Length, sha256 = Convert.ToHexString(SHA256.HashData(bytes)).ToLowerInvariant() });
        }

        // Written after the loop, when the lines for the pack's files are complete; calling again
        // for the same folder replaces the manifest.
        File.WriteAllText(Path.Combine(folder, AssetPackStore.ManifestName), JsonConvert.SerializeObject(new { files = lines }));
    }

    /// <summary>
    /// A module missing from the totals reads as -99. TryGetValue alone would leave the enum's
    /// default value, which could pass for a reported state.
    /// </summary>
    public ModuleDownloadState StateOf(ModuleId module) => Service.TotalDownloadInfo.ModuleStates.TryGetValue(module, out var s) ? s : (ModuleDownloadState)(-99);

    /// <summary>Steps until the run has ended.</summary>
    public void RunToEnd(int maxFrames = 2000) => Assert.True(Host.Until(() => !Service.IsRunning, maxFrames), "the download run did not end");

    public void Dispose()
    {
        // The server folder is deleted last, after the host whose store reads from it has been
        // disposed.
        Log.Dispose();
        Host.Dispose();
        Server.Dispose();
    }
}
