using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// A configuration record that finds itself among the built-in resources, by its type name unless told otherwise,
/// and is initialised and cached on the first request.
/// </summary>
public abstract class ScriptableConfig<T> : ScriptableConfig where T : ScriptableConfig<T>
{
    private static T? _defaultInstance;

    // The cached record belongs to the world it was read in: a new world (the next test) reads its own. Code that
    // runs outside any world keeps the last one read.
    private static WeakReference<EngineWorld>? _defaultInstanceWorld;

    public static T? DefaultInstance(string? fileName = null)
    {
        if (_defaultInstance is not null && (EngineWorld.Current is null || IsCachedFor(EngineWorld.Current)))
        {
            return _defaultInstance;
        }

        var name = string.IsNullOrEmpty(fileName) ? typeof(T).Name : fileName;
        var record = GetInstanceOnPlay(name);
        if (record is null)
        {
            EngineLog.Error("Unable to load T from Resources path: \"" + name + "\"");
            return null;
        }

        if (!record._isInitialized)
        {
            record.Initialize();
        }

        _defaultInstance = record;
        _defaultInstanceWorld = EngineWorld.Current is { } world ? new WeakReference<EngineWorld>(world) : null;
        return record;
    }

    private static bool IsCachedFor(EngineWorld world) =>
        _defaultInstanceWorld is not null && _defaultInstanceWorld.TryGetTarget(out var cached) && ReferenceEquals(cached, world);

    /// <summary>Loads a record without caching it.</summary>
    public static T? GetInstanceFrom(string fileName) => GetInstanceOnPlay(fileName);

    /// <summary>Forgets the cached record (a new world in tests; the app keeps it for the whole run).</summary>
    internal static void ResetCache() => _defaultInstance = null;

    private static T? GetInstanceOnPlay(string name) =>
        EngineWorld.Current is { } world && world.Assets.Resources.TryLoad<T>(name, out var record) ? record : null;
}
