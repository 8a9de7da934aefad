/*
 * Looks up a game's display data in the aggregator given at construction and builds analytics ids
 * from it. Both id overloads end in the same join, which receives whatever the lookup returned,
 * null included.
 */
using Tiptoe.Engine;
using VunoLibs.Core;
using VunoLibs.Logging;

namespace VunoLibs.Modules;

/// <summary>Game display data straight from an aggregator, where the app's listing installer is absent.</summary>
public sealed class DefaultModuleGameInfoProvider : IModuleGameInfoProvider
{
    private readonly ModuleGameDataDictionaryAggregator? _moduleGameDataDictionary;

    public DefaultModuleGameInfoProvider(ModuleGameDataDictionaryAggregator? moduleGameDataDictionary) =>
        _moduleGameDataDictionary = moduleGameDataDictionary;

    public ModuleGameInfo? GetModuleGameInfo(ModuleGameId? moduleGameId)
    {
        // Tested on each call rather than once in the constructor, because the aggregator is an
        // engine object that can be destroyed later.
        if (!EngineObject.IsAlive(_moduleGameDataDictionary))
        {
            SafeLogger.LogError("Unable to get ModuleGameInfo because the game dictionary aggregator is not set");
            return null;
        }

        return _moduleGameDataDictionary!.GetDictionaryValue(moduleGameId);
    }

    public string GetModuleAnalyticsID(ModuleContext? moduleContext)
    {
        if (moduleContext is null)
        {
            SafeLogger.LogError("Unable to make an analytics id because the module context is null");
            // Callers get a non-null placeholder here, not an exception.
            return "_";
        }

        return GetModuleAnalyticsID(moduleContext.ModuleId, moduleContext.ModuleGameId);
    }

    /// <summary>
    /// Without a live aggregator the lookup logs its error and the join still runs, with null game
    /// info.
    /// </summary>
    public string GetModuleAnalyticsID(ModuleId? moduleId, ModuleGameId? moduleGameId) =>
        ModuleGameInfoReading.JoinAnalyticsID(moduleId, GetModuleGameInfo(moduleGameId));
}
