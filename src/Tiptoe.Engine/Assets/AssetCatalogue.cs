using Newtonsoft.Json;
using Newtonsoft.Json.Linq;

namespace Tiptoe.Engine;

/// <summary>
/// The local asset catalogue: assets by key and by label, loaded through handles that finish in a later frame.
/// Entries come from code and from content/catalogue.json; an entry either holds an asset from code or names a
/// built-in resource path (see <see cref="BuiltInResources"/>). A key or label nobody registered, or an asset that
/// cannot load, ends its handle as failed with an error text and one logged line.
/// </summary>
/// <remarks>
/// The catalogue file, read once on first use:
/// <code>
/// { "entries": [ { "key": "LoaderPopup", "path": "Popups/LoaderPopup", "labels": [ "popups" ] } ] }
/// </code>
/// "path" defaults to the key. An entry registered in code replaces a file entry of the same key.
/// </remarks>
public sealed class AssetCatalogue : IFrameSystem
{
    /// <summary>The catalogue file under the content root.</summary>
    public const string FileName = "catalogue.json";

    private readonly EngineAssets _assets;
    private readonly FrameClock _clock;
    private readonly List<Slot> _slots = new();
    private readonly Dictionary<string, Slot> _byKey = new(StringComparer.Ordinal);
    private readonly List<(AssetHandle Handle, Func<(object? Result, string? Error)> Load, bool Log)> _pending = new();
    private bool _fileRead;
    private string? _fileError;

    internal AssetCatalogue(EngineAssets assets, FrameClock clock)
    {
        _assets = assets;
        _clock = clock;
    }

    /// <summary>How many entries the catalogue holds.</summary>
    public int Count
    {
        get
        {
            EnsureFile();
            return _slots.Count;
        }
    }

    /// <summary>Registers a ready asset under a key and labels.</summary>
    public void Register(string key, object asset, params string[] labels)
    {
        ArgumentNullException.ThrowIfNull(asset);
        Add(new Slot(new CatalogueEntry(CheckedKey(key), null, Labels(labels))) { Asset = asset });
    }

    /// <summary>Registers an asset made when it is first loaded (a null result fails that load and is asked again next time).</summary>
    public void Register(string key, Func<object?> load, params string[] labels)
    {
        ArgumentNullException.ThrowIfNull(load);
        Add(new Slot(new CatalogueEntry(CheckedKey(key), null, Labels(labels))) { Load = load });
    }

    /// <summary>Registers a key that loads the built-in resource at a path.</summary>
    public void RegisterPath(string key, string path, params string[] labels)
    {
        if (!ResourcePath.TryNormalize(path, out var normalized, out var error))
        {
            throw new ArgumentException(error, nameof(path));
        }

        Add(new Slot(new CatalogueEntry(CheckedKey(key), normalized, Labels(labels))));
    }

    public bool Contains(string key)
    {
        EnsureFile();
        return _byKey.ContainsKey(key);
    }

    /// <summary>The entries for keys and labels, as one list without repeats, in the order asked and then catalogue order.</summary>
    public IReadOnlyList<CatalogueEntry> Locate(IEnumerable<string> keysOrLabels)
    {
        EnsureFile();
        var found = new List<CatalogueEntry>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in keysOrLabels)
        {
            if (_byKey.TryGetValue(name, out var slot) && seen.Add(slot.Entry.Key))
            {
                found.Add(slot.Entry);
            }

            foreach (var s in _slots)
            {
                if (s.Entry.HasLabel(name) && seen.Add(s.Entry.Key))
                {
                    found.Add(s.Entry);
                }
            }
        }

        return found;
    }

    /// <summary>Prepares the catalogue (reads its file); fails when the file is malformed.</summary>
    public AssetHandle<AssetCatalogue> InitializeAsync()
    {
        EnsureFile();
        var handle = new AssetHandle<AssetCatalogue>(FileName, _clock.FrameCount);

        // The file's fault was logged when it was read.
        _pending.Add((handle, () => (this, _fileError), false));
        return handle;
    }

    /// <summary>Loads the asset of a key as a <typeparamref name="T"/>.</summary>
    public AssetHandle<T> LoadAsync<T>(string key) where T : class
    {
        EnsureFile();
        var handle = new AssetHandle<T>(key ?? string.Empty, _clock.FrameCount);
        _pending.Add((handle, () => LoadKey(key, typeof(T)), true));
        return handle;
    }

    /// <summary>Loads every asset that carries a label, in catalogue order; each must be a <typeparamref name="T"/>, and one that fails fails the load.</summary>
    public AssetHandle<IReadOnlyList<T>> LoadAllAsync<T>(string label) where T : class
    {
        EnsureFile();
        var handle = new AssetHandle<IReadOnlyList<T>>(label ?? string.Empty, _clock.FrameCount);
        _pending.Add((handle, () => LoadLabel<T>(label), true));
        return handle;
    }

    void IFrameSystem.RunFrame(EngineWorld world)
    {
        if (_pending.Count == 0)
        {
            return;
        }

        // Only loads asked for in an earlier frame finish; those asked for now, or by a completion, wait a frame.
        var frame = _clock.FrameCount;
        var count = _pending.Count;
        var done = 0;
        for (var i = 0; i < count; i++)
        {
            var (handle, load, log) = _pending[i];
            if (handle.RequestFrame >= frame)
            {
                _pending[done++] = _pending[i];
                continue;
            }

            if (!handle.IsValid)
            {
                continue;
            }

            var (result, error) = load();
            if (error is not null && log)
            {
                EngineLog.Error($"Catalogue load of '{handle.Key}' failed: {error}");
            }

            handle.Finish(result, error);
        }

        _pending.RemoveRange(done, count - done);
    }

    private (object? Result, string? Error) LoadKey(string? key, Type type)
    {
        if (key is null || !_byKey.TryGetValue(key, out var slot))
        {
            return (null, $"No catalogue entry has the key '{key}'.");
        }

        return Resolve(slot, type);
    }

    private (object? Result, string? Error) LoadLabel<T>(string? label) where T : class
    {
        var results = new List<T>();
        foreach (var slot in _slots)
        {
            if (label is null || !slot.Entry.HasLabel(label))
            {
                continue;
            }

            var (result, error) = Resolve(slot, typeof(T));
            if (error is not null)
            {
                return (null, $"'{slot.Entry.Key}' (label '{label}'): {error}");
            }

            results.Add((T)result!);
        }

        return results.Count == 0
            ? (null, $"No catalogue entry has the label '{label}'.")
            : (results, null);
    }

    private (object? Result, string? Error) Resolve(Slot slot, Type type)
    {
        if (slot.Entry.Path is { } path)
        {
            var asset = _assets.Resources.Resolve(path, type, out var error, out _);
            return (asset, asset is null ? error : null);
        }

        if (slot.Asset is null && slot.Load is not null)
        {
            try
            {
                slot.Asset = slot.Load();
            }
            catch (Exception e)
            {
                return (null, $"Its loader failed: {e.GetType().Name}: {e.Message}");
            }
        }

        return slot.Asset switch
        {
            null => (null, "Its loader gave nothing."),
            EngineObject o when !EngineObject.IsAlive(o) => (null, "The asset was destroyed."),
            _ when type.IsInstanceOfType(slot.Asset) => (slot.Asset, null),
            _ => (null, $"It is a {TypeNames.Readable(slot.Asset.GetType())}, not a {TypeNames.Readable(type)}."),
        };
    }

    private void Add(Slot slot)
    {
        EnsureFile();
        AddSlot(slot);
    }

    private void AddSlot(Slot slot)
    {
        if (_byKey.TryGetValue(slot.Entry.Key, out var old))
        {
            _slots[_slots.IndexOf(old)] = slot;
        }
        else
        {
            _slots.Add(slot);
        }

        _byKey[slot.Entry.Key] = slot;
    }

    private void EnsureFile()
    {
        if (_fileRead)
        {
            return;
        }

        _fileRead = true;
        var file = Path.Combine(_assets.ContentRoot, FileName);
        if (!File.Exists(file))
        {
            return;
        }

        try
        {
            var json = JObject.Parse(File.ReadAllText(file));
            if (json["entries"] is not JArray entries)
            {
                throw new JsonException("it has no \"entries\" list.");
            }

            var index = 0;
            foreach (var token in entries)
            {
                index++;
                var key = token is JObject o && o["key"]?.Type == JTokenType.String ? (string?)o["key"] : null;
                var path = token is JObject p && p["path"]?.Type == JTokenType.String ? (string?)p["path"] : key;
                if (string.IsNullOrWhiteSpace(key) || !ResourcePath.TryNormalize(path, out var normalized, out _))
                {
                    EngineLog.Warning($"Catalogue entry {index} in {FileName} has no usable key or path and is left out.");
                    continue;
                }

                var labels = token["labels"] is JArray l ? l.Values<string>().Where(x => !string.IsNullOrWhiteSpace(x)).Select(x => x!).ToArray() : Array.Empty<string>();
                AddSlot(new Slot(new CatalogueEntry(key, normalized, labels)));
            }
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidCastException or FormatException)
        {
            _fileError = $"The catalogue file {FileName} cannot be read: {e.Message}";
            EngineLog.Error(_fileError);
        }
    }

    private static string CheckedKey(string key)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(key);
        return key;
    }

    private static string[] Labels(string[]? labels)
    {
        if (labels is null || labels.Length == 0)
        {
            return Array.Empty<string>();
        }

        foreach (var label in labels)
        {
            ArgumentException.ThrowIfNullOrWhiteSpace(label, nameof(labels));
        }

        return (string[])labels.Clone();
    }

    private sealed class Slot(CatalogueEntry entry)
    {
        public CatalogueEntry Entry { get; } = entry;

        public object? Asset { get; set; }

        public Func<object?>? Load { get; init; }
    }
}
