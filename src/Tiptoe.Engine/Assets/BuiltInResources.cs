using System.Diagnostics.CodeAnalysis;

namespace Tiptoe.Engine;

/// <summary>
/// The assets built into the game, by path ("SafeLoggerConfig", "Installers/CoreInstaller",
/// "HelperSystem/Prefabs/HelperHand"). A path is looked up, in order, among code registrations, then templates
/// (when a template is asked for), then records in content/records (when a record is asked for).
/// Loading something missing or of another type gives null with one logged line.
/// </summary>
public sealed class BuiltInResources
{
    private readonly Dictionary<string, object> _assets = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<object?>> _loaders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private readonly TemplateRegistry _templates;
    private readonly RecordStore _records;

    internal BuiltInResources(TemplateRegistry templates, RecordStore records)
    {
        _templates = templates;
        _records = records;
    }

    /// <summary>Registers a ready asset under a path (replacing what the path held).</summary>
    public void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        var key = Checked(path);
        _loaders.Remove(key);
        _assets[key] = asset;
    }

    /// <summary>Registers an asset made on first request; a null result counts as missing and is asked again next time.</summary>
    public void Register(string path, Func<object?> load)
    {
        ArgumentNullException.ThrowIfNull(load);
        var key = Checked(path);
        _assets.Remove(key);
        _loaders[key] = load;
    }

    /// <summary>Whether an asset or its loader is registered under the path (nothing is loaded).</summary>
    public bool IsRegistered(string path) =>
        ResourcePath.TryNormalize(path, out var key, out _) && (_assets.ContainsKey(key) || _loaders.ContainsKey(key));

    /// <summary>The asset at the path, or null with one logged line (a warning when missing, an error when of another type).</summary>
    public T? Load<T>(string path) where T : class => (T?)Load(path, typeof(T));

    /// <summary>The asset at the path as a type given at run time, or null with one logged line.</summary>
    public object? Load(string path, Type type)
    {
        var asset = Resolve(path, type, out var error, out var severity);
        if (asset is null)
        {
            EngineLog.Write(severity, error!);
        }

        return asset;
    }

    /// <summary>Loads without logging, for callers that handle a missing asset themselves.</summary>
    public bool TryLoad<T>(string path, [NotNullWhen(true)] out T? asset) where T : class
    {
        asset = Resolve(path, typeof(T), out _, out _) as T;
        return asset is not null;
    }

    /// <summary>Loads without logging; when nothing comes, <paramref name="error"/> says why (missing, unreadable, another type).</summary>
    public bool TryLoad<T>(string path, [NotNullWhen(true)] out T? asset, out string? error) where T : class
    {
        asset = Resolve(path, typeof(T), out error, out _) as T;
        return asset is not null;
    }

    /// <summary>
    /// The asset at the path, or null with an error that says why, logged only the first time this path fails for
    /// that reason in this world: a caller that asks again and again (a configuration read on every use) reports once.
    /// </summary>
    /// <param name="what">What the asset is to the caller, for the log ("VunoPluginConfig record").</param>
    public T? LoadReportingOnce<T>(string path, string what) where T : class
    {
        if (TryLoad<T>(path, out var asset, out var error))
        {
            return asset;
        }

        var message = $"{what} \"{path}\" cannot be used: {error}";
        if (_reported.Add(message))
        {
            EngineLog.Error(message);
        }

        return null;
    }

    /// <summary>The asset, or null with the reason and how serious it is.</summary>
    internal object? Resolve(string? path, Type type, out string? error, out LogSeverity severity)
    {
        severity = LogSeverity.Error;
        if (!ResourcePath.TryNormalize(path, out var key, out error))
        {
            error = $"Built-in resource cannot be loaded: {error}";
            return null;
        }

        if (_assets.TryGetValue(key, out var asset) || TryRunLoader(key, out asset, out error))
        {
            return OfType(asset!, key, type, out error);
        }

        if (error is not null)
        {
            return null;
        }

        if (type.IsAssignableFrom(typeof(Template)) && _templates.Find(key) is { } template)
        {
            return template;
        }

        if (typeof(AssetRecord).IsAssignableFrom(type) || type.IsAssignableFrom(typeof(AssetRecord)))
        {
            var recordType = typeof(AssetRecord).IsAssignableFrom(type) ? type : typeof(AssetRecord);
            if (_records.Exists(key) || type == recordType)
            {
                return _records.TryLoad(key, recordType, out error, out severity);
            }
        }

        severity = LogSeverity.Warning;
        error = $"No built-in resource '{key}' of type {TypeNames.Readable(type)}.";
        return null;
    }

    private bool TryRunLoader(string key, out object? asset, out string? error)
    {
        asset = null;
        error = null;
        if (!_loaders.TryGetValue(key, out var load))
        {
            return false;
        }

        try
        {
            asset = load();
        }
        catch (Exception e)
        {
            error = $"Built-in resource '{key}' failed to load: {e.Message}";
            return false;
        }

        if (asset is null)
        {
            return false;
        }

        // Loaded once, then kept like a ready asset.
        _loaders.Remove(key);
        _assets[key] = asset;
        return true;
    }

    private static object? OfType(object asset, string key, Type type, out string? error)
    {
        if (asset is EngineObject engineObject && !EngineObject.IsAlive(engineObject))
        {
            error = $"Built-in resource '{key}' was destroyed.";
            return null;
        }

        if (type.IsInstanceOfType(asset))
        {
            error = null;
            return asset;
        }

        error = $"Built-in resource '{key}' is a {TypeNames.Readable(asset.GetType())}, not a {TypeNames.Readable(type)}.";
        return null;
    }

    private static string Checked(string path) =>
        ResourcePath.TryNormalize(path, out var key, out var error) ? key : throw new ArgumentException(error, nameof(path));
}
