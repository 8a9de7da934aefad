/*
 * Searches a serialized list of records from the front, by game id object or by id string, and
 * logs an error when nothing matches.
 */
using Newtonsoft.Json;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Modules;

/// <summary>Maps module games to associated data; the first record for a game answers.</summary>
public sealed class DataWrapperList<T>
{
    [JsonProperty]
    public List<ModuleDataWrapper<T>> ModuleDataWrapperList = new();

    public T? GetAssociatedData(ModuleGameId? moduleGameId)
    {
        // The list is public and deserialized, so it may be null and is then replaced by an empty
        // one; null records are skipped.
        foreach (var record in ModuleDataWrapperList ??= new())
        {
            if (record is not null && record._moduleGameId == moduleGameId)
            {
                return record.AssociatedData;
            }
        }

        SafeLogger.LogError(string.Format(System.Globalization.CultureInfo.InvariantCulture, "couldn't get data with module: {0}", moduleGameId));
        // For a value type this is its zero value: with T as int, a miss returns 0, just like a
        // stored 0.
        return default;
    }

    public T? GetAssociatedData(string? gameID)
    {
        foreach (var record in ModuleDataWrapperList ??= new())
        {
            if (record is not null && string.Equals(record.gameID, gameID, StringComparison.Ordinal))
            {
                return record.AssociatedData;
            }
        }

        SafeLogger.LogError("couldn't get data with module: " + gameID);
        return default;
    }
}
