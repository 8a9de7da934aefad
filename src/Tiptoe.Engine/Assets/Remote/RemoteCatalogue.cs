using System.Security.Cryptography;
using Newtonsoft.Json.Linq;

namespace Tiptoe.Engine;

/// <summary>
/// The remote side of the asset catalogue, played by a local folder (content/download-server/catalogue by default):
/// a "catalog.json" names bundle files with their size and SHA-256, and entries that map keys and labels to the
/// bundles they need. Bundles are fetched into a cache in the user's data folder with simulated progress; a cached
/// bundle counts only while it matches its line, so a damaged one is fetched again.
/// </summary>
/// <remarks>
/// The file:
/// <code>
/// { "version": "1",
///   "bundles": [ { "name": "shared.bundle", "size": 12, "sha256": "…" } ],
///   "entries": [ { "key": "letters_phonics", "labels": [ "remote" ], "bundles": [ "shared.bundle" ] } ] }
/// </code>
/// Bundle files lie beside it under "bundles/". Every operation answers through a handle that finishes in a later
/// frame; a failure holds an <see cref="AssetOperationException"/> whose inner exception is a
/// <see cref="RemoteProviderException"/> with the request's error text and code when a transfer failed. Tests set
/// the folders, the speed, the free space and scripted failures.
/// </remarks>
public sealed class RemoteCatalogue : IFrameSystem
{
    public const string FileName = "catalog.json";
    public const string ServerFolder = "download-server/catalogue";
    public const string CacheFolderName = "RemoteCache";
    public const string BundleFolder = "bundles";

    private static readonly WorldLocal<RemoteCatalogue> ByWorld = new(static world => new RemoteCatalogue(world));

    private readonly EngineWorld? _world;
    private readonly List<Pending> _pending = new();
    private readonly Dictionary<string, RemoteRequestResult> _failures = new(StringComparer.Ordinal);
    private readonly List<string> _history = new();
    private readonly Dictionary<string, IResourceProvider> _providers = new(StringComparer.Ordinal);
    private string? _serverFolder;
    private string? _cacheFolder;

    private RemoteCatalogue(EngineWorld? world)
    {
        _world = world;
        world?.AddSystem(FrameStage.MainThreadWork, this);
    }

    /// <summary>The folder that plays the download server.</summary>
    public string ServerRoot
    {
        get => _serverFolder ?? Path.Combine(_world?.Assets.ContentRoot ?? AppContext.BaseDirectory, ServerFolder);
        set => _serverFolder = value;
    }

    /// <summary>The cache on the device.</summary>
    public string CacheRoot
    {
        get => _cacheFolder ?? Path.Combine(_world?.PersistentData.RootPath ?? StorageFolders.UnassignedRoot, CacheFolderName);
        set => _cacheFolder = value;
    }

    /// <summary>The folder of the catalogue data that ships with the build.</summary>
    public string RuntimeDataPath => ServerRoot;

    public long BytesPerSecond { get; set; } = 4L * 1024 * 1024;

    /// <summary>The shortest a download takes, in seconds, so its progress can be seen.</summary>
    public float MinimumSeconds { get; set; } = 0.5f;

    /// <summary>When set, the free space the cache reports instead of its drive's.</summary>
    public long? FreeSpaceOverride { get; set; }

    /// <summary>"size K", "download K", "locations K", "clear K", "check", "update A", in the order asked.</summary>
    public IReadOnlyList<string> History => _history;

    /// <summary>The free space of the drive that holds the cache, in bytes.</summary>
    public long CacheFreeSpace
    {
        get
        {
            if (FreeSpaceOverride is { } forced)
            {
                return forced;
            }

            try
            {
                var root = Path.GetPathRoot(Path.GetFullPath(CacheRoot));
                return string.IsNullOrEmpty(root) ? long.MaxValue : new DriveInfo(root).AvailableFreeSpace;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
            {
                EngineLog.Warning("The cache's free space cannot be read: " + e.Message);
                return 0;
            }
        }
    }

    public static RemoteCatalogue Of(EngineWorld world) => ByWorld.Of(world);

    /// <summary>Makes the next transfer of a bundle (or of any bundle of a key) fail with a request result.</summary>
    public void FailTransfer(string bundleOrKey, RemoteRequestResult result) => _failures[bundleOrKey] = result;

    public void ClearFailures() => _failures.Clear();

    /// <summary>Bytes still to download for keys or labels (what the cache does not hold intact); the result is a boxed long.</summary>
    public AssetHandle<object> GetDownloadSizeAsync(IEnumerable<string> keys)
    {
        var list = keys?.ToList() ?? new List<string>();
        _history.Add("size " + string.Join(",", list));
        return Later<object>(string.Join(",", list), () =>
        {
            var bundles = BundlesOf(list, out var failure);
            return failure is not null ? (null, failure) : (Missing(bundles).Sum(b => b.Size), null);
        });
    }

    public AssetHandle<object> GetDownloadSizeAsync(string key) => GetDownloadSizeAsync([key]);

    /// <summary>The locations of keys or labels, merged without repeats, each with its bundles as dependencies.</summary>
    public AssetHandle<IReadOnlyList<RemoteLocation>> LoadResourceLocationsAsync(IEnumerable<string> keys)
    {
        var list = keys?.ToList() ?? new List<string>();
        _history.Add("locations " + string.Join(",", list));
        return Later<IReadOnlyList<RemoteLocation>>(string.Join(",", list), () =>
        {
            if (Read(out var failure) is not { } catalogue)
            {
                return (null, failure);
            }

            var found = new List<RemoteLocation>();
            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var key in list)
            {
                var matched = false;
                foreach (var entry in catalogue.Entries)
                {
                    if (entry.Key != key && !entry.Labels.Contains(key))
                    {
                        continue;
                    }

                    matched = true;
                    if (seen.Add(entry.Key))
                    {
                        found.Add(new RemoteLocation(entry.Key, entry.Bundles.Select(b => new RemoteLocation(b, Array.Empty<RemoteLocation>())).ToList()));
                    }
                }

                if (!matched)
                {
                    return (null, new AssetOperationException($"No remote catalogue entry has the key or label '{key}'.", null));
                }
            }

            return (found, null);
        });
    }

    /// <summary>Fetches every bundle a key or label needs into the cache.</summary>
    public AssetHandle<object> DownloadDependenciesAsync(string key) => Download([key], key);

    /// <summary>Fetches the bundles of locations into the cache.</summary>
    public AssetHandle<object> DownloadDependenciesAsync(IReadOnlyList<RemoteLocation> locations) =>
        Download(locations?.Select(l => l.PrimaryKey).ToList() ?? new List<string>(), "locations");

    /// <summary>Reads a catalogue file; the handle fails when it is missing or damaged.</summary>
    public AssetHandle<object> LoadContentCatalogAsync(string path)
    {
        _history.Add("load " + Path.GetFileName(path));
        return Later<object>(path, () =>
        {
            var catalogue = Parse(path, out var problem);
            return catalogue is null ? (null, new AssetOperationException(problem!, null)) : (catalogue.Version, null);
        });
    }

    /// <summary>The names of catalogues whose server version differs from the one cached on the device.</summary>
    public AssetHandle<IReadOnlyList<string>> CheckForCatalogUpdates()
    {
        _history.Add("check");
        return Later<IReadOnlyList<string>>("check", () =>
        {
            if (Read(out var failure) is not { } server)
            {
                return (null, failure);
            }

            var cached = Parse(Path.Combine(CacheRoot, FileName), out _);
            return (cached?.Version == server.Version ? Array.Empty<string>() : new[] { FileName }, null);
        });
    }

    /// <summary>Takes the server's catalogue into the cache and removes cached bundles it no longer names.</summary>
    public AssetHandle<object> UpdateCatalogs(bool cleanBundleCache, IReadOnlyList<string> names)
    {
        _history.Add("update " + string.Join(",", names ?? Array.Empty<string>()));
        return Later<object>("update", () =>
        {
            if (Read(out var failure) is not { } server)
            {
                return (null, failure);
            }

            try
            {
                Directory.CreateDirectory(CacheRoot);
                File.Copy(Path.Combine(ServerRoot, FileName), Path.Combine(CacheRoot, FileName), overwrite: true);
                if (cleanBundleCache && Directory.Exists(Path.Combine(CacheRoot, BundleFolder)))
                {
                    foreach (var file in Directory.GetFiles(Path.Combine(CacheRoot, BundleFolder)))
                    {
                        if (!server.Bundles.ContainsKey(Path.GetFileName(file)))
                        {
                            File.Delete(file);
                        }
                    }
                }

                return (server.Version, null);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return (null, new AssetOperationException("The catalogue cannot be updated: " + e.Message, null));
            }
        });
    }

    /// <summary>Removes the cached bundles of a key or label.</summary>
    public void ClearDependencyCacheAsync(string key)
    {
        _history.Add("clear " + key);
        foreach (var bundle in BundlesOf([key], out _))
        {
            try
            {
                File.Delete(CachePath(bundle.Name));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"The cached bundle {bundle.Name} cannot be removed: {e.Message}");
            }
        }
    }

    /// <summary>
    /// Loads a bundle from "res://" + its name: the cached copy, else the build's own file, either only when it
    /// matches the catalogue's line. The handle fails for another scheme, an unknown name or a file that does not match.
    /// </summary>
    public AssetHandle<AssetBundle> LoadBundleAsync(string path)
    {
        _history.Add("bundle " + path);
        var handle = new AssetHandle<AssetBundle>(path ?? string.Empty, Frame);
        _pending.Add(new Pending(handle, Frame, () => LoadBundle(path), null));
        return handle;
    }

    /// <summary>Plugs a provider in; a later one with the same id replaces it.</summary>
    public void AddResourceProvider(IResourceProvider provider)
    {
        ArgumentNullException.ThrowIfNull(provider);
        _providers[provider.ProviderId] = provider;
    }

    /// <summary>The provider that serves a bundle: the one its catalogue line names, or null for the catalogue's own loading.</summary>
    public IResourceProvider? ProviderOf(RemoteLocation location, out string? missing)
    {
        missing = null;
        if (Read(out _) is not { } catalogue || !catalogue.Bundles.TryGetValue(location.PrimaryKey, out var bundle) || bundle.Provider is null)
        {
            return null;
        }

        if (_providers.TryGetValue(bundle.Provider, out var provider))
        {
            return provider;
        }

        missing = bundle.Provider;
        return null;
    }

    /// <summary>
    /// Provides a bundle location: through the provider its catalogue line names, else loaded by the catalogue
    /// itself. The handle completes with an <see cref="IAssetBundleResource"/> or fails with the reason.
    /// </summary>
    public ProvideHandle ProvideBundle(RemoteLocation location)
    {
        var handle = new ProvideHandle(location);
        var provider = ProviderOf(location, out var missing);
        if (provider is not null)
        {
            provider.Provide(handle);
        }
        else if (missing is not null)
        {
            handle.Complete<IAssetBundleResource>(null, false, new AssetOperationException($"No provider named '{missing}' serves the bundle '{location.PrimaryKey}'.", null));
        }
        else
        {
            LoadBundleAsync("res://" + location.PrimaryKey).Completed += loaded =>
            {
                var bundle = loaded.Result as AssetBundle;
                handle.Complete<IAssetBundleResource>(bundle is null ? null : new LoadedBundle(bundle), bundle is not null, loaded.OperationException);
            };
        }

        return handle;
    }

    /// <summary>Releases what <see cref="ProvideBundle"/> gave, through the provider that gave it.</summary>
    public void ReleaseBundle(RemoteLocation location, object? asset)
    {
        if (ProviderOf(location, out _) is { } provider)
        {
            provider.Release(location, asset);
        }
        else if (asset is IAssetBundleResource resource)
        {
            resource.GetAssetBundle()?.Unload(true);
        }
    }

    /// <summary>Whether a bundle is in the cache and intact.</summary>
    public bool IsCached(string bundleName) => Read(out _) is { } c && c.Bundles.TryGetValue(bundleName, out var b) && Intact(b);

    /// <summary>The cached file of a bundle, or null when it is not cached intact.</summary>
    public string? CachedFile(string bundleName) => IsCached(bundleName) ? CachePath(bundleName) : null;

    void IFrameSystem.RunFrame(EngineWorld world)
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var frame = world.Clock.FrameCount;
        for (var i = 0; i < _pending.Count; i++)
        {
            var p = _pending[i];
            if (!p.Handle.IsValid)
            {
                _pending.RemoveAt(i--);
                continue;
            }

            if (p.Frame >= frame)
            {
                continue;
            }

            if (p.Transfer is { } transfer)
            {
                if (!Advance(p.Handle, transfer, world.Clock.UnscaledDeltaTime))
                {
                    continue;
                }
            }
            else
            {
                var (result, failure) = p.Work!();
                p.Handle.FinishWith(failure is null ? result : null, failure);
            }

            _pending.RemoveAt(i--);
        }
    }

    private AssetHandle<object> Download(List<string> keys, string name)
    {
        _history.Add("download " + string.Join(",", keys));
        var handle = new AssetHandle<object>(name, Frame);
        var bundles = BundlesOf(keys, out var failure);
        if (failure is not null)
        {
            _pending.Add(new Pending(handle, Frame, () => (null, failure), null));
            return handle;
        }

        var missing = Missing(bundles).ToList();
        var transfer = new Transfer(missing, missing.Sum(b => b.Size));
        foreach (var key in keys)
        {
            if (_failures.Remove(key, out var scripted))
            {
                transfer.Failure = scripted;
            }
        }

        handle.DownloadStatus = new DownloadStatus(missing.Count == 0 ? 1f : 0f, 0, transfer.Total);
        _pending.Add(new Pending(handle, Frame, null, transfer));
        return handle;
    }

    /// <summary>Moves a transfer on; true once it has ended, the handle finished.</summary>
    private bool Advance(AssetHandle handle, Transfer transfer, float seconds)
    {
        if (PlatformServices.Of(_world!).Network.Reachability == NetworkReachability.NotReachable)
        {
            handle.FinishWith(null, Transferring(new RemoteRequestResult("Cannot resolve destination host", 0)));
            return true;
        }

        var duration = Math.Max(MinimumSeconds, BytesPerSecond > 0 ? transfer.Total / (float)BytesPerSecond : 0f);
        transfer.Elapsed += seconds;
        var share = duration <= 0 ? 1f : Math.Clamp(transfer.Elapsed / duration, 0f, 1f);
        if (transfer.Failure is { } failure && share >= 0.5f)
        {
            handle.FinishWith(null, Transferring(failure));
            return true;
        }

        // Bundles land in the cache as the bytes pass their share.
        long landed = 0;
        foreach (var bundle in transfer.Bundles)
        {
            landed += bundle.Size;
            if (transfer.Landed.Contains(bundle.Name) || (share < 1f && landed > share * transfer.Total))
            {
                continue;
            }

            if (Fetch(bundle) is { } problem)
            {
                handle.FinishWith(null, Transferring(problem));
                return true;
            }

            transfer.Landed.Add(bundle.Name);
        }

        handle.DownloadStatus = new DownloadStatus(share, (long)(share * transfer.Total), transfer.Total);
        if (share < 1f)
        {
            return false;
        }

        handle.FinishWith(transfer.Total, null);
        return true;
    }

    /// <summary>Copies a bundle into the cache and checks it; the request result of a failed transfer otherwise.</summary>
    private RemoteRequestResult? Fetch(Bundle bundle)
    {
        var source = Path.Combine(ServerRoot, BundleFolder, bundle.Name);
        if (!File.Exists(source))
        {
            return new RemoteRequestResult("Generic/unknown HTTP error", 404);
        }

        try
        {
            var target = CachePath(bundle.Name);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(source, target + ".part", overwrite: true);
            File.Move(target + ".part", target, overwrite: true);
            return Intact(bundle) ? null : new RemoteRequestResult("Data Processing Error, see Download Handler error", 200);
        }
        catch (IOException e) when (e.HResult is 28 or unchecked((int)0x80070070))
        {
            return new RemoteRequestResult("Unable to write data", 0);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"The bundle {bundle.Name} cannot be cached: {e.Message}");
            return new RemoteRequestResult("Unable to write data", 0);
        }
    }

    private (object? Result, Exception? Failure) LoadBundle(string? path)
    {
        const string Scheme = "res://";
        if (path is null || !path.StartsWith(Scheme, StringComparison.Ordinal))
        {
            return (null, new AssetOperationException($"A bundle path must start with {Scheme}: '{path}'.", null));
        }

        var name = path[Scheme.Length..];
        if (Read(out var failure) is not { } catalogue)
        {
            return (null, failure);
        }

        if (!catalogue.Bundles.TryGetValue(name, out var bundle))
        {
            return (null, new AssetOperationException($"The catalogue names no bundle '{name}'.", null));
        }

        var file = Intact(bundle) ? CachePath(name) : Path.Combine(ServerRoot, BundleFolder, name);
        try
        {
            var bytes = File.ReadAllBytes(file);
            var hash = Convert.ToHexString(SHA256.HashData(bytes));
            return bytes.LongLength == bundle.Size && hash.Equals(bundle.Sha256, StringComparison.OrdinalIgnoreCase)
                ? (new AssetBundle(name, bytes), null)
                : (null, new AssetOperationException($"The bundle '{name}' does not match the catalogue and is refused.", null));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, new AssetOperationException($"The bundle '{name}' cannot be read: {e.Message}", null));
        }
    }

    private static AssetOperationException Transferring(RemoteRequestResult result) =>
        new("A remote bundle could not be fetched: " + result.Error, new RemoteProviderException("RemoteProviderException: " + result.Error, result));

    private AssetHandle<T> Later<T>(string key, Func<(object? Result, Exception? Failure)> work) where T : class
    {
        var handle = new AssetHandle<T>(key, Frame);
        _pending.Add(new Pending(handle, Frame, work, null));
        return handle;
    }

    private int Frame => _world?.Clock.FrameCount ?? 0;

    private IEnumerable<Bundle> Missing(IEnumerable<Bundle> bundles) => bundles.Where(b => !Intact(b));

    private bool Intact(Bundle bundle)
    {
        var file = CachePath(bundle.Name);
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists || info.Length != bundle.Size)
            {
                return false;
            }

            using var stream = File.OpenRead(file);
            return Convert.ToHexString(SHA256.HashData(stream)).Equals(bundle.Sha256, StringComparison.OrdinalIgnoreCase);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private string CachePath(string bundleName) => Path.Combine(CacheRoot, BundleFolder, bundleName);

    /// <summary>The bundles of keys or labels, in catalogue order; a name nothing carries is a failure.</summary>
    private List<Bundle> BundlesOf(List<string> keys, out Exception? failure)
    {
        var found = new List<Bundle>();
        if (Read(out failure) is not { } catalogue)
        {
            return found;
        }

        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var key in keys)
        {
            var matched = false;
            if (catalogue.Bundles.TryGetValue(key, out var direct))
            {
                matched = true;
                if (seen.Add(direct.Name))
                {
                    found.Add(direct);
                }
            }

            foreach (var entry in catalogue.Entries)
            {
                if (entry.Key != key && !entry.Labels.Contains(key))
                {
                    continue;
                }

                matched = true;
                foreach (var name in entry.Bundles)
                {
                    if (catalogue.Bundles.TryGetValue(name, out var bundle) && seen.Add(name))
                    {
                        found.Add(bundle);
                    }
                }
            }

            if (!matched)
            {
                failure = new AssetOperationException($"No remote catalogue entry has the key or label '{key}'.", null);
                return new List<Bundle>();
            }
        }

        return found;
    }

    private Catalogue? Read(out Exception? failure)
    {
        var catalogue = Parse(Path.Combine(ServerRoot, FileName), out var problem);
        failure = catalogue is null ? new AssetOperationException(problem!, null) : null;
        if (catalogue is null)
        {
            EngineLog.Warning(problem!);
        }

        return catalogue;
    }

    private static Catalogue? Parse(string path, out string? problem)
    {
        problem = null;
        if (!File.Exists(path))
        {
            problem = $"The remote catalogue {FileName} is missing.";
            return null;
        }

        try
        {
            var json = JObject.Parse(File.ReadAllText(path));
            var bundles = new Dictionary<string, Bundle>(StringComparer.Ordinal);
            foreach (var b in json["bundles"] as JArray ?? throw new FormatException("it has no \"bundles\" list"))
            {
                var name = (string?)b["name"] ?? string.Empty;
                if (!IsPlainName(name) || b["size"]?.Type != JTokenType.Integer || ((string?)b["sha256"])?.Length != 64)
                {
                    throw new FormatException($"the bundle line \"{name}\" is not a plain name with a size and a SHA-256");
                }

                var provider = (string?)b["provider"];
                bundles[name] = new Bundle(name, (long)b["size"]!, (string)b["sha256"]!, string.IsNullOrEmpty(provider) ? null : provider);
            }

            var entries = new List<Entry>();
            foreach (var e in json["entries"] as JArray ?? throw new FormatException("it has no \"entries\" list"))
            {
                var key = (string?)e["key"];
                if (string.IsNullOrWhiteSpace(key))
                {
                    throw new FormatException("an entry has no key");
                }

                var labels = (e["labels"] as JArray)?.Values<string>().Where(l => !string.IsNullOrEmpty(l)).Select(l => l!).ToList() ?? new List<string>();
                var names = (e["bundles"] as JArray)?.Values<string>().Where(n => n is not null && bundles.ContainsKey(n)).Select(n => n!).ToList() ?? new List<string>();
                entries.Add(new Entry(key, labels, names));
            }

            return new Catalogue((string?)json["version"] ?? string.Empty, bundles, entries);
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or FormatException or InvalidCastException or IOException or UnauthorizedAccessException or OverflowException)
        {
            problem = $"The remote catalogue {FileName} cannot be read: {e.Message}";
            return null;
        }
    }

    private static bool IsPlainName(string name) =>
        name.Length is > 0 and <= 100 && name[0] != '.' && name.AsSpan().IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !name.Contains('/') && !name.Contains('\\');

    private sealed record Bundle(string Name, long Size, string Sha256, string? Provider = null);

    private sealed class LoadedBundle(AssetBundle bundle) : IAssetBundleResource
    {
        public AssetBundle? GetAssetBundle() => bundle;
    }

    private sealed record Entry(string Key, List<string> Labels, List<string> Bundles);

    private sealed record Catalogue(string Version, Dictionary<string, Bundle> Bundles, List<Entry> Entries);

    private sealed record Pending(AssetHandle Handle, int Frame, Func<(object? Result, Exception? Failure)>? Work, Transfer? Transfer);

    private sealed class Transfer(List<Bundle> bundles, long total)
    {
        public List<Bundle> Bundles { get; } = bundles;

        public long Total { get; } = total;

        public float Elapsed { get; set; }

        public HashSet<string> Landed { get; } = new(StringComparer.Ordinal);

        public RemoteRequestResult? Failure { get; set; }
    }
}
