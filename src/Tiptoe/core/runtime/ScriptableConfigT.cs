using Tiptoe.Engine;

namespace VunoLibs.Core;

/// <summary>
/// A configuration record that finds itself among the built-in resources, by its type name unless told otherwise,
/// and is initialised and cached on the first request.
/// </summary>
public abstract class ScriptableConfig<T> : ScriptableConfig where T : ScriptableConfig<T>
{
    // A record loaded by one world is that world's: the next world loads its own.
    private static readonly WorldLocal<Cache> Cached = new(static _ => new Cache());

    public static T? DefaultInstance(string? fileName = null) => DefaultInstance(fileName, out _);

    /// <summary>
    /// The record, or null with <paramref name="error"/> saying why: missing, or a file that does not parse (its
    /// file, type and parse error). The reason is logged once per world, however often the record is asked for.
    /// </summary>
    public static T? DefaultInstance(string? fileName, out string? error)
    {
        error = null;
        var cache = Cached.Current;
        if (cache.Record is not null)
        {
            return cache.Record;
        }

        var name = string.IsNullOrEmpty(fileName) ? typeof(T).Name : fileName;
        var world = EngineWorld.Current;
        if (world is null)
        {
            // Without a world there are no built-in resources to look in: nothing to find, and nothing logged.
            error = $"no engine world is running to load the {typeof(T).Name} record \"{name}\" from";
            return null;
        }

        var record = world.Assets.Resources.LoadReportingOnce<T>(name, typeof(T).Name + " record");
        if (record is null)
        {
            world.Assets.Resources.TryLoad<T>(name, out _, out error);
            return null;
        }

        if (!record._isInitialized)
        {
            record.Initialize();
        }

        cache.Record = record;
        return record;
    }

    /// <summary>Loads a record without caching it.</summary>
    public static T? GetInstanceFrom(string fileName) => GetInstanceOnPlay(fileName);

    /// <summary>Makes <paramref name="record"/> the current world's record, in place of one that could not be loaded.</summary>
    protected static void UseAsDefaultInstance(T record) => Cached.Current.Record = record;

    /// <summary>Forgets the current world's cached record.</summary>
    internal static void ResetCache() => Cached.Current.Record = null;

    private static T? GetInstanceOnPlay(string name) =>
        EngineWorld.Current is { } world && world.Assets.Resources.TryLoad<T>(name, out var record) ? record : null;

    private sealed class Cache
    {
        public T? Record { get; set; }
    }
}
